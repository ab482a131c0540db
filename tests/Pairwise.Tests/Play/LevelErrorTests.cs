/*
 * Sets the recording board's BrokenReason before StartLevel, then checks the message on screen,
 * the log and the way out through btnPlayLevel1. A broken level still counts in CreatedLevels,
 * which is what lets StartLevel and PressForNextLevel return. The board is never landed, as a
 * level that failed to load stays in START.
 */
using Pairwise.Engine.Logging;
using Pairwise.Game.State;

namespace Pairwise.Tests.Play;

/// <summary>A level whose file is missing or broken.</summary>
[Collection("GameState")]
public sealed class LevelErrorTests : PlaySession
{
    [Fact]
    public void The_screen_says_what_went_wrong_and_offers_level_1_without_touching_the_progress()
    {
        Store.SetInt("CURR_LEVEL", 9);
        Board.BrokenReason = "missing file";
        StartLevel();
        Host.StepSeconds(1.5);

        Assert.Contains(Host.VisibleTexts(), t => t.Contains("Level 9 could not be loaded (missing file)", StringComparison.Ordinal));
        Assert.Contains(LogLines.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("Level9.json: missing file"));
        // A level that failed must not count as started; the event comes only with level 1 below.
        Assert.DoesNotContain(Events(), e => e.StartsWith("game_start", StringComparison.Ordinal));
        Assert.Equal(Config.GAME_STATE.START, Config.gameState);
        // The rest of the screen stays behind the input lock.
        Press("btnPause");
        Assert.Empty(Popups.Opened);

        // The reason holds for every load until it is cleared, so this has to come before the
        // press.
        Board.BrokenReason = null;
        PressForNextLevel("btnPlayLevel1");

        Assert.Equal(1, Play.level);
        // Level 1 is played as a way out, and the stored 9 must survive it.
        Assert.Equal(9, Store.GetInt("CURR_LEVEL", 0));
        Assert.Equal(9, Config.currLevel);
        Assert.Contains("game_start level=1", Events());
    }

    [Fact]
    public void A_broken_first_level_offers_itself_again_and_nothing_breaks()
    {
        // The reason holds two colons; the screen may show only the words before the first, "bad
        // JSON".
        Board.BrokenReason = "bad JSON: Expected depth to be zero at the end of the JSON payload. Path: $.characters[0]";
        StartLevel(1);
        Host.StepSeconds(1.5);

        PressForNextLevel("btnPlayLevel1");
        Host.StepSeconds(1.5);

        Assert.Equal(new[] { 1, 1 }, Board.CreatedLevels);
        // The player reads the kind of fault; the parser's words are for the log.
        Assert.Contains(Host.VisibleTexts(), t => t == "Level 1 could not be loaded (bad JSON).\nYour progress is safe.");
    }
}
