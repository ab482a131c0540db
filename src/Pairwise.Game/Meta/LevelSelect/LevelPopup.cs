using System.Globalization;
using Pairwise.Engine.Core;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Ui;
using Pairwise.Game.Content;
using Pairwise.Game.State;
using Pairwise.Game.Ui;
using Pairwise.Game.Ui.Popups;

namespace Pairwise.Game.Meta.LevelSelect;

/// <summary>
/// The level select: the player's stars out of all there are, and a grid of every level that opens at the
/// player's level and scrolls by wheel and drag. A tap on an open level closes the popup; once it has gone,
/// the chosen level is handed to the scene (<see cref="reports"/>), which plays it.
/// </summary>
public sealed class LevelPopup : PopupView
{
    private static readonly SceneSingleton<LevelPopup> Singleton = new();

    public static LevelPopup? instance => Singleton.Current;

    public enum LEVELPOPUP_ACTION_TYPE
    {
        SelectLevel = 0,
        Close = 1,
    }

    public const string StarsFormat = "{0}/{1}";

    /// <summary>Three stars for each level.</summary>
    public const int AllStars = 3 * Config.MAX_LEVEL;

    public const int Columns = 4;

    /// <summary>Canvas units a wheel notch scrolls, and how long the glide there takes.</summary>
    public const float WheelStep = 170f;
    public const float WheelGlideTime = 0.18f;

    private static readonly Size PanelSize = new(1000, 1720);
    private static readonly Size GridSize = new(920, 1400);

    public PKUIButton? btnClose;
    public Text? txtCounStar;
    public RecyclingGridScrollView? grid;
    public BasicGridAdapter? adapter;
    public LEVELPOPUP_ACTION_TYPE typeAction = LEVELPOPUP_ACTION_TYPE.Close;
    public InfoLevel? infoLevelSelect;
    public ILevelChoice? reports;

    /// <summary>Created inactive under the scene's popup layer.</summary>
    public static LevelPopup Build(Transform parent) => Create<LevelPopup>(parent, nameof(LevelPopup), (popup, ui) =>
    {
        popup.panel = ui.Panel("popup", ArtPaths.PopupPanel, PanelSize, At.Center(0, -30), panel =>
        {
            panel.Panel("ribbon", ArtPaths.ButtonOrange, new Size(620, 150), At.Top(0, 0), ribbon =>
                ribbon.Label("txtTitle", "Levels", TextStyle.Title, new Size(580, 130), At.Center(0, 4)));
            panel.Group("stars", new Size(520, 100), At.Top(0, -150), stars =>
            {
                stars.Picture("iconStar", ArtPaths.Star, Size.Square(96), At.Center(-150, 0));
                popup.txtCounStar = stars.Label("txtCounStar", "", TextStyle.Amount, new Size(320, 90), At.Center(60, 0));
            });
            popup.grid = BuildGrid(panel, popup);
            popup.btnClose = panel.Button("btnClose", ArtPaths.ButtonClose, Size.Square(120), At.TopRight(-36, -36),
                popup.TouchClose).Animated(ViewAnimation.Pop);
        }).Animated(ViewAnimation.Panel).View();
        popup.backButton = popup.btnClose;
    });

    private static RecyclingGridScrollView BuildGrid(UiScope panel, LevelPopup popup)
    {
        // A soft well the levels scroll in; it takes the presses between cells so they drag the grid too.
        var well = panel.Panel("grid", ArtPaths.MissionSlot, GridSize, At.Bottom(0, GridSize.Height / 2 + 50));
        well.Color = new Color(0.86f, 0.76f, 0.93f, 0.55f);
        well.RaycastTarget = true;
        well.GameObject.AddComponent<RectMask2D>();
        var grid = well.GameObject.AddComponent<RecyclingGridScrollView>();
        grid.Columns = Columns;
        grid.CellSize = ItemLevel.CellSize.ToVector();
        grid.Spacing = new System.Numerics.Vector2(20f, 18f);
        grid.Padding = new Padding(0f, 0f, 28f, 28f);
        grid.ScrollSensitivity = WheelStep;
        grid.WheelGlideTime = WheelGlideTime;
        grid.CellTemplate = ItemLevel.BuildTemplate();
        var adapter = well.GameObject.AddComponent<BasicGridAdapter>();
        adapter.grid = grid;
        popup.adapter = adapter;
        return grid;
    }

    protected override void Awake() => Singleton.Publish(this);

    protected override void OnDestroy()
    {
        Singleton.Withdraw(this);
        base.OnDestroy();
    }

    public void ShowLevelPopup() => Open();

    protected override void InitViews()
    {
        Unlock();
        HideNow(panel);
        HideNow(btnClose);
        if (txtCounStar is not null)
            txtCounStar.Value = string.Format(CultureInfo.InvariantCulture, StarsFormat, Config.GetCountStars(), AllStars);
        adapter?.ShowLevel(LevelProgress.Shown);
    }

    protected override void Entry(PopupTimeline t) => t
        .At(0.01f, () => Show(panel))
        .At(0.4f, () => Show(btnClose));

    /// <summary>A cell was tapped: the popup closes, and once it has gone the level is played.</summary>
    public void SelectLevel(InfoLevel infoLevel)
    {
        if (!IsOpen || IsLocked) return;
        infoLevelSelect = infoLevel;
        typeAction = LEVELPOPUP_ACTION_TYPE.SelectLevel;
        Close();
    }

    public void TouchClose()
    {
        typeAction = LEVELPOPUP_ACTION_TYPE.Close;
        Close();
    }

    protected override void OnClosed()
    {
        if (typeAction == LEVELPOPUP_ACTION_TYPE.SelectLevel && infoLevelSelect is { } chosen)
            reports?.SelectLevel(chosen.level);
    }
}
