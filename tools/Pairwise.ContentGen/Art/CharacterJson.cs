/*
 * Builds the JSON list that ties a kind to its pictures and voice, and writes it to the content's
 * marker file. Build takes the kinds and picture paths from CharacterArt, whose PathOf also names
 * the files when they are drawn, so the list and the files agree. Write only passes Build's bytes
 * to disk, so the content can also be had without touching a file.
 */
using System.Text.Json;
using Pairwise.Game.Content;
using Pairwise.Game.Content.Characters;

namespace Pairwise.ContentGen.Art;

/// <summary>Writes characters.json: per kind its art files and its voice, in a fixed order, indented, with LF line ends.</summary>
internal static class CharacterJson
{
    public static void Write(ContentContext context) =>
        File.WriteAllBytes(context.PathFor(ContentRoot.MarkerFile), Build());

    public static byte[] Build()
    {
        using var buffer = new MemoryStream();
        // The writer has a using block of its own because it must flush into the buffer before the
        // last newline is added and the bytes are copied.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, NewLine = "\n" }))
        {
            json.WriteStartObject();
            json.WriteStartArray(CharacterFileKeys.Characters);
            foreach (var kind in CharacterArt.Kinds)
            {
                json.WriteStartObject();
                json.WriteString(CharacterFileKeys.Kind, kind.ToString());
                foreach (var premium in new[] { false, true })
                {
                    json.WriteStartObject(premium ? CharacterFileKeys.Premium : CharacterFileKeys.Default);
                    json.WriteString(CharacterFileKeys.PartOne, CharacterArt.PathOf(kind, premium, CharacterArt.PartOne));
                    json.WriteString(CharacterFileKeys.PartTwo, CharacterArt.PathOf(kind, premium, CharacterArt.PartTwo));
                    json.WriteString(CharacterFileKeys.Avatar, CharacterArt.PathOf(kind, premium, CharacterArt.Avatar));
                    json.WriteEndObject();
                }
                json.WriteString(CharacterFileKeys.Voice, AudioPaths.Voice(kind));
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }
}
