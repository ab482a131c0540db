/*
 * Loads characters.json into one validated table of character data, indexed by kind. Load parses
 * the JSON, hands each entry to EntryReader, files the result under its kind's number and demands
 * that no kind is missing or repeated before it builds the catalog. EntryReader follows each path
 * an entry names: picture sizes come from PNG headers and voice lengths from the WAV files. Faults
 * in the JSON or in a named file surface as a ContentLoadException at the first one met, so
 * callers get a complete catalog or none.
 */
using System.Text.Json;
using Pairwise.Engine.Assets;
using Pairwise.Engine.Audio;
using Pairwise.Game.Content.Audio;
using Pairwise.Game.State;

namespace Pairwise.Game.Content.Characters;

/// <summary>
/// The seventeen character kinds as the content folder describes them in characters.json: each kind's two
/// skins (halves and avatar, with their real pixel sizes) and its voice.
/// </summary>
public sealed class CharacterCatalog
{
    /// <summary>
    /// Indexed by enumerator value, so slot 0 stays null and the kinds fill 1 to
    /// CHARACTER_KIND_COUNT. Load fills those slots before it constructs the catalog.
    /// </summary>
    private readonly ItemData?[] _byKind;

    private CharacterCatalog(ItemData?[] byKind, IReadOnlyList<ItemData> items)
    {
        _byKind = byKind;
        Items = items;
    }

    /// <summary>Every kind, in the order of its enumerator value.</summary>
    public IReadOnlyList<ItemData> Items { get; }

    /// <summary>The character data of one kind.</summary>
    /// <exception cref="ArgumentOutOfRangeException">the kind is not one of the seventeen characters</exception>
    public ItemData Get(Config.ITEM_TYPE kind)
    {
        var index = (int)kind;
        if (index < 1 || index > Config.CHARACTER_KIND_COUNT)
            throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a character kind");
        // The null-forgiving mark rests on Load, which throws for a kind without an entry; the
        // range check above keeps slot 0 out of reach.
        return _byKind[index]!;
    }

    /// <summary>A character is drawn in its premium skin once the player owns it, else in its default skin.</summary>
    public static Skin SkinFor(ItemData data, bool ownsPremium) => ownsPremium ? data.Premium : data.Default;

    /// <summary>Reads characters.json from the content folder and checks every file it names.</summary>
    /// <exception cref="ContentLoadException">a file is missing or unusable; the message names it and says why</exception>
    public static CharacterCatalog Load(string contentRoot)
    {
        var file = Path.GetFullPath(Path.Combine(contentRoot, ContentRoot.MarkerFile));
        if (!File.Exists(file)) throw new ContentLoadException(file, "missing file");

        JsonDocument document;
        try
        {
            // With duplicate properties disallowed, an object that repeats a key raises
            // JsonException instead of letting one value silently win.
            document = JsonDocument.Parse(File.ReadAllBytes(file), new JsonDocumentOptions { AllowDuplicateProperties = false });
        }
        catch (JsonException e)
        {
            throw new ContentLoadException(file, "not valid JSON: " + e.Message, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentLoadException(file, "cannot be read: " + e.Message, e);
        }

        // The document can be disposed on return because the items keep strings and objects built
        // from it, not JsonElements.
        using (document)
        {
            var reader = new EntryReader(file, contentRoot);
            var byKind = new ItemData?[Config.CHARACTER_KIND_COUNT + 1];
            // The kind tests come first because TryGetProperty and EnumerateArray throw
            // InvalidOperationException on the wrong kind of element, which would escape as
            // something other than a ContentLoadException.
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty(CharacterFileKeys.Characters, out var list)
                || list.ValueKind != JsonValueKind.Array)
                throw new ContentLoadException(file, $"expected an object with a \"{CharacterFileKeys.Characters}\" array");

            var position = 0;
            foreach (var entry in list.EnumerateArray())
            {
                // Positions count from 0, so the third entry is reported as "entry 2".
                var data = reader.Read(entry, position++);
                // ParseKind has already limited the kind to 1 to CHARACTER_KIND_COUNT, so the
                // index fits the array.
                var index = (int)data.itemType;
                if (byKind[index] is not null)
                    throw new ContentLoadException(file, $"kind {data.itemType} is listed twice");
                byKind[index] = data;
            }

            var items = new ItemData[Config.CHARACTER_KIND_COUNT];
            // Closes the gap at slot 0: kind 1 lands in items[0] and kind 17 in items[16],
            // whatever order the file lists them in. An empty array passes the loop above and
            // fails here at kind 1.
            for (var i = 1; i <= Config.CHARACTER_KIND_COUNT; i++)
                items[i - 1] = byKind[i] ?? throw new ContentLoadException(file, $"kind {(Config.ITEM_TYPE)i} has no entry");
            return new CharacterCatalog(byKind, items);
        }
    }

