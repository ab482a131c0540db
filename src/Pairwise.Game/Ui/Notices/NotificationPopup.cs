using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Ui;
using Pairwise.Game.Content;
using Pairwise.Game.Services;
using Pairwise.Game.Ui;

namespace Pairwise.Game.Ui.Notices;

/// <summary>
/// Shows toasts, the one way the game tells the player of refusals and confirmations. Each call creates its own
/// toast at once; several overlap, the newest on top.
/// </summary>
public sealed class NotificationPopup : Behaviour
{
    private static readonly SceneSingleton<NotificationPopup> Singleton = new();

    public static NotificationPopup? instance => Singleton.Current;

    public GameObject? itemNotificationTemplate;

    protected override void Awake() => Singleton.Publish(this);

    protected override void OnDestroy()
    {
        Singleton.Withdraw(this);
        PlayerNotices.ScreenGone();
    }

    // What came up while no toast layer was alive is shown on this one.
    protected override void Start() => PlayerNotices.ShowPending(this);

    /// <summary>A full-screen toast layer under <paramref name="parent"/>, toasts appearing a little above the middle.</summary>
    public static NotificationPopup Build(Transform parent)
    {
        var layer = UiBuilder.Stretch(parent, nameof(NotificationPopup));
        var popup = layer.GameObject.AddComponent<NotificationPopup>();
        popup.itemNotificationTemplate = BuildTemplate();
        return popup;
    }

    public void AddNotification(string? content) => AddNotification(content, ItemNotification.HoldSeconds);

    /// <summary>A toast that stays <paramref name="holdSeconds"/> before it fades, for a text that takes longer to read.</summary>
    public void AddNotification(string? content, float holdSeconds)
    {
        SoundManager.instance?.PlaySound_Notification();
        if (itemNotificationTemplate is null) return;
        var toast = GameObject.Instantiate(itemNotificationTemplate, Transform);
        toast.GetComponent<ItemNotification>()?.ShowNotification(content, holdSeconds);
    }

    private static GameObject BuildTemplate()
    {
        var template = GameObject.CreateTemplate("ItemNotification");
        var rt = template.AddComponent<RectTransform>();
        rt.FillParent();
        var item = template.AddComponent<ItemNotification>();
        item.bg = UiBuilder.Image(template.Transform, "bg", GameContent.Require().Art.GetSliced(ArtPaths.MissionCard),
            new Vector2(820f, 150f), new Vector2(0f, 160f), sliced: true);
        item.bg.Color = new Color(0.16f, 0.1f, 0.28f, 0.92f);
        item.txtContent = UiBuilder.Label(item.bg.Transform, "txtContent", "", 54f, new Vector2(780f, 130f),
            color: UiBuilder.TextLight);
        return template;
    }
}
