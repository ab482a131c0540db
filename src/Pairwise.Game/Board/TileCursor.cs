using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Input;
using Pairwise.Engine.Physics;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Ui;
using Pairwise.Game.Content;
using Pairwise.Game.State;
using Pairwise.Game.Ui.Popups;

namespace Pairwise.Game.Board;

/// <summary>
/// The board for a player without a mouse: a cursor on one free tile that the arrow keys (or a pad's d-pad and
/// stick) move to the nearest free tile that way, judged by where the tiles show on the screen whatever their
/// floor, and Enter or Space presses the tile under it at its middle, through the same path as a mouse press (so a
/// popup, an input lock or the tap controller's rules refuse it as they refuse the mouse). Free means a press at
/// the tile's middle would reach it. While something lies over the board (a tutorial pointing at a booster) the
/// arrows and Enter go to the buttons' focus instead. The cursor follows its tile through shuffles, moves to the
/// nearest free tile when its tile is joined or covered, and hides when the mouse is used, when the button focus
/// takes the keys (Tab), or when play stops for a popup, to which it hands the keys. When play starts or resumes
/// for a player at the keyboard, it comes back by itself.
/// </summary>
public sealed class TileCursor : Behaviour, IKeyHandler
{
    /// <summary>The cursor draws above the selection outline.</summary>
    private const int MarkerOrder = 1001;

    /// <summary>The marker breathes between these scales of its tile, so its brackets stand just outside the plate.</summary>
    private const float MarkerScale = 1.12f;
    private const float MarkerBreath = 0.04f;

    /// <summary>
    /// How often the cursor looks whether something has come over its tile (a tutorial's overlay); looking is a walk
    /// of the UI, so it is not done every frame.
    /// </summary>
    private const int CoverLookFrames = 10;

    private readonly List<ItemTile> _free = new();
    private readonly List<Rect> _areas = new();
    private GameObject? _marker;
    private ItemTile? _tile;
    private Vector2 _lastPoint;
    private bool _hasLastPoint;
    private int _pointerEvents;
    private bool _boardHadKeys;
    private bool _showWhenFree;

    /// <summary>The tile under the cursor while it shows.</summary>
    public ItemTile? Tile => _tile;

    /// <summary>Creates the play scene's cursor, hidden until an arrow key is pressed.</summary>
    public static TileCursor Create()
    {
        var go = new GameObject(nameof(TileCursor));
        var cursor = go.AddComponent<TileCursor>();
        var marker = new GameObject("CursorMarker", go.Transform);
        var renderer = marker.AddComponent<SpriteRenderer>();
        renderer.Sprite = GameContent.Require().Art.Get(ArtPaths.TileCursor, ArtPaths.TilePixelsPerUnit);
        renderer.SortingLayerId = GameLayers.Move;
        renderer.SortingOrder = MarkerOrder;
        marker.SetActive(false);
        cursor._marker = marker;
        return cursor;
    }

    protected override void OnEnable() => GameEngine.Require().Input.AddKeyHandler(this);

    protected override void OnDisable()
    {
        GameEngine.Current?.Input.RemoveKeyHandler(this);
        Hide();
    }

    /// <summary>The board has the keys while it is played and no popup is open.</summary>
    private static bool BoardHasKeys =>
        Config.gameState == Config.GAME_STATE.PLAYING && PopupStack.instance?.Top is null && GameLevelManager.instance is not null;

    public bool OnKeyPressed(Key key)
    {
        if (!IsActiveAndEnabled || !BoardHasKeys) return false;
        if (ArrowPick.IsArrow(key)) return Move(ArrowPick.Direction(key));
        if (key is Key.Enter or Key.Space && _tile is not null && Navigator?.Focused is null && !UnderUi(_tile)) return PressTile();
        return false;
    }

    /// <summary>The button focus, which takes the keys the board leaves.</summary>
    private static FocusNavigator? Navigator => FocusNavigator.Of(GameEngine.Current);

    private bool Move(Vector2 direction)
    {
        _pointerEvents = GameEngine.Require().Input.PointerEventCount;
        CollectFree();
        if (_free.Count == 0) return true;
        var start = _tile is null || !_free.Contains(_tile);
        var target = start ? StartIndex() : ArrowPick.Pick(AreaOf(_tile!), _areas, direction);
        if (target < 0) return true;
        // Something over the board (a tutorial's overlay) takes the presses: the buttons above it get the keys.
        if (UnderUi(_free[target]))
        {
            Hide();
            return false;
        }
        Navigator?.Clear();
        ShowOn(_free[target]);
        return true;
    }

    private bool PressTile()
    {
        _pointerEvents = GameEngine.Require().Input.PointerEventCount;
        GameEngine.Require().Input.PressAt(PointOf(_tile!));
        return true;
    }

    /// <summary>Where the cursor starts: on the selected tile, else near where it last was, else mid-board.</summary>
    private int StartIndex()
    {
        if (TapModCtrl.Instance?._prevTile is { } selected && _free.IndexOf(selected) is var at and >= 0) return at;
        if (_hasLastPoint) return ArrowPick.Nearest(_lastPoint, _areas);
        var middle = Vector2.Zero;
        foreach (var area in _areas) middle += area.Center;
        return ArrowPick.Nearest(middle / _areas.Count, _areas);
    }

