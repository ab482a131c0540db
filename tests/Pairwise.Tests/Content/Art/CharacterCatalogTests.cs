/*
 * Loads CharacterCatalog from a throwaway copy of the content folder and checks what it returns
 * and what it refuses. xUnit builds a new instance for each test case, so each has its own
 * TempContent and may damage it freely. The refusal cases go through Break, which spoils one thing
 * chosen by name; the load must then throw ContentLoadException carrying the full path of the file
 * to blame and the reason.
 */
using System.Text.Json.Nodes;
using Pairwise.Game.Content;
using Pairwise.Game.Content.Characters;
using Pairwise.Game.State;

namespace Pairwise.Tests.Content.Art;

public class CharacterCatalogTests : IDisposable
{
    private readonly TempContent _content = new();

    [Fact]
    public void Loads_every_kind_in_order_with_real_sizes_and_voice_lengths()
    {
        var catalog = CharacterCatalog.Load(_content.Root);

        Assert.Equal(Config.CHARACTER_KIND_COUNT, catalog.Items.Count);
        for (var i = 0; i < catalog.Items.Count; i++)
        {
            var item = catalog.Items[i];
            // Character kinds are numbered from 1, so the entry at index 0 is kind 1, CAT. The
            // list's order has to follow the enum for this to hold.
            var kind = (Config.ITEM_TYPE)(i + 1);
            Assert.Equal(kind, item.itemType);
            Assert.Same(item, catalog.Get(kind));
            foreach (var skin in new[] { item.Default, item.Premium })
            {
                foreach (var sprite in new[] { skin.PartOne!, skin.PartTwo!, skin.Avatar! })
                {
                    Assert.Equal((ArtPaths.TilePixels, ArtPaths.TilePixels), (sprite.Width, sprite.Height));
                    // A half drawn at this density is exactly one tile (1.2 world units) wide.
                    Assert.Equal(1.2f, sprite.Width / sprite.PixelsPerUnit, 4);
                    Assert.StartsWith("art/characters/" + kind.ToString().ToLowerInvariant() + "/", sprite.Path);
                }
            }
            // Catches a premium skin that was filled from the default skin's files.
            Assert.NotEqual(item.Default.PartOne!.Path, item.Premium.PartOne!.Path);
            Assert.Equal("audio/voices/" + kind.ToString().ToLowerInvariant() + ".wav", item.Voice!.Path);
            // The length must come from the wave file itself: TempContent writes 0.25 seconds at
            // 8000 samples a second, which is 2000 samples.
            Assert.Equal(TempContent.VoiceSeconds, item.Voice.Length, 4);
        }
    }

    /// <summary>
    /// ITEM_18 has a name in the enum but is no character, and 0 lies just below the first kind;
    /// being a value of the enum type is not enough.
    /// </summary>
    [Theory]
    [InlineData(Config.ITEM_TYPE.NONE)]
    [InlineData(Config.ITEM_TYPE.QUEUE)]
    [InlineData(Config.ITEM_TYPE.ITEM_18)]
    [InlineData((Config.ITEM_TYPE)0)]
    public void Get_refuses_what_is_not_a_character(Config.ITEM_TYPE kind)
    {
        var catalog = CharacterCatalog.Load(_content.Root);
        Assert.Throws<ArgumentOutOfRangeException>(() => catalog.Get(kind));
    }

    [Fact]
    public void The_premium_skin_is_drawn_only_once_owned()
    {
        var fox = CharacterCatalog.Load(_content.Root).Get(Config.ITEM_TYPE.FOX);
        // Same compares references, so SkinFor has to hand back the catalog's own skin object and
        // not an equal copy.
        Assert.Same(fox.Default, CharacterCatalog.SkinFor(fox, ownsPremium: false));
        Assert.Same(fox.Premium, CharacterCatalog.SkinFor(fox, ownsPremium: true));
    }

    /// <summary>
    /// Each row gives the fault for Break, the file the error must name, and a piece of its reason.
    /// Faults in the list's content are blamed on characters.json, while a missing or unreadable
    /// picture or voice is blamed on that file. The kind "1" has its own row because Enum.TryParse
    /// accepts digits and would take it for CAT.
    /// </summary>
    [Theory]
    [InlineData("no list file", "characters.json", "missing file")]
    [InlineData("bad JSON", "characters.json", "not valid JSON")]
    [InlineData("key given twice", "characters.json", "not valid JSON")]
    [InlineData("array at the root", "characters.json", "expected an object with a \"characters\" array")]
    [InlineData("unknown kind", "characters.json", "entry 0 has unknown kind \"DRAGON\"")]
    [InlineData("kind as a number", "characters.json", "entry 0 has unknown kind \"1\"")]
    [InlineData("spare kind", "characters.json", "entry 0 has unknown kind \"ITEM_18\"")]
    [InlineData("duplicate kind", "characters.json", "kind CAT is listed twice")]
    [InlineData("missing kind", "characters.json", "kind OCTOPUS has no entry")]
    [InlineData("missing skin", "characters.json", "CAT has no \"premium\" object")]
    [InlineData("missing avatar key", "characters.json", "BEAR default has no \"avatar\" text")]
    [InlineData("path leaving the folder", "characters.json", "must be relative to the content folder")]
    [InlineData("missing art file", "art/characters/fox/premium_avatar.png", "missing file (named in characters.json for FOX premium avatar)")]
    [InlineData("art not a PNG", "art/characters/pig/default_part_two.png", "not a PNG file")]
    [InlineData("missing voice", "audio/voices/owl.wav", "missing file (named in characters.json for OWL voice)")]
    [InlineData("voice not a WAVE file", "audio/voices/cow.wav", "the RIFF file is not of type \"WAVE\"")]
    [InlineData("voice without data", "audio/voices/cow.wav", "it has no \"data\" chunk")]
    public void A_broken_folder_is_refused_naming_the_file_and_the_reason(string fault, string file, string reason)
    {
        Break(fault);

        var error = Assert.Throws<ContentLoadException>(() => CharacterCatalog.Load(_content.Root));

        // PathOf gives a full path, so the error has to carry the whole path and not the relative
        // one written in the list.
        Assert.Equal(_content.PathOf(file), error.File);
        Assert.Contains(reason, error.Reason);
        Assert.Contains(_content.PathOf(file), error.Message);
    }

