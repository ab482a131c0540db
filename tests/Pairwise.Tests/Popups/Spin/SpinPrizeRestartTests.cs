using Pairwise.Engine.Core;
using Pairwise.Engine.Hosting;
using Pairwise.Engine.Settings;
using Pairwise.Game;
using Pairwise.Game.Play;
using Pairwise.Game.Popups;
using Pairwise.Game.Popups.Spin;
using Pairwise.Game.Scenes;
using Pairwise.Game.State;
using Pairwise.Game.Ui.Notices;
using Pairwise.Tests.Engine.Settings;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.Popups.Spin;

/// <summary>
/// A paid spin in a real game on a real data folder, the game ended during the turn or with the reward list open,
/// then started again from what is on disk: the prize is there, paid once.
/// </summary>
[Collection("GameState")]
public sealed class SpinPrizeRestartTests : GameSession
{
    private readonly TempFolder _data = new();

    private string SettingsPath => _data.PathOf("settings.json");

    public override void Dispose()
    {
        _data.Dispose();
        base.Dispose();
    }

    [Theory]
    [InlineData("during the turn")]
    [InlineData("with the list open")]
    [InlineData("after collecting")]
    public void A_game_ended_after_a_paid_spin_holds_its_prize_at_the_next_start_once(string when)
    {
        Boot(settings: new FileSettingsStore(SettingsPath, Config.StoredKeys));
        Assert.True(Host.StepUntil(() => GamePlayManager.instance is { } play && Config.gameState == Config.GAME_STATE.PLAYING, 900));
        Config.SetCoin(1000);
        GamePlayManager.instance!.OpenSpinPopup();
        Host.StepSeconds(2.5);
        var spin = Host.Require(nameof(SpinPopup)).GetComponent<SpinPopup>()!;
        Host.Tap(spin.btnCoin!.GameObject);
        Host.StepSeconds(when == "during the turn" ? 1.0 : SpinPopup.TurnSeconds + 1.5);
        var reward = Host.Require(nameof(RewardPopup)).GetComponent<RewardPopup>()!;
        Assert.Equal(when != "during the turn", reward.IsOpen);
        if (when == "after collecting")
        {
            Host.Tap(reward.btnClose!.GameObject);
            Host.StepSeconds(1);
        }
        var prize = spin.listSpinDatas[spin.indexResult];
        var disk = new FileSettingsStore(SettingsPath, Config.StoredKeys);
        var (coins, boosters) = (disk.GetInt("coin"), Held(disk));
        // The price is paid and the prize is kept as won from the moment the wheel starts, until it is collected.
        Assert.Equal(when != "after collecting", disk.HasKey("rewards_won"));
        Assert.Equal(when == "after collecting" && prize.shopItemType == Config.SHOPITEM.COIN ? 850 + prize.countItem : 850, coins);

        // The game is killed here: the folder as it is now is all the next start gets (a copy, so nothing the
        // engine's shutdown might still write can help).
        using var killed = new TempFolder();
        foreach (var file in Directory.GetFiles(_data.FullPath)) File.Copy(file, killed.PathOf(Path.GetFileName(file)));
        Engine.Shutdown();
        StaticState.ResetAll();
        var again = new GameEngine();
        using var host = new HeadlessHost(again);
        GameBootstrap.Start(again, StartInfo(settings: new FileSettingsStore(killed.PathOf("settings.json"), Config.StoredKeys)));
        Assert.True(host.StepUntil(() => again.Scenes.ActiveScene.Name == SceneNames.Play, 900));

        if (when != "after collecting")
        {
            if (prize.shopItemType == Config.SHOPITEM.COIN) coins += prize.countItem;
            else boosters[(int)prize.shopItemType - 1] += prize.countItem;
        }
        Assert.Equal(coins, Config.currCoin);
        Assert.Equal(coins, Config.Store.GetInt("coin"));
        Assert.Equal(boosters, Held(Config.Store));
        Assert.False(Config.Store.HasKey("rewards_won"));
        var told = host.VisibleTexts().Concat(PlayerNotices.Pending).Any(t => t.Contains("Your last spin's prize is yours"));
        Assert.Equal(when != "after collecting", told);
        again.Shutdown();
    }

    private static int[] Held(ISettingsStore store) =>
        [store.GetInt("UNDO", 3), store.GetInt("SUGGEST", 4), store.GetInt("SHUFFLE", 4)];
}