    private void ShowOn(ItemTile tile)
    {
        _tile = tile;
        _lastPoint = PointOf(tile);
        _hasLastPoint = true;
        if (_marker is null) return;
        var t = _marker.Transform;
        t.SetParent(tile.Transform);
        t.LocalPosition = new Vector3(tile.touchCollider2D?.Offset ?? Vector2.Zero, 0f);
        _marker.SetActive(true);
        Breathe();
    }

    private void Breathe()
    {
        if (_marker is null) return;
        var scale = MarkerScale + MarkerBreath * MathF.Sin(GameEngine.Require().Time.RealtimeSinceStartup * 5f);
        _marker.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    private void Hide()
    {
        _tile = null;
        if (_marker is null || _marker.IsDestroyed) return;
        _marker.SetActive(false);
        // Parked under the cursor, not under a tile that may shrink away.
        _marker.Transform.SetParent(Transform);
    }

    protected override void LateUpdate()
    {
        var input = GameEngine.Require().Input;
        // A player on the mouse has nothing here to look at, frame after frame.
        if (_tile is null && !input.LastInputWasKey)
        {
            _boardHadKeys = false;
            _showWhenFree = false;
            return;
        }
        var hasKeys = BoardHasKeys;
        if (hasKeys && !_boardHadKeys) _showWhenFree = true;
        _boardHadKeys = hasKeys;
        if (_showWhenFree) ComeBack(input);
        if (_tile is null) return;
        if (input.PointerEventCount != _pointerEvents || Navigator?.Focused is not null)
        {
            Hide();
            return;
        }
        if (!BoardHasKeys || (GameEngine.Require().Time.FrameCount % CoverLookFrames == 0 && UnderUi(_tile)))
        {
            Hide();
            Navigator?.SeekFocus();
            return;
        }
        if (IsFree(_tile))
        {
            _lastPoint = PointOf(_tile);
            Breathe();
            return;
        }
        // Its tile was joined, covered again by undo, or is flying back: the nearest free tile takes the cursor.
        CollectFree();
        if (_free.Count == 0) return;
        ShowOn(_free[ArrowPick.Nearest(_lastPoint, _areas)]);
    }

    /// <summary>Play started or resumed at the keyboard: the cursor shows again as soon as a tile is free.</summary>
    private void ComeBack(InputRouter input)
    {
        // A player who has gone to the buttons (Tab) keeps the focus there.
        if (!input.LastInputWasKey || !BoardHasKeys || _tile is not null || Navigator?.Focused is not null)
        {
            _showWhenFree = false;
            return;
        }
        CollectFree();
        if (_free.Count == 0) return;
        _showWhenFree = false;
        var start = _free[StartIndex()];
        if (UnderUi(start)) return;
        Navigator?.Clear();
        _pointerEvents = input.PointerEventCount;
        ShowOn(start);
    }

    private void CollectFree()
    {
        _free.Clear();
        _areas.Clear();
        if (GameLevelManager.instance is not { } board) return;
        foreach (var tile in board.TotalTiles)
        {
            if (!IsFree(tile)) continue;
            _free.Add(tile);
            _areas.Add(AreaOf(tile));
        }
    }

    /// <summary>Whether a UI image lies over the tile's middle, where it would take the cursor's press.</summary>
    private static bool UnderUi(ItemTile tile) => GameEngine.Require().Input.RaycastUI(PointOf(tile)) is not null;

    /// <summary>Open, landed, and the tile a press at its middle would reach.</summary>
    private static bool IsFree(ItemTile tile) =>
        tile.IsAlive && tile.IsOpen && !tile.IsLeaving && tile.itemTileState == Config.ITEMTILE_STATE.FLOOR &&
        tile.touchCollider2D is { IsActiveAndEnabled: true } &&
        GameEngine.Require().Input.RaycastWorld(PointOf(tile)) == tile.touchCollider2D;

    /// <summary>The tile's touch area on the screen.</summary>
    private static Rect AreaOf(ItemTile tile)
    {
        var camera = Camera.Main;
        if (camera is null || tile.touchCollider2D is not BoxCollider2D box) return Rect.FromMinMax(PointOf(tile), PointOf(tile));
        var half = box.Size / 2f;
        var z = tile.Transform.Position.Z;
        var a = camera.WorldToScreen(new Vector3(tile.Transform.TransformPoint(box.Offset - half), z));
        var b = camera.WorldToScreen(new Vector3(tile.Transform.TransformPoint(box.Offset + half), z));
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>The middle of the tile's touch area on the screen.</summary>
    private static Vector2 PointOf(ItemTile tile)
    {
        var camera = Camera.Main;
        if (camera is null) return Vector2.Zero;
        var offset = tile.touchCollider2D?.Offset ?? Vector2.Zero;
        return camera.WorldToScreen(new Vector3(tile.Transform.TransformPoint(offset), tile.Transform.Position.Z));
    }
}
