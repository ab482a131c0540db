using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Randomness;
using Pairwise.Engine.Routines;
using Pairwise.Engine.Tweening;
using Pairwise.Engine.Ui;
using Pairwise.Game.Content;
using Pairwise.Game.Content.Characters;
using Pairwise.Game.Services;
using Pairwise.Game.State;
using Pairwise.Game.Ui;

namespace Pairwise.Game.Board;

/// <summary>
/// The mission bar under the top bar: a row of missions (the characters to join now) above a queue row (joined
/// characters no mission asked for yet). Every joined pair flies here, to its mission or to the first empty
/// queue place; a completed mission collapses and new missions are chosen among the characters still to be
/// joined, mostly queued ones, which then fly from the queue into their mission. The bar holds tile presses and
/// boosters off while anything of it moves, and keeps one snapshot per join for undo.
/// </summary>
public sealed partial class UIMission : Behaviour
{
    public const int MissionSlotCount = 4;
    public const int QueueSlotCount = 4;

    /// <summary>The band the play screen gives the bar under its top bar, in canvas units.</summary>
    public static readonly Vector2 BarSize = new(1080f, 250f);

    private static readonly Vector2 CardSize = new(236f, 132f);
    private static readonly Vector2 CardAvatarSize = new(100f, 100f);
    private static readonly Vector2 CardPartSize = new(58f, 58f);
    private static readonly Vector2 QueueSlotSize = new(104f, 104f);
    private static readonly Vector2 QueueAvatarSize = new(84f, 84f);
    private const float RowGap = 12f;
    private const float CardSpacing = 16f;
    private const float QueueSpacing = 28f;

    private const float ShowSeconds = 0.3f;
    private const float SlotStagger = 0.2f;
    private const float QueueCheckDelay = 0.5f;

    /// <summary>Out of 100: a draw above this lets a queued character take a new mission's place.</summary>
    private const int QueuePreference = 20;

    private static readonly SceneSingleton<UIMission> Singleton = new();
    private static readonly WaitForSeconds QueueCheckWait = new(QueueCheckDelay);

    public static UIMission? Instance => Singleton.Current;

    public List<Mission> _currentMisson = new();
    public List<Mission> _queueMission = new();
    public HorizontalLayoutGroup? _layoutGroup;
    public List<ItemData> _itemOnMaps = new();
    public OrderedDictionary<Config.ITEM_TYPE, int> _dicRot = new();
    public bool _firstOpen = true;
    public Stack<StepMs> _stackStep = new();

    // Flights, transfers, mission growths, queue checks and an undo under way. Presses wait for all of them:
    // the last one to finish is not necessarily the last one started.
    private int _movements;
    private QueueWarning? _queueWarning;
    private readonly Action _endMovement;
    private readonly Action _rebuildLayout;
    private StepMs? _undoStep;
    private bool _undoPending;

    // Queue places a pair is flying to, with its character: the place is reserved (QUEUE) until the pair lands.
    private readonly Dictionary<Mission, Config.ITEM_TYPE> _landings = new();

    /// <summary>Nothing on the bar moves: boosters may act and the board's search may judge the bar as it stands.</summary>
    public bool CanClick => _movements == 0;

    /// <summary>An undo is restoring the bar: tile presses wait for it. Flights and growing missions hold nothing.</summary>
    public bool HoldsPresses => _undoPending;

    /// <summary>No mission slot is empty.</summary>
    public bool MissionFull
    {
        get
        {
            foreach (var ms in _currentMisson)
                if (ms.Type == Config.ITEM_TYPE.NONE) return false;
            return true;
        }
    }

    public UIMission()
    {
        _endMovement = EndMovement;
        _rebuildLayout = RebuildLayout;
    }

    protected override void Awake() => Singleton.Publish(this);
    protected override void OnDestroy() => Singleton.Withdraw(this);

    // ---- Building ----

