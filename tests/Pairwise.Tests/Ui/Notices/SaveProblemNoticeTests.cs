/*
 * Boots the game on a file store in a temporary folder and makes saving impossible by putting a
 * directory where the settings file belongs. A failure found before the start waits in
 * PlayerNotices.Pending until a screen can show it; one found during play appears on the current
 * screen. In both cases the tests check for a single toast and for values that stay correct in
 * memory.
 */
using Pairwise.Engine.Settings;
using Pairwise.Game.State;
using Pairwise.Game.Ui.Notices;
using Pairwise.Tests.Engine.Settings;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.Ui.Notices;

/// <summary>A data folder where progress cannot be saved: the player is told once, on screen, and plays on.</summary>
[Collection("GameState")]
public sealed class SaveProblemNoticeTests : GameSession
{
    private readonly TempFolder _data = new();

    private string SettingsPath => _data.PathOf("settings.json");

    public override void Dispose()
    {
        _data.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Picks the toast out of the visible texts by its wording, so other text on the screen does
    /// not disturb the counts.
    /// </summary>
    private List<string> Toasts() => Host.VisibleTexts().Where(t => t.Contains("cannot be saved", StringComparison.Ordinal)).ToList();

    [Fact]
    public void A_folder_found_unwritable_at_start_is_told_in_one_toast_on_the_first_screen_that_has_toasts()
    {
        Directory.CreateDirectory(SettingsPath);
        var store = new FileSettingsStore(SettingsPath, Config.StoredKeys);
        // Run before Boot, when there is no screen yet; that is why the notice has to wait as
        // pending.
        store.CheckCanSave();

        Boot(settings: store);
        Assert.Single(PlayerNotices.Pending);
        Assert.True(Host.StepUntil(() => Toasts().Count > 0, 120), "no toast said that progress cannot be saved");

        var toast = Assert.Single(Toasts());
        Assert.Contains(SettingsPath + " is a directory", toast);
        var card = Host.Require("ItemNotification").GetComponent<ItemNotification>()!;
        Assert.True(card.txtContent!.RectTransform!.SizeDelta.Y >= 4 * 54f, "the sentence does not have the lines it needs");
        Assert.True(card.bg!.RectTransform!.SizeDelta.Y > card.txtContent.RectTransform.SizeDelta.Y, "the text is taller than its card");
        Assert.Equal(SceneNames.LoadScene, Engine.Scenes.ActiveScene.Name);
        Assert.Empty(PlayerNotices.Pending);

        // Long enough to read; then gone for good, however often the game saves afterwards.
        Host.StepSeconds(PlayerNotices.HoldSeconds - 0.5);
        Assert.Single(Toasts());
        // Two more changes to save after the toast has been read. The 2 s step takes the first
        // toast past its hold time and would also reveal a second one.
        Config.SetCoin(500);
        Config.SetSound(false);
        Host.StepSeconds(2);
        Assert.Empty(Toasts());
        Assert.Equal(500, Config.GetCoin());
        Assert.Equal(500, Config.currCoin);
    }

    [Fact]
    public void Saving_that_stops_working_during_play_is_told_at_once_on_the_screen_shown()
    {
        var store = new FileSettingsStore(SettingsPath, Config.StoredKeys);
        Boot(settings: store);
        Host.StepSeconds(1);
        Assert.Empty(Toasts());

        // Something the store cannot clear away: a folder where the settings file itself belongs.
        File.Delete(SettingsPath);
        Directory.CreateDirectory(SettingsPath);
        Config.SetCoin(7);
        Host.StepFrames(1);

        Assert.Contains("settings.json is a directory", Assert.Single(Toasts()));
        // The failed save must not undo the change for the running game.
        Assert.Equal(7, Config.GetCoin());
    }

    [Fact]
    public void A_store_that_saves_tells_nothing()
    {
        // The counterpart of the failing cases: a working store is used both at start and for a
        // later change.
        Boot(settings: new FileSettingsStore(SettingsPath, Config.StoredKeys));
        Host.StepSeconds(2);
        Config.SetCoin(3);
        Host.StepFrames(1);

        Assert.Empty(Toasts());
        Assert.Empty(PlayerNotices.Pending);
    }
}
