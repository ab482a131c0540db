namespace Pairwise.Game.Content;

/// <summary>
/// Where each picture lives under the content folder. The content tool writes these files and the game
/// loads them, so both read the paths from here. Character art is listed in characters.json instead.
/// </summary>
public static class ArtPaths
{
    /// <summary>Edge of a tile, a character half and an avatar, in pixels.</summary>
    public const int TilePixels = 128;

    /// <summary>A tile is 1.2 world units wide, so its 128-pixel art is drawn at this density.</summary>
    public const float TilePixelsPerUnit = TilePixels / 1.2f;

    public const string CharactersFolder = "art/characters";

    // Board
    public const string TilePlate = "art/board/tile_plate.png";
    public const string TileShadow = "art/board/tile_shadow.png";
    public const string TileOutline = "art/board/tile_outline.png";
    public const string TileCursor = "art/board/tile_cursor.png";
    public const string HandGuide = "art/board/HandGuide.png";
    public const string HandGuide2 = "art/board/HandGuide2.png";

    // Icons
    public const string Star = "art/icons/star.png";
    public const string StarDark = "art/icons/star_dark.png";
    public const string Coin = "art/icons/coin.png";
    public const string ChestClosed = "art/icons/chest_closed.png";
    public const string ChestOpen = "art/icons/chest_open.png";
    public const string BoosterUndo = "art/icons/booster_undo.png";
    public const string BoosterSuggest = "art/icons/booster_suggest.png";
    public const string BoosterShuffle = "art/icons/booster_shuffle.png";
    public const string Lock = "art/icons/lock.png";
    public const string Pause = "art/icons/pause.png";
    public const string Settings = "art/icons/settings.png";
    public const string SoundOn = "art/icons/sound_on.png";
    public const string SoundOff = "art/icons/sound_off.png";
    public const string MusicOn = "art/icons/music_on.png";
    public const string MusicOff = "art/icons/music_off.png";
    public const string Video = "art/icons/video.png";
    public const string Spin = "art/icons/spin.png";
    public const string Home = "art/icons/home.png";
    public const string Play = "art/icons/play.png";

    // Buttons and panels: the plain shapes keep an even border so they stretch as nine-slices.
    public const string ButtonGreen = "art/ui/button_green.png";
    public const string ButtonBlue = "art/ui/button_blue.png";
    public const string ButtonOrange = "art/ui/button_orange.png";
    public const string ButtonRound = "art/ui/button_round.png";
    public const string ButtonClose = "art/ui/button_close.png";
    public const string PopupPanel = "art/ui/popup_panel.png";
    public const string TopBar = "art/ui/top_bar.png";
    public const string MissionCard = "art/ui/mission_card.png";
    public const string MissionSlot = "art/ui/mission_slot.png";
    public const string ProgressBack = "art/ui/progress_back.png";
    public const string ProgressFill = "art/ui/progress_fill.png";
    public const string ToggleOn = "art/ui/toggle_on.png";
    public const string ToggleOff = "art/ui/toggle_off.png";
    public const string BackLight = "art/ui/back_light.png";
    public const string SpinWheel = "art/ui/spin_wheel.png";
    public const string SpinPointer = "art/ui/spin_pointer.png";
    public const string LevelCellLocked = "art/ui/level_cell_locked.png";
    public const string LevelCellUnlocked = "art/ui/level_cell_unlocked.png";
    public const string LevelCellCurrent = "art/ui/level_cell_current.png";
    public const string Logo = "art/ui/logo.png";
    public const string FocusRing = "art/ui/focus_ring.png";

    /// <summary>Nine-slice border of the button, panel, card and bar shapes, in pixels on every side.</summary>
    public const int NineSliceBorder = 24;

    /// <summary>The folder of the backgrounds: screen-sized pictures, each shown on its own.</summary>
    public const string BackgroundsFolder = "art/backgrounds";

    /// <summary>The number of backgrounds; background 0 is the one shown before the player picks another.</summary>
    public const int BackgroundCount = 8;

    /// <summary>Width and height of every background, in pixels.</summary>
    public const int BackgroundWidth = 540;
    public const int BackgroundHeight = 960;

    /// <summary>The background with the given id (0 … <see cref="BackgroundCount"/> − 1).</summary>
    public static string Background(int id)
    {
        if ((uint)id >= BackgroundCount)
            throw new ArgumentOutOfRangeException(nameof(id), id, $"backgrounds are numbered 0 to {BackgroundCount - 1}");
        return BackgroundsFolder + "/background_" + id.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png";
    }

    /// <summary>Every fixed picture above, for tools and checks that walk them all.</summary>
    public static IReadOnlyList<string> Fixed { get; } = new[]
    {
        TilePlate, TileShadow, TileOutline, TileCursor, HandGuide, HandGuide2,
        Star, StarDark, Coin, ChestClosed, ChestOpen, BoosterUndo, BoosterSuggest, BoosterShuffle, Lock,
        Pause, Settings, SoundOn, SoundOff, MusicOn, MusicOff, Video, Spin, Home, Play,
        ButtonGreen, ButtonBlue, ButtonOrange, ButtonRound, ButtonClose, PopupPanel, TopBar, MissionCard,
        MissionSlot, ProgressBack, ProgressFill, ToggleOn, ToggleOff, BackLight, SpinWheel, SpinPointer,
        LevelCellLocked, LevelCellUnlocked, LevelCellCurrent, Logo, FocusRing,
    };
}
