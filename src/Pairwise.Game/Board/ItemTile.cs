using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Input;
using Pairwise.Engine.Physics;
using Pairwise.Engine.Randomness;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Routines;
using Pairwise.Engine.Tweening;
using Pairwise.Game.Content.Characters;
using Pairwise.Game.Content.Levels;
using Pairwise.Game.Services;
using Pairwise.Game.State;

namespace Pairwise.Game.Board;

/// <summary>
/// One board tile: one half of one character on its floor. It flies in when the board is shown, is shaded and
/// untouchable while a tile of a higher floor covers it, hands presses to the tap controller and offers the
/// animations the board operations need (hint pulse, shuffle swap, flight out and return after undo).
/// </summary>
public sealed partial class ItemTile : Behaviour, IWorldPointerDownHandler
{
    public const float TILE_SIZE = LevelFloor.TileSize;

    /// <summary>How far a floor's tiles start from their cells when they fly in vertically and sideways.</summary>
    public const float FlyInVerticalDistance = 20f;
    public const float FlyInSideDistance = 12f;

    public const float FlyInSeconds = 1f;
    public const float FlyInDelayPerFloor = 0.04f;

    /// <summary>A tile is free this long after the last tile covering it has gone.</summary>
    public const float FreeUpDelay = 0.1f;

    public const float ShrinkSeconds = 0.5f;
    public const float RespawnSeconds = 0.3f;

    private static readonly WaitForSeconds FreeUpWait = new(FreeUpDelay);

    // Scratch for reading the coverage area's overlaps; emptied after every use.
    private static readonly List<TriggerArea2D> OverlapScratch = new();

    public SpriteRenderer? bg;
    public SpriteRenderer? icon;
    public SpriteRenderer? shadow;
    public GameObject? objGroup;
    public ItemTileCheckCollision? itemTileCheckCollision;
    public int indexOnMap;
    public int indexShowTile;
    public int floorIndex;
    public Vector2Int posTile;
    public TileData itemData = new();
    public bool IsOpen = true;
    public float pZ;
    public Collider2D? touchCollider2D;
    public Config.ITEMTILE_STATE itemTileState;
    public string _oldLayer = SortingLayers.NameOf(GameLayers.Floor1);
    public Sequence moveShuffle_Sequence;
    public bool isTileTutorial;

    private TriggerArea2D? _coverageArea;
    private Routine _freeUp;
    private Tween _shrink;
    private Tween _regrow;
    private bool _leaving;

    public Config.ITEM_TYPE MyType => itemData.Data!.itemType;
    public Config.PART MyPart => itemData.Part;

    /// <summary>Joined and not yet gone: flying to the mission bar or shrinking away.</summary>
    public bool IsLeaving => _leaving;

    /// <summary>Brought back by undo and still growing to its full size.</summary>
    public bool IsGrowingBack => _regrow.IsActive;

    /// <summary>
    /// Nothing about this tile is about to change on its own: it has landed, is not on its way out or coming
    /// back, no free-up is waiting, and once joined it covers nothing any more (the trigger areas hear of a tile
    /// that has just shrunk away only at the end of the frame).
    /// </summary>
    public bool IsSettled =>
        itemTileState == Config.ITEMTILE_STATE.FLOOR && !_leaving && !_regrow.IsActive && !_freeUp.IsRunning &&
        (IsOpen || !StillOverlaps());

    private bool StillOverlaps()
    {
        if (_coverageArea is null) return false;
        GameEngine.Require().Triggers.GetOverlaps(_coverageArea, OverlapScratch);
        var overlaps = OverlapScratch.Count > 0;
        OverlapScratch.Clear();
        return overlaps;
    }

    /// <summary>The layer the icon rests on: its floor's, or the tutorial layer.</summary>
    public string RestingLayer => isTileTutorial
        ? SortingLayers.NameOf(GameLayers.Tut)
        : SortingLayers.NameOf(GameLayers.Floor1 + floorIndex);

    protected override void Awake()
    {
        touchCollider2D = GetComponent<Collider2D>();
        if (touchCollider2D is not null) touchCollider2D.Enabled = true;
        itemTileState = Config.ITEMTILE_STATE.START;
        _coverageArea = itemTileCheckCollision?.GetComponent<TriggerArea2D>();
        itemTileCheckCollision?.GameObject.SetActive(false);
    }

