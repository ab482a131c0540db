using System.Globalization;
using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Tweening;
using Pairwise.Engine.Ui;
using Pairwise.Game.Content;
using Pairwise.Game.State;
using Pairwise.Game.Ui;

namespace Pairwise.Game.Popups;

/// <summary>
/// The star chest's progress button ("{0}/{1}" stars and a filling bar). It can be tapped once the chest is
/// full, and opens the chest popup through the scene's controller. The chest is emptied only when its
/// contents are collected, so a chest whose opening gave nothing is still full; the button follows every
/// change of the stored count, and shows the emptied chest from the tap on, not a full one behind its opening.
/// </summary>
public sealed class StarChestButton : Behaviour, IChestButton
{
    public const float FillSeconds = 0.2f;

    /// <summary>After the count, the stars a full chest keeps waiting for its opening.</summary>
    public const string WaitingFormat = " +{0}";

    public PKUIButton? btnChest;
    public Text? txtChest;
    public Image? imgChest;
    /// <summary>Where a full chest is reported: handed in to <see cref="Build"/> (the win popup hands in its own).</summary>
    public IPopupReports reports { get; private set; } = null!;

    private Action? _refresh;

    /// <summary>The chest with its bar and count under <paramref name="parent"/>.</summary>
    public static StarChestButton Build(UiScope parent, At at, IPopupReports reports)
    {
        StarChestButton? chest = null;
        parent.Group(nameof(StarChestButton), new Size(300f, 250f), at, group =>
        {
            chest = group.Parent.GameObject.AddComponent<StarChestButton>();
            chest.reports = reports;
            chest.btnChest = group.Button("btnChest", ArtPaths.ButtonRound, Size.Square(170f), At.Top(0f, -85f),
                chest.TouchChest, children: b => b.Picture("icon", ArtPaths.ChestClosed, Size.Square(150f), At.Center(0f, 6f)));
            group.Panel("bar", ArtPaths.ProgressBack, new Size(260f, 52f), At.Bottom(0f, 30f), bar =>
            {
                chest.imgChest = bar.Panel("imgChest", ArtPaths.ProgressFill, new Size(260f, 52f), At.Center());
                chest.imgChest.Type = ImageType.Filled;
                chest.txtChest = bar.Label("txtChest", "", Ui.TextStyle.Caption.Sized(38f), new Size(240f, 52f), At.Center(0f, 2f));
            });
        });
        return chest!;
    }

    protected override void Start() => Init_Button();

    protected override void OnEnable()
    {
        _refresh ??= Init_Button;
        Config.OnChangeChestCountStar += _refresh;
    }

    protected override void OnDisable() => Config.OnChangeChestCountStar -= _refresh;

    /// <summary>
    /// Shows the stored count (and the stars waiting for a full chest, "15/15 +2"), fills the bar towards it, and
    /// lets the button be tapped only when full.
    /// </summary>
    public void Init_Button()
    {
        var count = Config.GetChestCountStar();
        var max = Config.CHEST_STAR_MAX;
        ShowCount(count, Config.GetChestWaitingStars());
        if (btnChest is null) return;
        if (count >= max)
        {
            btnChest.Interactable = true;
            return;
        }
        StopPulse();
        btnChest.Interactable = false;
    }

    /// <summary>A full chest breathes, to be noticed.</summary>
    public void SetAnimation()
    {
        if (btnChest is null || Config.GetChestCountStar() < Config.CHEST_STAR_MAX) return;
        StopPulse();
        btnChest.Transform.ScaleTo(new Vector3(0.1f, 0.1f, 0f), 0.3f).SetRelative().SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo);
    }

    public void TouchChest()
    {
        if (btnChest is null) return;
        btnChest.Interactable = false;
        StopPulse();
        // The chest is being opened: behind its popup the button already shows what it will hold afterwards.
        ShowCount(Math.Min(Config.GetChestWaitingStars(), Config.CHEST_STAR_MAX), 0);
        reports.OpenChestPopup(true);
    }

    private void ShowCount(int count, int waiting)
    {
        var max = Config.CHEST_STAR_MAX;
        if (txtChest is not null)
            txtChest.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", count, max)
                + (waiting > 0 ? string.Format(CultureInfo.InvariantCulture, WaitingFormat, waiting) : "");
        if (imgChest is { } fill)
        {
            fill.KillTweens();
            fill.FillAmount = 0f;
            GameEngine.Require().Tweens.To(() => fill.FillAmount, v => fill.FillAmount = v, (float)count / max, FillSeconds)
                .SetTarget(fill);
        }
    }

    private void StopPulse()
    {
        if (btnChest is null) return;
        btnChest.Transform.KillTweens();
        btnChest.Transform.LocalScale = Vector3.One;
    }
}
