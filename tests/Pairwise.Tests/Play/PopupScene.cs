using Pairwise.Engine.Core;
using Pairwise.Engine.Hosting;
using Pairwise.Engine.Platform;
using Pairwise.Engine.Ui;
using Pairwise.Game.Content;
using Pairwise.Game.Play;
using Pairwise.Game.Play.Popups;
using Pairwise.Game.Scenes;
using Pairwise.Game.Services;
using Pairwise.Game.State;
using Pairwise.Game.Ui;
using Pairwise.Game.Ui.Notices;
using Pairwise.Game.Ui.Popups;

namespace Pairwise.Tests.Play;

/// <summary>
/// A small play scene for popup tests: the long-lived services with stand-in videos and analytics in memory,
/// a camera, a canvas with the popup layer and the toast layer above it, and a play controller. Popups are
/// built with <see cref="Layer"/> as their parent; what they report to the controller is also recorded in
/// <see cref="Reports"/>.
/// </summary>
public sealed class PopupScene
{
    /// <param name="ads">How the stand-in videos behave from the first load on.</param>
    public PopupScene(GameEngine engine, RewardedVideoMode ads = RewardedVideoMode.Fill)
    {
        Host = new HeadlessHost(engine);
        GameContent.Current = new GameContent(ContentRoot.Require());
        PlatformServices.RewardedVideos = new RewardedVideoService(engine) { AutoClose = true, Mode = ads };
        PlatformServices.Analytics = new AnalyticsService(AnalyticsLines, engine);
        LongLivedServices.Create(GameContent.Current);
        SceneKit.MainCamera();
        Canvas = UiBuilder.Canvas("Canvas");
        Stack = PopupStack.Build(Canvas.Transform);
        Notifications = NotificationPopup.Build(Canvas.Transform);
        Notifications.GameObject.AddComponent<ToastRecorder>().seen = ToastsSeen;
        Controller = new GameObject(nameof(GamePlayManager)).AddComponent<GamePlayManager>();
        // The services wake in the first frame; the first video has loaded (or failed to) a moment later.
        Host.StepSeconds(RewardedVideoService.DefaultLoadSeconds + 0.1);
    }

    public HeadlessHost Host { get; }
    public Canvas Canvas { get; }
    public PopupStack Stack { get; }
    public NotificationPopup Notifications { get; }
    public GamePlayManager Controller { get; }
    public RecordingReports Reports { get; } = new();
    public MemoryAnalyticsSink AnalyticsLines { get; } = new();

    /// <summary>Every toast text shown so far, in order.</summary>
    public List<string> ToastsSeen { get; } = new();

    public RewardedVideoService Videos => PlatformServices.RewardedVideos!;

    public Transform Layer => Stack.Transform;

    /// <summary>Waits until any video on screen has played out and closed.</summary>
    public void WaitForVideoToEnd() => Host.StepUntil(() => !Videos.IsShowing, 900);

    /// <summary>The analytics lines logged so far.</summary>
    public IReadOnlyList<string> Analytics()
    {
        PlatformServices.Analytics!.Flush();
        return AnalyticsLines.Lines;
    }

    public void Tap(string name) => Host.Tap(name);

    /// <summary>Whether a press on the named element would reach it (nothing lies above it).</summary>
    public bool CanPress(string name) => CanPress(Host.Require(name));

    /// <summary>Whether a press on <paramref name="target"/> would reach it: active, on top, and not switched off.</summary>
    public bool CanPress(GameObject target)
    {
        if (!target.ActiveInHierarchy) return false;
        var hit = Host.Engine.Input.RaycastUI(HeadlessHost.ScreenPositionOf(target));
        for (var t = hit?.Transform; t is not null; t = t.Parent)
            if (t.GameObject == target) return target.GetComponent<PKUIButton>() is not { Interactable: false };
        return false;
    }

    /// <summary>Notes each toast once, as it appears.</summary>
    private sealed class ToastRecorder : Behaviour
    {
        public List<string> seen = new();
        private readonly HashSet<ItemNotification> _known = new();
        private readonly List<ItemNotification> _scratch = new();

        protected internal override void LateUpdate() => Collect();

        public void Collect()
        {
            _scratch.Clear();
            GameObject.GetComponentsInChildren(_scratch);
            foreach (var toast in _scratch)
                if (_known.Add(toast)) seen.Add(toast.txtContent?.Value ?? "");
        }
    }
}

/// <summary>Records what popups report, then passes it on to the play controller.</summary>
public sealed class RecordingReports : ILevelReports
{
    public List<string> Calls { get; } = new();

    private void Note(string call) => Calls.Add(call);

    public void SetUpdate_CountItem() { Note(nameof(SetUpdate_CountItem)); GamePlayReports.Instance.SetUpdate_CountItem(); }
    public void OpenChestPopup(bool isFullStar) { Note($"{nameof(OpenChestPopup)}({isFullStar})"); GamePlayReports.Instance.OpenChestPopup(isFullStar); }
    public void SetRewardPpopup_Finished() { Note(nameof(SetRewardPpopup_Finished)); GamePlayReports.Instance.SetRewardPpopup_Finished(); }
    public void OpenShopPopup() { Note(nameof(OpenShopPopup)); GamePlayReports.Instance.OpenShopPopup(); }
    public void CloseShopSucces() { Note(nameof(CloseShopSucces)); GamePlayReports.Instance.CloseShopSucces(); }
    public void OpenRewardPopup(List<ConfigItemShopData> rewards) { Note(nameof(OpenRewardPopup)); GamePlayReports.Instance.OpenRewardPopup(rewards); }
    public void SetUnPause() { Note(nameof(SetUnPause)); GamePlayReports.Instance.SetUnPause(); }
    public void SetFreeItem_Success() { Note(nameof(SetFreeItem_Success)); GamePlayReports.Instance.SetFreeItem_Success(); }
    public void SetNextGame() { Note(nameof(SetNextGame)); GamePlayReports.Instance.SetNextGame(); }
    public void OnSkipGame() { Note(nameof(OnSkipGame)); GamePlayReports.Instance.OnSkipGame(); }
    public void SetReplayGame() { Note(nameof(SetReplayGame)); GamePlayReports.Instance.SetReplayGame(); }
    public void SetRestartGame() { Note(nameof(SetRestartGame)); GamePlayReports.Instance.SetRestartGame(); }
    public void SetHomeGame() { Note(nameof(SetHomeGame)); GamePlayReports.Instance.SetHomeGame(); }
    public void SetRevive_Success() { Note(nameof(SetRevive_Success)); GamePlayReports.Instance.SetRevive_Success(); }
    public void OpenRatePopup() { Note(nameof(OpenRatePopup)); GamePlayReports.Instance.OpenRatePopup(); }
}