    [Theory]
    [InlineData("characters.json")]
    [InlineData("art/characters/fox/premium_avatar.png")]
    [InlineData("audio/voices/owl.wav")]
    public void A_file_another_program_holds_locked_is_refused_naming_it(string file)
    {
        // FileShare.None makes other attempts to open the file fail while this stream is open. It
        // closes when the method ends, before Dispose deletes the folder.
        using var held = new FileStream(_content.PathOf(file), FileMode.Open, FileAccess.ReadWrite, FileShare.None);

        var error = Assert.Throws<ContentLoadException>(() => CharacterCatalog.Load(_content.Root));

        Assert.Equal(_content.PathOf(file), error.File);
        // Only the beginning is checked, so the wording after it is free to vary.
        Assert.StartsWith("cannot be read: ", error.Reason);
    }

    /// <summary>
    /// Spoils the temp copy in exactly one way before the load. The names must match the rows of
    /// the theory above, and the indexes rely on the committed order: 0 is CAT, 3 is BEAR and the
    /// last is OCTOPUS.
    /// </summary>
    private void Break(string fault)
    {
        var list = _content.PathOf(ContentRoot.MarkerFile);
        // Parses the list, lets the caller change the array of characters, and writes the whole
        // document back, so the result is still valid JSON with one wrong value.
        void Edit(Action<JsonArray> change)
        {
            var root = JsonNode.Parse(File.ReadAllText(list))!;
            change(root[CharacterFileKeys.Characters]!.AsArray());
            File.WriteAllText(list, root.ToJsonString());
        }
        switch (fault)
        {
            case "no list file": File.Delete(list); break;
            case "bad JSON": File.WriteAllText(list, "{ \"characters\": ["); break;
            // Done on the text because a JsonObject cannot hold the same key twice. The
            // replacement touches every "voice" key in the file.
            case "key given twice": File.WriteAllText(list, File.ReadAllText(list).Replace("\"voice\":", "\"voice\": \"x.wav\", \"voice\":")); break;
            case "array at the root": File.WriteAllText(list, "[]"); break;
            case "unknown kind": Edit(a => a[0]![CharacterFileKeys.Kind] = "DRAGON"); break;
            case "kind as a number": Edit(a => a[0]![CharacterFileKeys.Kind] = "1"); break;
            case "spare kind": Edit(a => a[0]![CharacterFileKeys.Kind] = "ITEM_18"); break;
            // Entry 0 is already CAT, so renaming entry 1 makes the second listing.
            case "duplicate kind": Edit(a => a[1]![CharacterFileKeys.Kind] = "CAT"); break;
            case "missing kind": Edit(a => a.RemoveAt(a.Count - 1)); break;
            case "missing skin": Edit(a => a[0]!.AsObject().Remove(CharacterFileKeys.Premium)); break;
            case "missing avatar key": Edit(a => a[3]![CharacterFileKeys.Default]!.AsObject().Remove(CharacterFileKeys.Avatar)); break;
            // The path climbs out of the content folder, so the list is at fault whether or not
            // such a file exists.
            case "path leaving the folder": Edit(a => a[2]![CharacterFileKeys.Default]![CharacterFileKeys.PartOne] = "../outside.png"); break;
            case "missing art file": File.Delete(_content.PathOf("art/characters/fox/premium_avatar.png")); break;
            case "art not a PNG": File.WriteAllText(_content.PathOf("art/characters/pig/default_part_two.png"), "just text"); break;
            case "missing voice": File.Delete(_content.PathOf("audio/voices/owl.wav")); break;
            // The text begins with a proper RIFF mark, so the reader gets as far as bytes 8 to 11,
            // where it finds " not" in place of "WAVE".
            case "voice not a WAVE file": File.WriteAllText(_content.PathOf("audio/voices/cow.wav"), "RIFF but not really"); break;
            // The format and LIST chunks are still written, so only the search for the sound data
            // can fail.
            case "voice without data": TempContent.WriteWave(_content.PathOf("audio/voices/cow.wav"), 8000, 0.25f, withData: false); break;
            // A misspelt fault name stops here with its name, rather than as a puzzling failure to
            // throw.
            default: throw new ArgumentException("no such fault: " + fault);
        }
    }

    public void Dispose() => _content.Dispose();
}
