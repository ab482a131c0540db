using System.Globalization;
using Pairwise.Engine.Assets;
using Pairwise.Engine.Core;
using Pairwise.Engine.Ui;
using Pairwise.Game.Content;
using Pairwise.Game.Content.Levels;
using Pairwise.Game.State;
using Pairwise.Game.Ui;
using Pairwise.Game.Ui.Notices;

namespace Pairwise.Game.Meta.LevelSelect;

/// <summary>
/// One cell of the level select: the level's number on its tile and its stars below, or a lock. Levels the
/// player has played are blue, the current one orange, the ones after it locked (still numbered, and a tap
/// says what opens them), unless the cheat flag opens them all; a level its file marks as hard wears a red "HARD"
/// ribbon over its tile, locked or not. A cell is recycled as the grid scrolls and drawn again for each level it is given.
/// </summary>
public sealed class ItemLevel : Behaviour
{
    public const int StarSlots = 3;

    /// <summary>What a tap on a locked level says, with the level to win before it.</summary>
    public const string LockedFormat = "Win level {0} to unlock";

    private const float NumberSize = 68f;
    private const float LockedNumberSize = 42f;
    private static readonly System.Numerics.Vector2 NumberAt = new(0f, 8f);
    private static readonly System.Numerics.Vector2 LockedNumberAt = new(0f, -66f);

    /// <summary>A cell's place in the grid: its tile and, overlapping the tile's lower edge, its stars.</summary>
    public static readonly Size CellSize = new(200, 226);

    private static readonly Size TileSize = Size.Square(190);

    // Every number a cell can show, made once, so that binding cells while the grid scrolls allocates nothing.
    private static readonly string[] LevelNumbers = BuildLevelNumbers();

    public Text? txtLevel;
    public Image? iconLock;
    public List<Image> listStars = new();
    public Sprite? spriteStar_On;
    public Sprite? spriteStar_Off;
    /// <summary>The tile: played or current look.</summary>
    public Image? imgCell;
    public Sprite? spriteCell_Played;
    public Sprite? spriteCell_Current;
    public PKUIButton? btnLevel;
    /// <summary>The red ribbon of a hard level.</summary>
    public GameObject? hardTag;
    public InfoLevel infoLevel = new();

    /// <summary>The cell every grid cell is copied from; it lives outside the scenes.</summary>
    public static GameObject BuildTemplate()
    {
        var art = GameContent.Require().Art;
        var root = GameObject.CreateTemplate(nameof(ItemLevel));
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = CellSize.ToVector();
        var cell = root.AddComponent<ItemLevel>();
        cell.spriteStar_On = art.Get(ArtPaths.Star);
        cell.spriteStar_Off = art.Get(ArtPaths.StarDark);
        cell.spriteCell_Played = art.GetSliced(ArtPaths.LevelCellUnlocked);
        cell.spriteCell_Current = art.GetSliced(ArtPaths.LevelCellCurrent);

        var tileAt = At.Top(0, -TileSize.Height / 2);
        cell.btnLevel = new UiScope(root.Transform).UnwiredButton("btnLevel", ArtPaths.LevelCellUnlocked, TileSize, tileAt);
        // The keyboard's focus starts on the current level's cell, not on the cell nearest the middle.
        cell.btnLevel.GameObject.AddComponent<FocusFirst>();
        cell.imgCell = cell.btnLevel.GetComponent<Image>();
        var tile = new UiScope(cell.btnLevel.Transform);
        // Sliced like the tile under it, so the locked tile covers it edge for edge.
        cell.iconLock = tile.Panel("iconLock", ArtPaths.LevelCellLocked, TileSize, At.Center());
        // Above the lock: locked levels keep their numbers, as landmarks when scrolling far ahead.
        cell.txtLevel = tile.Label("txtLevel", "", TextStyle.Title.Sized(NumberSize), TileSize, At.Center(NumberAt.X, NumberAt.Y));
        // Across the tile's upper edge, over the lock too: a hard level ahead is worth seeing.
        cell.hardTag = HardLevelBadge.Build(tile, new Size(150f, 52f), At.Center(0f, TileSize.Height / 2f - 14f), 36f).GameObject;

        var stars = new UiScope(root.Transform);
        for (var i = 0; i < StarSlots; i++)
        {
            // An arc: the middle star sits a little higher and larger, as on the win screen.
            var middle = i == 1;
            var star = stars.Picture("star" + i, ArtPaths.StarDark, Size.Square(middle ? 70 : 60),
                At.Bottom((i - 1) * 60, middle ? 40 : 32));
            cell.listStars.Add(star);
        }
        return root;
    }

    protected override void Start() => btnLevel?.OnPointerClickCallBack_Completed.AddListener(TouchLevel);

    private bool IsOpen => infoLevel.level <= LevelProgress.Current || Config.isHackMode;

    /// <summary>Binds the cell to <paramref name="_infoLevel"/> and draws it.</summary>
    public void SetInitItemLevel(InfoLevel _infoLevel)
    {
        infoLevel = _infoLevel;
        ShowInfoLevel();
    }

    /// <summary>Draws the cell for its level and the player's progress.</summary>
    public void ShowInfoLevel()
    {
        if (infoLevel.star > StarSlots) infoLevel.star = StarSlots;
        var level = infoLevel.level;
        var current = LevelProgress.Current;
        var open = IsOpen;
        var showsStars = level != current;

        if (btnLevel?.GetComponent<FocusFirst>() is { } first) first.Enabled = level == current;
        iconLock?.GameObject.SetActive(!open);
        hardTag?.SetActive(LevelMarks.IsHard(level));
        if (imgCell is not null) imgCell.Sprite = level == current ? spriteCell_Current : spriteCell_Played;
        if (txtLevel is not null)
        {
            // A locked level's number sits small under its padlock, where an open level has its stars.
            txtLevel.FontSize = open ? NumberSize : LockedNumberSize;
            txtLevel.GetComponent<RectTransform>()!.AnchoredPosition = open ? NumberAt : LockedNumberAt;
            txtLevel.Value = (uint)level < LevelNumbers.Length ? LevelNumbers[level] : level.ToString(CultureInfo.InvariantCulture);
        }
        for (var i = 0; i < listStars.Count; i++)
        {
            var star = listStars[i];
            star.GameObject.SetActive(open);
            star.Sprite = showsStars && i < infoLevel.star ? spriteStar_On : spriteStar_Off;
        }
    }

    /// <summary>
    /// The cell was tapped (after its press animation): the level select takes an open level; a locked one says
    /// what opens it.
    /// </summary>
    public void TouchLevel()
    {
        if (IsOpen) LevelPopup.instance?.SelectLevel(infoLevel);
        else Toasts.Show(string.Format(CultureInfo.InvariantCulture, LockedFormat, infoLevel.level - 1));
    }

    private static string[] BuildLevelNumbers()
    {
        var numbers = new string[Config.MAX_LEVEL + 1];
        for (var i = 0; i < numbers.Length; i++) numbers[i] = i.ToString(CultureInfo.InvariantCulture);
        return numbers;
    }
}
