using Pairwise.Engine.Core;
using Pairwise.Engine.Hosting;
using Pairwise.Engine.Platform;
using Pairwise.Engine.Timing;
using Pairwise.Game.Content;
using Pairwise.Game.Popups;
using Pairwise.Game.Popups.Shop;
using Pairwise.Game.Popups.Spin;
using Pairwise.Game.State;
using Pairwise.Game.Ui;
using Pairwise.Game.Ui.Popups;
using Pairwise.Tests.Play;

namespace Pairwise.Tests.Popups;

/// <summary>
/// The spin wheel and the shop in a small play scene, answered as the scene's controller answers them: the shop
/// opens when coins are short, prizes go to a reward list that shows them and grants them on collect, and every
/// report is noted in <see cref="Calls"/>.
/// </summary>
public sealed class SpinShopScene : IPopupReports
{
    public SpinShopScene(GameEngine engine, RewardedVideoMode ads = RewardedVideoMode.Fill)
    {
        Popups = new PopupScene(engine, ads);
        Spin = SpinPopup.Build(Popups.Layer, this);
        Shop = ShopPopup2.Build(Popups.Layer, this);
        Rewards = RewardList.Build(Popups.Layer);
        Host.StepFrames(1);
    }

    /// <summary>The scene for a player holding <paramref name="coins"/>.</summary>
    public static SpinShopScene WithCoins(GameEngine engine, int coins, RewardedVideoMode ads = RewardedVideoMode.Fill)
    {
        Config.SetCoin(coins);
        return new SpinShopScene(engine, ads);
    }

    public PopupScene Popups { get; }
    public SpinPopup Spin { get; }
    public ShopPopup2 Shop { get; }
    public RewardList Rewards { get; }
    public HeadlessHost Host => Popups.Host;
    public List<string> Calls { get; } = new();

    /// <summary>Long enough for any entry timeline of these popups to have shown every button.</summary>
    public const double EntrySeconds = 2.5;

    public void OpenSpin()
    {
        Spin.OpenSpinPopup();
        Host.StepSeconds(EntrySeconds);
    }

    public void OpenShop()
    {
        Shop.OpenPopup();
        Host.StepSeconds(EntrySeconds);
    }

    /// <summary>Taps the named button and lets its press animation and action run.</summary>
    public void Press(string name)
    {
        Host.Tap(name);
        Host.StepSeconds(0.4);
    }

    /// <summary>Steps frames with the wall clock moving along, as it does for a player.</summary>
    public void StepWithClock(double seconds)
    {
        var time = Host.Engine.Time;
        var end = time.TimeAsDouble + seconds - 1e-9;
        while (time.TimeAsDouble < end)
        {
            WallClock.Advance(TimeSpan.FromSeconds(HeadlessHost.FixedStep));
            Host.StepFrames(1);
        }
    }

    /// <summary>Runs a turn of the wheel to its end (the reward list then opens).</summary>
    public void FinishTurn() => Host.StepUntil(() => !Spin.isSpin, 600);

    public void SetUpdate_CountItem() => Calls.Add(nameof(SetUpdate_CountItem));
    public void OpenChestPopup(bool isFullStar) => Calls.Add(nameof(OpenChestPopup));
    public void SetRewardPpopup_Finished() => Calls.Add(nameof(SetRewardPpopup_Finished));

    public void OpenShopPopup()
    {
        Calls.Add(nameof(OpenShopPopup));
        Shop.OpenPopup();
    }

    public void CloseShopSucces() => Calls.Add(nameof(CloseShopSucces));

    public void OpenRewardPopup(List<ConfigItemShopData> rewards)
    {
        Calls.Add(nameof(OpenRewardPopup));
        Rewards.OpenRewardList(rewards);
    }
}

/// <summary>A reward list as the scene's reward popup is one: it shows the prizes it is given and grants them on collect.</summary>
public sealed class RewardList : PopupView
{
    public readonly List<List<ConfigItemShopData>> Received = new();
    public PKUIButton? btnCollect;

    public static RewardList Build(Transform parent) => Create<RewardList>(parent, nameof(RewardList), (popup, ui) =>
    {
        popup.panel = ui.Panel("popupRewardList", ArtPaths.PopupPanel, new Size(700, 600), At.Center(), panel =>
            popup.btnCollect = panel.Button("btnCollect", ArtPaths.ButtonGreen, new Size(400, 140), At.Bottom(0, 120),
                popup.Collect, caption: "Collect")).View();
        popup.backButton = popup.btnCollect;
    });

    public List<ConfigItemShopData> Last => Received[^1];

    public void OpenRewardList(List<ConfigItemShopData> rewards)
    {
        Received.Add(rewards);
        Open();
    }

    protected override void InitViews() => Unlock();

    protected override void Entry(PopupTimeline timeline)
    {
    }

    private void Collect()
    {
        Config.CollectRewards(Last);
        Close();
    }
}
