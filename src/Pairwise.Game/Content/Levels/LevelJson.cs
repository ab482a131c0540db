using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;

namespace Pairwise.Game.Content.Levels;

/// <summary>The one JSON dialect of level files, shared by the content tool and the game.</summary>
public static partial class LevelJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        IncludeFields = true,
        WriteIndented = true,
        IndentSize = 2,
        NewLine = "\n",
        RespectNullableAnnotations = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        NumberHandling = JsonNumberHandling.Strict,
        AllowDuplicateProperties = false,
    };

    /// <summary>
    /// The file's bytes: indented UTF-8 without a byte-order mark, LF line ends and a final newline. Objects and
    /// arrays that hold only numbers (positions, star thresholds) stay on one line; rows and names get a line each,
    /// so a changed cell shows as one changed line.
    /// </summary>
    public static byte[] Serialize(LevelFile file)
    {
        var text = JsonSerializer.Serialize(file, Options);
        text = NumbersOnly().Replace(text, match => JoinLines(match.Value));
        return Encoding.UTF8.GetBytes(text + "\n");
    }

    /// <summary>Parses a level file; throws <see cref="JsonException"/> on malformed or incomplete JSON.</summary>
    public static LevelFile? Deserialize(ReadOnlySpan<byte> utf8)
    {
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        if (utf8.StartsWith(bom)) utf8 = utf8[bom.Length..];
        return JsonSerializer.Deserialize<LevelFile>(utf8, Options);
    }

    private static string JoinLines(string container)
    {
        var parts = container.Split('\n');
        for (var i = 0; i < parts.Length; i++) parts[i] = parts[i].Trim();
        return string.Join(' ', parts);
    }

    // An object of number members or an array of numbers, written over several lines.
    [GeneratedRegex("""\{\n(?:[ ]*"\w+": [-+.0-9Ee]+,?\n)+[ ]*\}|\[\n(?:[ ]*[-+.0-9Ee]+,?\n)+[ ]*\]""")]
    private static partial Regex NumbersOnly();
}
