using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Tweening;
using Pairwise.Game.Content;
using Pairwise.Game.Services;
using Pairwise.Game.State;

namespace Pairwise.Game.Board;

/// <summary>
/// Turns presses on tiles into the game's one move: select a free tile, then press a free tile with the other
/// half of the same character, and the two are joined and fly to the mission bar. It also asks the board for a
/// hint after five seconds of play without an accepted press, and carries out the suggest booster's presses.
/// </summary>
public sealed class TapModCtrl : Behaviour
{
    public const float HintSeconds = 5f;

    /// <summary>Outlines draw above the raised icon of their tile.</summary>
    private const int OutlineOrder = 1000;

    private static readonly SceneSingleton<TapModCtrl> Singleton = new();
    public static TapModCtrl? Instance => Singleton.Current;

    public GameObject? _outline1;
    public GameObject? _outline2;
    public ItemTile? _prevTile;
    public float _timeHint;

    protected override void Awake() => Singleton.Publish(this);
    protected override void OnDestroy() => Singleton.Withdraw(this);

    /// <summary>Creates the play scene's tap controller with its two outlines.</summary>
    public static TapModCtrl Create()
    {
        var go = new GameObject(nameof(TapModCtrl));
        var ctrl = go.AddComponent<TapModCtrl>();
        var sprite = GameContent.Require().Art.Get(ArtPaths.TileOutline, ArtPaths.TilePixelsPerUnit);
        ctrl._outline1 = Outline(go.Transform, "Outline1", sprite);
        ctrl._outline2 = Outline(go.Transform, "Outline2", sprite);
        return ctrl;
    }

    private static GameObject Outline(Transform parent, string name, Engine.Assets.Sprite sprite)
    {
        var outline = new GameObject(name, parent);
        var renderer = outline.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayerId = GameLayers.Move;
        renderer.SortingOrder = OutlineOrder;
        outline.SetActive(false);
        return outline;
    }

    public bool IsSelected(ItemTile tile) => _prevTile == tile;

    protected override void Update()
    {
        if (Config.gameState != Config.GAME_STATE.PLAYING) return;
        _timeHint += GameEngine.Require().Time.DeltaTime;
        if (_timeHint < HintSeconds) return;
        _timeHint = 0f;
        GameLevelManager.instance?.OnShowHint();
    }

    /// <summary>A press of the player's on a tile.</summary>
    public void OnClickTile(ItemTile tile)
    {
        GameLevelManager.instance?.OnPlayerPress();
        Press(tile);
    }

    /// <summary>
    /// Selects, deselects or joins; true when the press joined a pair. It is answered at once, also while pairs fly
    /// and missions grow: only an undo restoring the bar holds presses off.
    /// </summary>
    private bool Press(ItemTile tile)
    {
        if (!tile.IsOpen || UIMission.Instance is { HoldsPresses: true })
        {
            // Nothing happens for this press, so the pressed icon goes back to rest unless it shows the selection.
            if (tile != _prevTile) tile.OnSetOldLayer();
            return false;
        }
        _timeHint = 0f;
        var selected = _prevTile;
        if (selected is null || selected.MyType != tile.MyType || (selected != tile && selected.MyPart == tile.MyPart))
        {
            if (selected is not null && selected != tile) selected.OnSetOldLayer();
            Select(tile);
            return false;
        }
        if (selected == tile)
        {
            OnClearTile();
            return false;
        }
        return Join(selected, tile);
    }

    private void Select(ItemTile tile)
    {
        _prevTile = tile;
        OnSetOutLine(_outline1, tile);
    }

    /// <summary>
    /// Joins the selected tile with the pressed one. When the mission bar has no place for the pair (no mission
    /// asks for it and the queue is full) the pair is refused: both tiles stay, the selection clears, the bar
    /// shows and sounds why, and the level goes on, as a completed mission frees queue places again.
    /// </summary>
    private bool Join(ItemTile first, ItemTile second)
    {
        var bar = UIMission.Instance;
        if (bar is not null && !bar.CanReceive(second.MyType))
        {
            OnClearTile();
            second.OnSetOldLayer();
            bar.RefusePair();
            return false;
        }
        first.OnJoined();
        second.OnJoined();
        GameLevelManager.instance?.OnStackTile(first, second);
        SoundManager.instance?.OnPlayVoice(first.itemData.Data?.Voice);
        _prevTile = null;
        HideOutlines();
        if (bar is not null)
            bar.OnCollect(second.MyType, first.icon!.Transform, second.icon!.Transform, () => OnArrived(first, second));
        else
            OnArrived(first, second);
        return true;
    }

    private static void OnArrived(ItemTile first, ItemTile second)
    {
        first.OnArrived();
        second.OnArrived();
    }

    /// <summary>Forgets the selection; the selected icon goes back to its layer.</summary>
    public void OnClearTile()
    {
        _prevTile?.OnSetOldLayer();
        _prevTile = null;
        HideOutlines();
    }

    private void HideOutlines()
    {
        Park(_outline1);
        Park(_outline2);
    }

    // A hidden outline waits under the controller, not under a tile that may shrink away.
    private void Park(GameObject? outline)
    {
        if (outline is null) return;
        outline.SetActive(false);
        outline.Transform.SetParent(Transform);
    }

    /// <summary>Shows the outline on the tile; it follows the tile from then on.</summary>
    public void OnSetOutLine(GameObject? outline, ItemTile parent)
    {
        if (outline is null) return;
        var t = outline.Transform;
        t.SetParent(parent.Transform);
        t.LocalPosition = Vector3.Zero;
        t.KillTweens();
        outline.SetActive(true);
        // It snaps onto the tile from a touch larger, and settles at scale 1.
        t.LocalScale = new Vector3(1.12f, 1.12f, 1f);
        t.ScaleTo(1f, 0.12f).SetEase(Ease.OutQuad);
    }

    /// <summary>Presses the two tiles for the player; true when they were joined.</summary>
    public bool OnSuggest(ItemTile tile1, ItemTile tile2)
    {
        OnClearTile();
        Press(tile1);
        // Only a first press that selected its tile makes the second one a join.
        return _prevTile == tile1 && Press(tile2);
    }

    /// <summary>During tutorial 1 the outlines draw above the tutorial's dimming and hand.</summary>
    public void OnSetOutlineLayer()
    {
        SetLayer(_outline1);
        SetLayer(_outline2);
    }

    private static void SetLayer(GameObject? outline)
    {
        if (outline?.GetComponent<SpriteRenderer>() is { } renderer) renderer.SortingLayerId = GameLayers.TutHand;
    }
}