    /// <summary>Turns one entry of the list into an <see cref="ItemData"/>, checking the files it names.</summary>
    private sealed class EntryReader(string file, string contentRoot)
    {
        public ItemData Read(JsonElement entry, int position)
        {
            if (entry.ValueKind != JsonValueKind.Object)
                throw new ContentLoadException(file, $"entry {position} is not an object");
            // The kind is read first because its name labels the errors of the remaining fields;
            // until then only the position identifies the entry.
            var kindName = Text(entry, CharacterFileKeys.Kind, $"entry {position}");
            var kind = ParseKind(kindName, position);
            return new ItemData
            {
                itemType = kind,
                Default = ReadSkin(entry, CharacterFileKeys.Default, kindName),
                Premium = ReadSkin(entry, CharacterFileKeys.Premium, kindName),
                Voice = ReadVoice(Text(entry, CharacterFileKeys.Voice, kindName), kindName),
            };
        }

        /// <summary>
        /// TryParse also trims spaces, so " CAT" parses but fails the comparison with its exact
        /// name. The range test then drops enumerators that are not characters.
        /// </summary>
        private Config.ITEM_TYPE ParseKind(string name, int position)
        {
            // Enum.TryParse also takes numbers and lists of names; only the exact enumerator name is a kind.
            if (Enum.TryParse<Config.ITEM_TYPE>(name, out var kind) && Enum.GetName(kind) == name
                && (int)kind >= 1 && (int)kind <= Config.CHARACTER_KIND_COUNT)
                return kind;
            throw new ContentLoadException(file, $"entry {position} has unknown kind \"{name}\"");
        }

        private Skin ReadSkin(JsonElement entry, string skinKey, string kindName)
        {
            var where = kindName + " " + skinKey;
            if (!entry.TryGetProperty(skinKey, out var skin) || skin.ValueKind != JsonValueKind.Object)
                throw new ContentLoadException(file, $"{kindName} has no \"{skinKey}\" object");
            return new Skin
            {
                PartOne = ReadSprite(Text(skin, CharacterFileKeys.PartOne, where), where + " " + CharacterFileKeys.PartOne),
                PartTwo = ReadSprite(Text(skin, CharacterFileKeys.PartTwo, where), where + " " + CharacterFileKeys.PartTwo),
                Avatar = ReadSprite(Text(skin, CharacterFileKeys.Avatar, where), where + " " + CharacterFileKeys.Avatar),
            };
        }

        private Sprite ReadSprite(string relativePath, string where)
        {
            var full = Resolve(relativePath, where);
            PngHeader header;
            try
            {
                header = PngHeader.Read(full);
            }
            catch (InvalidDataException e)
            {
                throw new ContentLoadException(full, e.Message + NamedFor(where), e);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new ContentLoadException(full, "cannot be read: " + e.Message + NamedFor(where), e);
            }
            // The sprite keeps the relative path, not the disk path. At this density 128 pixels
            // span 1.2 world units, the width of a tile.
            return new Sprite(relativePath, header.Width, header.Height, ArtPaths.TilePixelsPerUnit);
        }

        private AudioClip ReadVoice(string relativePath, string kindName)
        {
            var where = kindName + " " + CharacterFileKeys.Voice;
            var full = Resolve(relativePath, where);
            try
            {
                return new AudioClip(relativePath, WavFile.Read(full).LengthSeconds);
            }
            catch (WavFormatException e)
            {
                // Takes Reason rather than Message, since Message already names the sound file and
                // ContentLoadException puts the full path in front itself.
                throw new ContentLoadException(full, e.Reason + NamedFor(where), e);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new ContentLoadException(full, "cannot be read: " + e.Message + NamedFor(where), e);
            }
        }

        /// <summary>
        /// Errors in a picture or sound carry that file's path, so this suffix leads back to the
        /// entry that named it, such as "CAT default partOne".
        /// </summary>
        private static string NamedFor(string where) => $" (named in {ContentRoot.MarkerFile} for {where})";

        private string Resolve(string relativePath, string where)
        {
            // Compares whole segments: "art/../x.png" is refused while "art/a..b.png" passes. A
            // malformed path is blamed on characters.json, a missing file on the file itself.
            if (relativePath.Length == 0 || Path.IsPathRooted(relativePath) || relativePath.Contains('\\')
                || relativePath.Split('/').Contains(".."))
                throw new ContentLoadException(file, $"{where} path \"{relativePath}\" must be relative to the content folder, with forward slashes");
            var full = Path.GetFullPath(ContentRoot.OnDisk(contentRoot, relativePath));
            if (!File.Exists(full))
                throw new ContentLoadException(full, "missing file" + NamedFor(where));
            return full;
        }

        /// <summary>
        /// The owner must already be known to be an object. A null or number counts as absent, but
        /// an empty string passes and is left for ParseKind or Resolve to refuse.
        /// </summary>
        private string Text(JsonElement owner, string key, string where)
        {
            if (owner.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.String)
                return value.GetString()!;
            throw new ContentLoadException(file, $"{where} has no \"{key}\" text");
        }
    }
}
