using System.Text.Json;
using Pairwise.Engine.Core;
using Pairwise.Engine.Logging;

namespace Pairwise.Game.Content.Levels;

/// <summary>
/// Which levels their files mark as hard, for screens that show many levels without playing them (the level
/// select). Each file is read once per run, when a level is first asked about, and only as far as its mark.
/// </summary>
public static class LevelMarks
{
    private static readonly Dictionary<int, bool> Known = new();

    static LevelMarks() => StaticState.Register(Known.Clear);

    /// <summary>True when the level's file says it is a hard level; false for any other, and for a file that cannot be read.</summary>
    public static bool IsHard(int level)
    {
        if (Known.TryGetValue(level, out var hard)) return hard;
        if (GameContent.Current is not { } content) return false;
        var path = LevelLoader.FilePath(content.Root, level);
        try
        {
            hard = ReadHard(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            // The level's own load says what is wrong when it is played; here it only loses its mark.
            Log.Warning($"Level file {path}: cannot tell whether it is a hard level ({e.Message}); it is shown as a level like any other.");
            hard = false;
        }
        Known[level] = hard;
        return hard;
    }

    /// <summary>The "hard" member of a level file's top object; false when it has none.</summary>
    /// <exception cref="JsonException">the file is not a JSON object, or its mark is not true or false</exception>
    public static bool ReadHard(ReadOnlySpan<byte> json)
    {
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        if (json.StartsWith(bom)) json = json[bom.Length..];
        var reader = new Utf8JsonReader(json);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) throw new JsonException("not a JSON object");
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var isMark = reader.ValueTextEquals("hard"u8);
            reader.Read();
            if (isMark)
            {
                return reader.TokenType switch
                {
                    JsonTokenType.True => true,
                    JsonTokenType.False => false,
                    _ => throw new JsonException($"\"hard\" is {reader.TokenType}, not true or false"),
                };
            }
            reader.Skip();
        }
        return false;
    }
}
