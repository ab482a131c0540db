/*
 * Pins the names and relative paths that AudioPaths hands out for effects, voices and music. The
 * paths are compared as literal strings, so renaming a slot or moving a folder shows up here. No
 * sound file is opened.
 */
using Pairwise.Game.Content;
using Pairwise.Game.State;

namespace Pairwise.Tests.Content.Audio;

public class AudioPathsTests
{
    [Fact]
    public void Slots_are_the_sound_managers_twenty_six_in_declaration_order()
    {
        Assert.Equal(26, AudioPaths.SlotNames.Count);
        // A set drops duplicates, so 26 again means that no name occurs twice.
        Assert.Equal(26, new HashSet<string>(AudioPaths.SlotNames).Count);
        // Spot checks at places 0, 7, 14 and 25, the last, catch an insertion or a swap that the
        // count alone would miss.
        Assert.Equal("click1", AudioPaths.SlotNames[0]);
        Assert.Equal("voice", AudioPaths.SlotNames[7]);
        Assert.Equal("sfx_popup", AudioPaths.SlotNames[14]);
        Assert.Equal("Queue", AudioPaths.SlotNames[25]);
        Assert.Equal("audio/sfx/Collect.wav", AudioPaths.Sfx("Collect"));
    }

    [Theory]
    [InlineData(Config.ITEM_TYPE.CAT, "audio/voices/cat.wav")]
    [InlineData(Config.ITEM_TYPE.PENGUIN, "audio/voices/penguin.wav")]
    [InlineData(Config.ITEM_TYPE.OCTOPUS, "audio/voices/octopus.wav")]
    public void Voice_path_is_the_kind_in_lower_case(Config.ITEM_TYPE kind, string path)
    {
        Assert.Equal(path, AudioPaths.Voice(kind));
    }

    [Theory]
    [InlineData(Config.ITEM_TYPE.ITEM_18)]
    [InlineData(Config.ITEM_TYPE.NONE)]
    [InlineData(Config.ITEM_TYPE.QUEUE)]
    [InlineData((Config.ITEM_TYPE)0)]
    public void Kinds_without_a_character_have_no_voice(Config.ITEM_TYPE kind)
    {
        // Kinds outside the characters must throw, not yield a path built from the enum name.
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioPaths.Voice(kind));
    }

    [Fact]
    public void Music_tracks_start_with_bg_0()
    {
        Assert.Equal("audio/music/bg_0.wav", AudioPaths.MusicTracks[0]);
    }
}