    public void InitTile(int indexShow, int indexOnMap, int floorIndex, Vector2Int posTile, TileData itemData)
    {
        this.indexOnMap = indexOnMap;
        indexShowTile = indexShow;
        this.itemData = itemData;
        this.floorIndex = floorIndex;
        this.posTile = posTile;
        pZ = 800 - indexOnMap;
        SetItemTile_Shuffle_ChangeItemData();
        SetOrderLayer_Floor();
        SetLayer_Floor();
        ShowTile();
    }

    /// <summary>The fly-in: from the floor's side to the cell, backing off first and then rushing into place.</summary>
    public void ShowTile()
    {
        itemTileState = Config.ITEMTILE_STATE.START_TO_FLOOR;
        var cell = CellPosition();
        Transform.LocalPosition = Config.listStartMoveType[floorIndex] switch
        {
            Config.START_MOVE_TYPE.BOTTOM => cell with { Y = cell.Y - FlyInVerticalDistance },
            Config.START_MOVE_TYPE.TOP => cell with { Y = cell.Y + FlyInVerticalDistance },
            Config.START_MOVE_TYPE.LEFT => cell with { X = cell.X - FlyInSideDistance },
            _ => cell with { X = cell.X + FlyInSideDistance },
        };
        Transform.MoveLocalTo(cell, FlyInSeconds).SetEase(Ease.InBack).SetDelay(floorIndex * FlyInDelayPerFloor)
            .OnComplete(Land);
    }

    private Vector3 CellPosition() => new(posTile.x * TILE_SIZE, posTile.y * TILE_SIZE, pZ);

    private void Land()
    {
        itemTileState = Config.ITEMTILE_STATE.FLOOR;
        itemTileCheckCollision?.GameObject.SetActive(true);
        // A short squash sells the weight of the landing.
        objGroup?.Transform.PunchScale(new Vector3(0.08f, -0.08f, 0f), 0.2f, 8, 0.5f);
    }

    public void SetTouch_Avaiable(bool on)
    {
        if (touchCollider2D is not null) touchCollider2D.Enabled = on;
    }

    public bool GetTouch_Avaiable() => touchCollider2D is { Enabled: true };

    public void SetShadow_Avaiable(bool on) => shadow?.GameObject.SetActive(on);

    /// <summary>Frees the tile <see cref="FreeUpDelay"/> after the last cover left; a later leave restarts the wait.</summary>
    public void ScheduleFreeUp()
    {
        _freeUp.Stop();
        if (GameObject.ActiveInHierarchy) _freeUp = StartCoroutine(SetTouch_Avaiable_IEnumerator());
    }

    /// <summary>
    /// Waits, then frees the tile, unless a cover came back in the meantime (a tile returned by undo) or the tile
    /// has been joined: a joined tile's touch belongs to its flight and shrink.
    /// </summary>
    public IEnumerator<object?> SetTouch_Avaiable_IEnumerator()
    {
        yield return FreeUpWait;
        if (!IsOpen || itemTileCheckCollision is { countCollision: > 0 }) yield break;
        SetTouch_Avaiable(true);
        SetShadow_Avaiable(false);
    }

    public void OnSetOldLayer()
    {
        if (icon is not null) icon.SortingLayerName = _oldLayer;
    }

    public void SetLayer_Floor()
    {
        _oldLayer = RestingLayer;
        SetAllLayers(_oldLayer);
    }

    public void SetOrderLayer_Floor()
    {
        var order = posTile.x - 20 * posTile.y + 400;
        if (bg is not null) bg.SortingOrder = order;
        if (icon is not null) icon.SortingOrder = order;
        if (shadow is not null) shadow.SortingOrder = order;
    }

    public void SetItemTileTut()
    {
        isTileTutorial = true;
        SetLayer_Floor();
    }

    private void SetAllLayers(string layer)
    {
        if (bg is not null) bg.SortingLayerName = layer;
        if (icon is not null) icon.SortingLayerName = layer;
        if (shadow is not null) shadow.SortingLayerName = layer;
    }

    /// <summary>Puts the icon on the given layer for as long as the tile is pressed, selected or flying.</summary>
    public void RaiseIcon(string layer)
    {
        if (icon is not null) icon.SortingLayerName = layer;
    }

