/*
 * Shows the prizes just won and grants them when the player collects. Build creates the views once
 * and wires the Collect button to TouchClose. Each showing starts in OpenRewardPopup, which stores
 * the list that InitViews turns into reward items and that TouchClose later grants. The scene's
 * controller hears twice through reports: about the item counts at collection, and about the
 * finish once the popup has closed.
 */
using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Tweening;
using Pairwise.Engine.Ui;
using Pairwise.Game.Content;
using Pairwise.Game.Services;
using Pairwise.Game.State;
using Pairwise.Game.Ui;
using Pairwise.Game.Ui.Popups;

namespace Pairwise.Game.Popups;

/// <summary>Shows a list of coins and boosters won (the spin wheel's prize) and grants exactly those when collected.</summary>
public sealed class RewardPopup : PopupView, IRewardPopup
{
    public PKUIButton? btnClose;
    public PKUIView? popup;
    public GameObject? objLight;
    public Text? txtCollect;
    /// <summary>
    /// Holds the caller's own list, not a copy, so a change made to it before Collect also changes
    /// what is granted.
    /// </summary>
    public List<ConfigItemShopData> listDatas = new();
    public Transform? contentReward;
    /// <summary>Where the popup reports: the controller of the scene that holds it, handed in to <see cref="Build"/>.</summary>
    public IPopupReports reports { get; private set; } = null!;

    /// <summary>
    /// The items made for the current list, kept from InitViews until the 0.6 s step of Entry shows
    /// them.
    /// </summary>
    private List<RewardItem> _items = new();

    public static RewardPopup Build(Transform parent, IPopupReports reports) => Create<RewardPopup>(parent, nameof(RewardPopup), (reward, ui) =>
    {
        reward.reports = reports;
        reward.objLight = ui.Picture(nameof(objLight), ArtPaths.BackLight, Size.Square(1150f), At.Center(0f, 80f)).GameObject;
        reward.popup = ui.Panel(nameof(popup), ArtPaths.PopupPanel, new Size(900f, 600f), At.Center(0f, 80f), panel =>
        {
            PopupParts.Ribbon(panel, "You Won!");
            reward.contentReward = panel.Group(nameof(contentReward), new Size(ChestPopup.RowWidth, 260f), At.Center(0f, -30f)).Transform;
        }).Animated(ViewAnimation.Panel).View();
        reward.btnClose = ui.Button(nameof(btnClose), ArtPaths.ButtonGreen, new Size(480f, 150f), At.Center(0f, -360f),
            reward.TouchClose, caption: "Collect").Animated(ViewAnimation.Pop);
        reward.txtCollect = reward.btnClose.GetComponentInChildren<Text>();

        reward.panel = reward.popup;
        // The back action gets the Collect button, whose handler grants the list before closing.
        reward.backButton = reward.btnClose;
    });

    public void OpenRewardPopup(List<ConfigItemShopData> rewards)
    {
        // Must be set before Open, because InitViews fills the row from it.
        listDatas = rewards;
        Open();
    }

    protected override void InitViews()
    {
        SoundManager.instance?.PlaySound_Reward();
        // Undoes the Lock left by TouchClose, since the same popup can be opened again.
        Unlock();
        HideNow(popup);
        HideNow(btnClose);
        if (contentReward is not null) _items = RewardEntries.Fill(contentReward, listDatas);
        if (objLight is not null) RewardEntries.ResetLight(objLight.Transform);
    }

    protected override void Entry(PopupTimeline timeline) => timeline
        .At(0.1f, () => Show(popup))
        .At(0.2f, () => objLight?.Transform.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack))
        .At(0.6f, () =>
        {
            // The light grows from 0.2 s for 0.3 s, so it has reached full size at 0.5 s, before
            // it starts to turn.
            if (objLight is not null) RewardEntries.TurnLight(objLight.Transform);
            foreach (var item in _items)
            {
                SoundManager.instance?.PlaySound_WinStarPop();
                item.ShowView();
            }
        })
        .At(1f, () => Show(btnClose));

    /// <summary>Grants the list, and forgets it as won, in one save; closes a moment later.</summary>
    public void TouchClose()
    {
        SoundManager.instance?.PlaySound_Cash();
        Config.CollectRewards(listDatas);
        // Holds off further presses during the 0.1 s before Close, so the list is not granted a
        // second time.
        Lock();
        reports.SetUpdate_CountItem();
        Play(new PopupTimeline().At(0.1f, Close));
    }

    protected override void OnClosed() => reports.SetRewardPpopup_Finished();
}