    /// <summary>The mission bar (mission row above queue row) under the play screen's top bar, anchored at its top centre.</summary>
    public static UIMission Build(Transform parent, Vector2 anchoredPosition)
    {
        var root = new UiScope(parent).Group(nameof(UIMission), new Size(BarSize.X, BarSize.Y),
            At.Top(anchoredPosition.X, anchoredPosition.Y));
        root.Pivot = new Vector2(0.5f, 1f);
        var bar = root.GameObject.AddComponent<UIMission>();
        var rows = new UiScope(root.Transform);

        var missionRow = Row(rows, "MissionRow", 0f, CardSize.Y, CardSpacing);
        bar._layoutGroup = missionRow;
        for (var i = 0; i < MissionSlotCount; i++)
        {
            var ms = Slot(new UiScope(missionRow.Transform), "Mission" + i, ArtPaths.MissionCard, CardSize, CardAvatarSize, true);
            var partsX = CardSize.X / 2f - 26f - CardPartSize.X;
            ms.Avatar.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-CardSize.X / 2f + 16f + CardAvatarSize.X / 2f, 0f);
            var parts = new UiScope(ms.Frame);
            var partSize = new Size(CardPartSize.X, CardPartSize.Y);
            ms.Part1 = parts.Picture("Part1", (Engine.Assets.Sprite?)null, partSize, At.Center(partsX, 0f));
            ms.Part2 = parts.Picture("Part2", (Engine.Assets.Sprite?)null, partSize, At.Center(partsX + CardPartSize.X - 6f, 0f));
            bar._currentMisson.Add(ms);
        }