    public void OnWorldPointerDown()
    {
        // Popups and input locks lie over the board as UI images; a press under one is theirs.
        if (GameEngine.Require().Input.IsPointerOverUI()) return;
        // A joined tile is on its way to the mission bar; pressing it again must not join it twice.
        if (!IsOpen) return;
        _oldLayer = RestingLayer;
        RaiseIcon(SortingLayers.NameOf(GameLayers.Move));
        TapModCtrl.Instance?.OnClickTile(this);
        if (Config.gameState == Config.GAME_STATE.PLAYING && itemTileState == Config.ITEMTILE_STATE.FLOOR && isTileTutorial)
            GameLevelManager.instance?.SetNextTut1(this);
        SoundManager.instance?.PlaySound_Click();
    }

    /// <summary>Two quick pulses of the icon.</summary>
    public void ShowHint()
    {
        if (icon is null) return;
        var t = icon.Transform;
        t.KillTweens();
        t.LocalScale = Vector3.One;
        GameEngine.Require().Tweens.Sequence()
            .Append(t.ScaleTo(1.15f, 0.1f))
            .Append(t.ScaleTo(1f, 0.1f))
            .Append(t.ScaleTo(1.15f, 0.1f))
            .Append(t.ScaleTo(1f, 0.1f))
            .SetTarget(t);
    }

    /// <summary>The tile is joined: it stops counting as open and its icon draws over everything while it flies.</summary>
    public void OnJoined()
    {
        IsOpen = false;
        _leaving = true;
        if (icon is not null)
        {
            icon.Transform.KillTweens();
            icon.Transform.LocalScale = Vector3.One;
        }
        RaiseIcon(SortingLayers.NameOf(GameLayers.TutHand));
    }

    /// <summary>The half has reached the mission bar: it vanishes into its slot and the plate shrinks away.</summary>
    public void OnArrived()
    {
        if (icon is not null) icon.Transform.LocalScale = Vector3.Zero;
        OnSetOldLayer();
        _shrink = Transform.ScaleTo(0f, ShrinkSeconds).SetEase(Ease.OutBack).OnComplete(Gone);
    }

    private void Gone()
    {
        SetTouch_Avaiable(false);
        _leaving = false;
    }

    /// <summary>Brought back by undo: the half is back on its plate and the tile grows back in place.</summary>
    public void OnRespawn()
    {
        _shrink.Kill();
        _leaving = false;
        if (icon is not null)
        {
            icon.Transform.KillTweens();
            icon.Transform.LocalScale = Vector3.One;
            icon.Transform.LocalPosition = Vector3.Zero;
        }
        SetTouch_Avaiable(true);
        _regrow.Kill();
        _regrow = Transform.ScaleTo(1f, RespawnSeconds).SetEase(Ease.OutBack).OnComplete(SettleIcon);
        RaiseIcon(SortingLayers.NameOf(GameLayers.Move));
        IsOpen = true;
    }

    // A returned tile shows above the board only while it grows back; resting on "Move" it would draw over the
    // tiles that come back on top of it later.
    private void SettleIcon()
    {
        if (TapModCtrl.Instance?.IsSelected(this) != true) OnSetOldLayer();
    }

    /// <summary>Takes the new half at once, so searches see it, and swaps the picture in the middle of a quick spin.</summary>
    public void SetItemTile_Shuffle(TileData newData)
    {
        itemData = newData;
        if (objGroup is null)
        {
            SetItemTile_Shuffle_ChangeItemData();
            return;
        }
        var g = objGroup.Transform;
        // Ends the landing squash or a shuffle still under way; this one starts from wherever they stood.
        g.KillTweens();
        moveShuffle_Sequence = GameEngine.Require().Tweens.Sequence()
            .Insert(0f, g.ScaleTo(0f, 0.1f).SetEase(Ease.OutQuad))
            .Insert(0f, g.RotateLocalTo(GameRandom.Range(10f, 15f), 0.1f).SetEase(Ease.OutQuad))
            .InsertCallback(0.1f, SetItemTile_Shuffle_ChangeItemData)
            .Insert(0.1f, g.ScaleTo(1f, 0.2f).SetEase(Ease.InQuad))
            .Insert(0.1f, g.RotateLocalTo(0f, 0.2f).SetEase(Ease.InQuad))
            .SetTarget(g)
            .OnComplete(SetLayer_Floor);
    }

    /// <summary>Shows the half of <see cref="itemData"/>, in the premium skin once the player owns it.</summary>
    public void SetItemTile_Shuffle_ChangeItemData()
    {
        if (icon is null || itemData.Data is not { } data) return;
        var skin = CharacterCatalog.SkinFor(data, Config.HasSkin(data.itemType));
        icon.Sprite = itemData.Part == Config.PART.ONE ? skin.PartOne : skin.PartTwo;
    }
}
