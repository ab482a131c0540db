/*
 * Checks that a level save the game cannot use leads to a fresh deal instead of a crash or a
 * half-restored board. The test plays level 24 with a save on disk, closes the game so that a
 * sound file is written, lets Damage spoil it in one way, and starts again on the same path. It
 * needs a real file because some of the damages replace the file itself with something else.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Pairwise.Engine.Logging;
using Pairwise.Game.Ui.Notices;
using Pairwise.Game.Play;
using Pairwise.Game.State.LevelSaving;
using Pairwise.Tests.Engine.Settings;

namespace Pairwise.Tests.Play.Continue;

/// <summary>
/// A level save that cannot be continued (damaged, of another version, made on a level file that has changed since,
/// or not a file at all) gives a fresh deal, a warning in the log and a word to the player; nothing crashes.
/// </summary>
[Collection("GameState")]
public sealed class RefusedSaveTests : ContinueSession
{
    private readonly TempFolder _folder = new();

    private string SavePath => _folder.PathOf(LevelSaveFile.FileName);

    /// <summary>
    /// The base class shuts the engines down first, so the folder is deleted after the runs that
    /// used it have ended.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        _folder.Dispose();
    }

    public static TheoryData<string, string, bool> Damages => new()
    {
        // what is done to the file, a part of the warning, whether the file is kept aside
        { "cut in half", "bad JSON", true },
        { "another version", "another version of the game", true },
        { "level file changed", "the level file has changed since", false },
        { "tile moved off its cell", "do not lie on this level's cells", false },
        { "a joined half without its partner", "do not make whole pairs", false },
        { "a named pipe", "named pipe", true },
        { "a folder", "a directory, not a regular file", false },
    };

    /// <summary>
    /// Skippable because the named pipe case cannot be set up on Windows.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Damages))]
    public void A_save_that_cannot_be_continued_deals_the_level_anew_with_a_warning(string damage, string warning, bool setAside)
    {
        Launch(24, new LevelSaveFile(SavePath));
        // The joined pairs give Damage a joined tile to alter, and make a continued board differ
        // from a fresh one, whose undo list is empty.
        JoinPairs(2);
        Close();
        Damage(damage);

        // A new store object on the same path, so the second run has nothing but the disk to read
        // from.
        Relaunch(level: 24, saves: new LevelSaveFile(SavePath));

        Assert.Equal(24, Play.level);
        Assert.False(Play.IsContinued);
        Assert.Empty(Board._tileUsed);
        Assert.Contains(LogLines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(warning, StringComparison.Ordinal));
        // The notice may still be waiting or may be on screen already, so both places are
        // searched.
        Assert.Contains(GamePlayManager.SaveRefusedNotice, PlayerNotices.Pending.Concat(Run.VisibleTexts()));
        Assert.Equal(setAside, File.Exists(SavePath + ".damaged"));
        // One start from the first run and one from the fresh deal; a continued level would have
        // left the count at 1.
        Assert.Equal(2, LoggedEvents().Count(e => e == "game_start level=24"));
    }

    private void Damage(string damage)
    {
        // Needs the sound save that Close left. Cases that break out of the switch share the write
        // at the end; those that return have already put their own thing at the path.
        var text = File.ReadAllText(SavePath);
        var json = JsonNode.Parse(text)!.AsObject();
        switch (damage)
        {
            case "cut in half":
                File.WriteAllText(SavePath, text[..(text.Length / 2)]);
                return;
            case "another version":
                json["version"] = LevelSave.CurrentVersion + 1;
                break;
            case "level file changed":
                json["levelHash"] = new string('A', 64);
                break;
            case "tile moved off its cell":
                json["tiles"]![0]!["x"] = 99;
                break;
            case "a joined half without its partner":
                // The first entry of "joined" is an index into "tiles". Flipping that tile's half
                // turns a joined ONE and TWO into two of the same half, while the JSON stays well
                // formed.
                var tile = json["tiles"]![json["joined"]![0]!.GetValue<int>()]!;
                tile["half"] = tile["half"]!.GetValue<string>() == "ONE" ? "TWO" : "ONE";
                break;
            case "a folder":
                File.Delete(SavePath);
                Directory.CreateDirectory(SavePath);
                return;
            case "a named pipe":
                Skip.If(OperatingSystem.IsWindows(), "Windows has no named pipes in the file system");
                File.Delete(SavePath);
                // Waits for the command to end so that the pipe exists before the relaunch.
                // Opening a pipe that has no writer blocks, so a loader that simply opened the
                // path would hang.
                using (var mkfifo = Process.Start("mkfifo", SavePath)) mkfifo.WaitForExit();
                return;
        }
        File.WriteAllText(SavePath, json.ToJsonString());
    }
}