        var queueRow = Row(rows, "QueueRow", CardSize.Y + RowGap, QueueSlotSize.Y, QueueSpacing);
        for (var i = 0; i < QueueSlotCount; i++)
        {
            var q = Slot(new UiScope(queueRow.Transform), "Queue" + i, ArtPaths.MissionSlot, QueueSlotSize, QueueAvatarSize, false);
            q.Avatar.Transform.LocalScale = Vector3.Zero;
            bar._queueMission.Add(q);
        }
        bar._queueWarning = QueueWarning.Build(root.Transform, queueRow, bar._queueMission);
        return bar;
    }

    private static HorizontalLayoutGroup Row(UiScope bar, string name, float top, float height, float spacing)
    {
        var row = bar.Group(name, new Size(BarSize.X, height), At.Top(0f, -top));
        row.Pivot = new Vector2(0.5f, 1f);
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.Spacing = spacing;
        return layout;
    }

    /// <summary>A card (stretched, nine-sliced) or a queue place (drawn as it is) with the avatar on it.</summary>
    private static Mission Slot(UiScope row, string name, string frameArt, Vector2 size, Vector2 avatarSize, bool card)
    {
        var slotSize = new Size(size.X, size.Y);
        var slotRoot = row.Group(name, slotSize, At.Center());
        var slot = new UiScope(slotRoot.Transform);
        var frameImage = card ? slot.Panel("Frame", frameArt, slotSize, At.Center()) : slot.Picture("Frame", frameArt, slotSize, At.Center());
        // Both rows start hidden; each card and place comes in when the level starts.
        frameImage.Transform.LocalScale = Vector3.Zero;
        var avatar = new UiScope(frameImage.Transform).Picture("Avatar", (Engine.Assets.Sprite?)null, new Size(avatarSize.X, avatarSize.Y),
            At.Center());
        avatar.PreserveAspect = true;
        return new Mission { Root = slotRoot.Transform, Frame = frameImage.Transform, Avatar = avatar };
    }

    // ---- Setting up ----

    /// <summary>The level's characters, and per character the tiles not yet promised to a mission.</summary>
    public void SetItemOnMap(List<ItemData> datas, List<ItemTile> totalTiles)
    {
        _itemOnMaps = datas;
        foreach (var tile in totalTiles) AddRot(tile.MyType, 1);
    }

    /// <summary>A character's skin: premium once the player owns it.</summary>
    public Skin GetSkin(Config.ITEM_TYPE kind)
    {
        ItemData? data = null;
        foreach (var d in _itemOnMaps)
        {
            if (d.itemType != kind) continue;
            data = d;
            break;
        }
        data ??= GameContent.Require().Characters.Get(kind);
        return CharacterCatalog.SkinFor(data, Config.HasSkin(kind));
    }

    private int Rot(Config.ITEM_TYPE kind) => _dicRot.TryGetValue(kind, out var n) ? n : 0;

    private void AddRot(Config.ITEM_TYPE kind, int delta) => _dicRot[kind] = Rot(kind) + delta;

    /// <summary>The earliest-added character with at least two unpromised tiles, optionally one no mission asks for yet.</summary>
    private Config.ITEM_TYPE? FirstAvailableKind(bool notAMission)
    {
        foreach (var (kind, count) in _dicRot)
            if (count >= 2 && !(notAMission && FirstMission(kind) is not null)) return kind;
        return null;
    }

    private Mission? FirstMission(Config.ITEM_TYPE type)
    {
        foreach (var ms in _currentMisson)
            if (ms.Type == type) return ms;
        return null;
    }

    private Mission? FirstEmptyQueue() => FirstOf(_queueMission, Config.ITEM_TYPE.NONE);

    /// <summary>A mission asks for this character now (not one a pair is already flying to).</summary>
    public bool AsksFor(Config.ITEM_TYPE type) => FirstMission(type) is not null;

    /// <summary>Queue places neither holding a character nor promised to a pair on its way.</summary>
    public int EmptyQueuePlaces
    {
        get
        {
            var empty = 0;
            foreach (var q in _queueMission)
                if (q.Type == Config.ITEM_TYPE.NONE) empty++;
            return empty;
        }
    }

    /// <summary>How full the queue row shows itself.</summary>
    public QueueFill QueueFill => QueueWarning.FillOf(EmptyQueuePlaces);

    protected override void LateUpdate() => _queueWarning?.Show(QueueFill);

    /// <summary>
    /// A pair the bar has no place for was refused: the queue row shakes and flashes and a short sound says why, and
    /// the level goes on (a completed mission frees queue places again).
    /// </summary>
    public void RefusePair()
    {
        _queueWarning?.Refuse();
        SoundManager.instance?.PlaySound_NoMoreMove();
    }

    private static Mission? FirstOf(List<Mission> slots, Config.ITEM_TYPE type)
    {
        foreach (var ms in slots)
            if (ms.Type == type) return ms;
        return null;
    }

    /// <summary>Puts a type into a slot: an empty one empties its picture, a character shows its card.</summary>
    public void OnSetMission(Mission ms, Config.ITEM_TYPE type) => OnSetMission(ms, type, 0f);

    private void OnSetMission(Mission ms, Config.ITEM_TYPE type, float delay)
    {
        ms.Type = type;
        var avatar = ms.Avatar.Transform;
        if (!ms.HoldsCharacter)
        {
            avatar.ScaleTo(0f, ShowSeconds);
            return;
        }
        var skin = GetSkin(type);
        ShowCharacter(ms, skin);
        if (avatar.LocalScale != Vector3.One) avatar.ScaleTo(1f, ShowSeconds);
        ms.Frame.KillTweens();
        ms.Frame.ScaleTo(1f, ShowSeconds).SetEase(Ease.OutBack).SetDelay(delay);
        AddRot(type, -2);
    }

    private static void ShowCharacter(Mission ms, Skin skin)
    {
        ms.Avatar.Sprite = skin.Avatar;
        if (ms.Part1 is not null) ms.Part1.Sprite = skin.PartOne;
        if (ms.Part2 is not null) ms.Part2.Sprite = skin.PartTwo;
    }

    /// <summary>
    /// The first missions: the joinable kinds in order, then characters no mission asks for. The cards come in
    /// 0.2 s apart, then, the first time only, the queue places. Every type is given at once, so a pair joined
    /// while the cards still come in finds its mission.
    /// </summary>
    public void OnPrepareMission(List<Config.ITEM_TYPE> missions)
    {
        var shown = 0;
        for (var i = 0; i < _currentMisson.Count; i++)
        {
            var ms = _currentMisson[i];
            if (ms.Type != Config.ITEM_TYPE.NONE) continue;
            Config.ITEM_TYPE? kind = i < missions.Count
                ? (Rot(missions[i]) >= 2 ? missions[i] : FirstAvailableKind(notAMission: false))
                : FirstAvailableKind(notAMission: true);
            if (kind is { } k) OnSetMission(ms, k, shown * SlotStagger);
            shown++;
        }
        FitRow();
        if (!_firstOpen) return;
        _firstOpen = false;
        for (var j = 0; j < _queueMission.Count; j++)
            _queueMission[j].Frame.ScaleTo(1f, ShowSeconds).SetEase(Ease.OutBack).SetDelay((shown + j) * SlotStagger);
    }

    // ---- Movements ----

    private void RebuildLayout() => _layoutGroup?.Rebuild();

    /// <summary>
    /// Only slots that ask for a character, or wait for one in flight, take a place in the row, so the cards stand
    /// centred when a level has fewer characters than slots and close up as the last missions are done.
    /// </summary>
    private void FitRow()
    {
        foreach (var ms in _currentMisson) ms.Root.GameObject.SetActive(ms.Type != Config.ITEM_TYPE.NONE);
        _layoutGroup?.Rebuild();
    }

    private void BeginMovement() => _movements++;

    private void EndMovement()
    {
        if (_movements > 0) _movements--;
    }

    /// <summary>Whether a pair of this character has somewhere to go: its mission, or an empty queue place.</summary>
    public bool CanReceive(Config.ITEM_TYPE type) => FirstMission(type) is not null || FirstEmptyQueue() is not null;

    /// <summary>
    /// Receives a joined pair: the snapshot for undo, then both halves fly to the character's mission, or to the
    /// first empty queue place, and <paramref name="step"/> runs when they are there. The place is taken as the
    /// pair sets off, so a pair joined while this one flies never flies to the same place.
    /// </summary>
    public void OnCollect(Config.ITEM_TYPE type, Transform part1, Transform part2, Action? step)
    {
        var ms = FirstMission(type);
        var q = ms is null ? FirstEmptyQueue() : null;
        if (ms is null && q is null) return;
        PushSnapshot();
        BeginMovement();
        if (ms is not null)
        {
            ms.Type = Config.ITEM_TYPE.QUEUE;
            OnCollectMeme(part1, ms.Avatar, () => OnMissionArrival(ms, step));
            OnCollectMeme(part2, ms.Avatar, null);
        }
        else
        {
            q!.Type = Config.ITEM_TYPE.QUEUE;
            _landings[q] = type;
            OnCollectMeme(part1, q.Avatar, () => OnQueueArrival(q, type, step));
            OnCollectMeme(part2, q.Avatar, null);
        }
    }

    private void PushSnapshot()
    {
        var snapshot = new StepMs();
        foreach (var ms in _currentMisson) snapshot.MsType.Add(ms.Type);
        foreach (var q in _queueMission) snapshot.QueType.Add(q.Type);
        _stackStep.Push(snapshot);
    }

    /// <summary>
    /// Flies <paramref name="begin"/> along a curve into the slot picture <paramref name="target"/>: a UI image
    /// itself, a joined half through a picture of it that the bar draws over both rows and the top bar.
    /// </summary>
    public void OnCollectMeme(Transform begin, Image target, Action? step)
    {
        var slot = target.GetComponent<RectTransform>()!;
        StartCoroutine(begin.GameObject.GetComponent<RectTransform>() is { } image
            ? MissionFlight.Fly(image, slot, step)
            : MissionFlight.FlyPictureOf(begin, GetComponent<RectTransform>()!, slot, step));
    }

    private void OnMissionArrival(Mission ms, Action? step)
    {
        step?.Invoke();
        SoundManager.instance?.PlaySound_Collect();
        CompleteMission(ms, 0f);
    }

    /// <summary>The card pops, collapses, and the bar picks what comes next.</summary>
    private void CompleteMission(Mission ms, float pause)
    {
        ms.Frame.KillTweens();
        ms.Root.KillTweens();
        // The movement ends however the animation goes away, so a killed one cannot hold presses off for good.
        GameEngine.Require().Tweens.Sequence()
            .Append(ms.Frame.ScaleTo(1.2f, 0.2f).SetEase(Ease.OutBack))
            .AppendInterval(pause)
            .Append(ms.Root.ScaleTo(0f, 0.3f).SetEase(Ease.InBack))
            .AppendCallback(() =>
            {
                ms.Frame.LocalScale = Vector3.One;
                ms.Type = Config.ITEM_TYPE.NONE;
                OnNextMission(GameLevelManager.instance?.FindMission() ?? new List<Config.ITEM_TYPE>());
                FitRow();
            })
            .SetTarget(ms.Root)
            .OnKill(_endMovement);
    }

    private void OnQueueArrival(Mission q, Config.ITEM_TYPE type, Action? step)
    {
        step?.Invoke();
        _landings.Remove(q);
        q.Avatar.Sprite = GetSkin(type).Avatar;
        q.Type = type;
        var avatar = q.Avatar.Transform;
        avatar.KillTweens();
        avatar.LocalScale = Vector3.Zero;
        avatar.ScaleTo(1f, ShowSeconds).SetEase(Ease.OutBack);
        // The list does not matter here; the search does: with no pair left the board shuffles or is lost.
        GameLevelManager.instance?.FindMission();
        EndMovement();
        SoundManager.instance?.PlaySound_Queue();
    }

    /// <summary>
    /// New missions after one was completed: among the joinable kinds and the queued characters, a queued one
    /// most of the time, and the first character with unpromised tiles for a slot still empty. Then the queue is
    /// checked for a character whose mission has come up.
    /// </summary>
    public void OnNextMission(List<Config.ITEM_TYPE> missions)
    {
        if (GameLevelManager.instance?.CheckGameFinished() == true) return;
        foreach (var q in _queueMission)
            if (q.HoldsCharacter) missions.Add(q.Type);
        if (missions.Count > 0)
        {
            for (var index = 0; index < missions.Count; index++)
            {
                if (FirstOf(_currentMisson, Config.ITEM_TYPE.NONE) is not { } ms) break;
                var key = missions[index];
                if (Rot(key) < 2) continue;
                if (GameRandom.Range(0, 100) > QueuePreference)
                {
                    // A queued character that already has a mission gets it from the queue check; a second one
                    // could stay open for good once the queue holds that character's last pair.
                    foreach (var q in _queueMission)
                        if (q.HoldsCharacter && GameRandom.Range(0, 100) > QueuePreference && FirstMission(q.Type) is null) key = q.Type;
                }
                NewMission(ms, key);
            }
            if (FirstOf(_currentMisson, Config.ITEM_TYPE.NONE) is { } empty && FirstAvailableKind(notAMission: false) is { } k)
                NewMission(empty, k);
        }
        StartCoroutine(CheckQueue());
    }

    /// <summary>
    /// Fills empty mission slots with what a search found later than the missions were chosen, when one of those
    /// characters (or a queued one) still has tiles no mission has been promised.
    /// </summary>
    public void FillEmptyMissions(List<Config.ITEM_TYPE> kinds)
    {
        if (MissionFull || !AnyUnpromised(kinds)) return;
        OnNextMission(kinds);
    }

    private bool AnyUnpromised(List<Config.ITEM_TYPE> kinds)
    {
        foreach (var k in kinds)
            if (Rot(k) >= 2) return true;
        foreach (var q in _queueMission)
            if (q.HoldsCharacter && Rot(q.Type) >= 2) return true;
        return FirstAvailableKind(notAMission: false) is not null;
    }

    /// <summary>A new mission grows in at the end of the row.</summary>
    private void NewMission(Mission ms, Config.ITEM_TYPE key)
    {
        var skin = GetSkin(key);
        ShowCharacter(ms, skin);
        // A slot an undo has just emptied is still shrinking its picture away; left running, that would empty the
        // new card too.
        ms.Avatar.Transform.KillTweens();
        ms.Avatar.Transform.LocalScale = Vector3.One;
        ms.Type = key;
        ms.Root.GameObject.SetActive(true);
        ms.Root.SetAsLastSibling();
        _layoutGroup?.Rebuild();
        BeginMovement();
        ms.Frame.KillTweens();
        ms.Frame.LocalScale = Vector3.One;
        ms.Root.KillTweens();
        ms.Root.LocalScale = Vector3.Zero;
        ms.Root.ScaleTo(1f, ShowSeconds).SetEase(Ease.OutBack).OnComplete(_rebuildLayout).OnKill(_endMovement);
        AddRot(key, -2);
    }

    /// <summary>Half a second after new missions, the first queued character with a mission flies into it.</summary>
    private IEnumerator<object?> CheckQueue()
    {
        BeginMovement();
        yield return QueueCheckWait;
        foreach (var q in _queueMission)
        {
            if (!q.HoldsCharacter || FirstMission(q.Type) is not { } ms) continue;
            Transfer(q, ms);
            yield break;
        }
        EndMovement();
    }

    private void Transfer(Mission q, Mission ms)
    {
        SoundManager.instance?.PlaySound_Queue();
        var avatar = q.Avatar.Transform;
        avatar.KillTweens();
        avatar.ScaleTo(1.83f, MissionFlight.Seconds).OnComplete(() => EmptyQueuePicture(q));
        q.Type = Config.ITEM_TYPE.NONE;
        // The mission is taken while the character flies to it: another check must not send a second one.
        ms.Type = Config.ITEM_TYPE.QUEUE;
        OnCollectMeme(avatar, ms.Avatar, () =>
        {
            EmptyQueuePicture(q);
            SoundManager.instance?.PlaySound_Collect();
            CompleteMission(ms, 0.3f);
        });
    }

    private static void EmptyQueuePicture(Mission q)
    {
        var avatar = q.Avatar.Transform;
        avatar.KillTweens();
        avatar.LocalScale = Vector3.Zero;
        avatar.LocalPosition = Vector3.Zero;
    }

    // ---- Undo ----

    /// <summary>
    /// An undo has begun: its snapshot is taken off now, so it is the one of the join undone, and the bar holds
    /// presses off until <see cref="OnUndo"/> has restored it.
    /// </summary>
    public void BeginUndo()
    {
        _undoStep = _stackStep.Count > 0 ? _stackStep.Pop() : null;
        if (_undoPending) return;
        _undoPending = true;
        BeginMovement();
    }

    /// <summary>
    /// Restores both rows as they were before the join undone, and counts the unpromised tiles again. A place a pair
    /// was flying to when that join was made keeps what the earlier pair made of it: only the undone join goes back.
    /// </summary>
    public void OnUndo(List<ItemTile> totalTiles)
    {
        var step = _undoPending ? _undoStep : _stackStep.Count > 0 ? _stackStep.Pop() : null;
        _undoStep = null;
        if (step is not null)
        {
            for (var i = 0; i < step.MsType.Count && i < _currentMisson.Count; i++)
                if (step.MsType[i] != Config.ITEM_TYPE.QUEUE) RestoreMission(_currentMisson[i], step.MsType[i]);
            for (var i = 0; i < step.QueType.Count && i < _queueMission.Count; i++)
                if (step.QueType[i] != Config.ITEM_TYPE.QUEUE) OnSetMission(_queueMission[i], step.QueType[i]);
            FitRow();
        }
        CountUnpromised(totalTiles);
        if (!_undoPending) return;
        _undoPending = false;
        EndMovement();
    }

    /// <summary>Counts again, per character, the tiles on the board that no mission has been promised.</summary>
    private void CountUnpromised(List<ItemTile> totalTiles)
    {
        _dicRot.Clear();
        foreach (var tile in totalTiles)
            if (tile.IsOpen) AddRot(tile.MyType, 1);
        // A queued pair has left the board but no mission has been promised its tiles yet.
        foreach (var q in _queueMission)
            if (q.HoldsCharacter) AddRot(q.Type, 2);
        foreach (var ms in _currentMisson)
            if (ms.HoldsCharacter) AddRot(ms.Type, -2);
    }

    private void RestoreMission(Mission ms, Config.ITEM_TYPE type)
    {
        ms.Root.KillTweens();
        OnSetMission(ms, type);
        ms.Root.ScaleTo(ms.HoldsCharacter ? 1f : 0f, ShowSeconds);
    }
}
