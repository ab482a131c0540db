namespace Pairwise.Engine.Physics;

/// <summary>
/// Finds when trigger areas begin and stop overlapping, once per frame after the late updates. Only areas whose
/// transform or box changed are tested again, against the areas in the broad-phase grid cells they cover. Two
/// enabled areas on active objects overlap when their world boxes share an area thicker than
/// <see cref="Tolerance"/>; boxes that only touch do not. An area that is disabled, deactivated, destroyed or
/// squashed to zero size stops overlapping. Components implementing <see cref="ITriggerHandler"/> on both
/// objects are told, the first area's object first; one that throws is logged and the others are still told.
/// </summary>
public sealed class TriggerWorld
{
    public const float DefaultCellSize = 2f;

    /// <summary>World units of overlap below which two boxes count as touching, so tiles laid edge to edge never overlap.</summary>
    public const float Tolerance = 1e-4f;

    // An area spanning more cells than this is checked against everything instead of filling the grid.
    private const int MaxCellsPerArea = 64;

    // Cell numbers beyond this are left to the oversized list, so x + 1 never wraps.
    private const float MaxCell = 1 << 30;

    private readonly List<TriggerSlot> _slots = new();
    private readonly Stack<int> _freeSlots = new();
    private readonly Dictionary<long, List<int>> _grid = new();
    private readonly Stack<List<int>> _cellPool = new();
    private readonly List<int> _oversized = new();
    private readonly List<int> _moved = new();
    private readonly List<int> _candidates = new();
    private readonly List<TriggerEvent> _events = new();
    private int[] _stamps = new int[64];
    private int _stamp;
    private float _cellSize = DefaultCellSize;

    internal TriggerWorld()
    {
    }

    /// <summary>Edge of a broad-phase cell in world units; a little larger than a typical area works best.</summary>
    public float CellSize
    {
        get => _cellSize;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "A cell size must be positive.");
            _cellSize = value;
            for (var i = 0; i < _slots.Count; i++)
            {
                var s = _slots[i];
                if (s.Area is null) continue;
                RemoveFromGrid(i, s);
                Regrid(i, s);
            }
        }
    }

    /// <summary>Areas enabled on active objects.</summary>
    public int Count => _slots.Count - _freeSlots.Count;

    public bool AreOverlapping(TriggerArea2D a, TriggerArea2D b) =>
        a.Slot >= 0 && b.Slot >= 0 && _slots[a.Slot].Contacts.Contains(b.Slot);

    /// <summary>Adds the areas overlapping <paramref name="area"/> as of the last update.</summary>
    public void GetOverlaps(TriggerArea2D area, List<TriggerArea2D> results)
    {
        if (area.Slot < 0) return;
        foreach (var other in _slots[area.Slot].Contacts) results.Add(_slots[other].Area!);
    }

    internal void Add(TriggerArea2D area)
    {
        int id;
        if (_freeSlots.Count > 0)
        {
            id = _freeSlots.Pop();
        }
        else
        {
            id = _slots.Count;
            _slots.Add(new TriggerSlot());
            if (_stamps.Length < _slots.Count) Array.Resize(ref _stamps, _stamps.Length * 2);
        }
        var s = _slots[id];
        s.Area = area;
        s.Fresh = true;
        s.HasBounds = false;
        area.Slot = id;
    }

    internal void Remove(TriggerArea2D area)
    {
        var id = area.Slot;
        if (id < 0) return;
        var s = _slots[id];
        for (var i = s.Contacts.Count - 1; i >= 0; i--) Unlink(id, s.Contacts[i]);
        RemoveFromGrid(id, s);
        s.Area = null;
        s.HasBounds = false;
        area.Slot = -1;
        _freeSlots.Push(id);
    }

    internal void Update()
    {
        _moved.Clear();
        for (var id = 0; id < _slots.Count; id++)
        {
            var s = _slots[id];
            if (s.Area is not { } area) continue;
            var version = area.Transform.Version;
            if (!s.Fresh && version == s.TransformVersion && area.ShapeVersion == s.ShapeVersion) continue;
            s.Fresh = false;
            s.TransformVersion = version;
            s.ShapeVersion = area.ShapeVersion;
            s.Bounds = area.WorldBounds;
            s.HasBounds = !s.Bounds.IsEmpty;
            Regrid(id, s);
            _moved.Add(id);
        }
        for (var i = 0; i < _moved.Count; i++) Evaluate(_moved[i]);
        Dispatch();
    }

    private void Evaluate(int id)
    {
        var s = _slots[id];
        _candidates.Clear();
        if (s.HasBounds)
        {
            _stamp++;
            _stamps[id] = _stamp;
            if (s.Oversized)
            {
                for (var other = 0; other < _slots.Count; other++) Consider(s, other);
            }
            else
            {
                for (var x = s.X0; x <= s.X1; x++)
                for (var y = s.Y0; y <= s.Y1; y++)
                {
                    if (!_grid.TryGetValue(CellKey(x, y), out var cell)) continue;
                    for (var k = 0; k < cell.Count; k++) Consider(s, cell[k]);
                }
                for (var k = 0; k < _oversized.Count; k++) Consider(s, _oversized[k]);
            }
        }
        for (var i = s.Contacts.Count - 1; i >= 0; i--)
        {
            var other = s.Contacts[i];
            if (!_candidates.Contains(other)) Unlink(id, other);
        }
        for (var i = 0; i < _candidates.Count; i++)
        {
            var other = _candidates[i];
            if (s.Contacts.Contains(other)) continue;
            s.Contacts.Add(other);
            _slots[other].Contacts.Add(id);
            _events.Add(new TriggerEvent(s.Area!, _slots[other].Area!, Enter: true));
        }
    }

    private void Consider(TriggerSlot s, int other)
    {
        if (_stamps[other] == _stamp) return;
        _stamps[other] = _stamp;
        var o = _slots[other];
        if (o.Area is not null && o.HasBounds && s.Bounds.Overlaps(o.Bounds, Tolerance)) _candidates.Add(other);
    }

    private void Unlink(int id, int other)
    {
        var s = _slots[id];
        var o = _slots[other];
        s.Contacts.Remove(other);
        o.Contacts.Remove(id);
        _events.Add(new TriggerEvent(s.Area!, o.Area!, Enter: false));
    }

    private void Dispatch()
    {
        // Handlers may switch areas off, which queues more exits; those are told in this same pass.
        for (var i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            Notify(e.A, e.B, e.Enter);
            Notify(e.B, e.A, e.Enter);
        }
        _events.Clear();
    }

    private static void Notify(TriggerArea2D area, TriggerArea2D other, bool enter)
    {
        var go = area.GameObject;
        if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ITriggerHandler handler || !components[i].IsActiveAndEnabled) continue;
            try
            {
                if (enter) handler.OnTriggerEnter(other);
                else handler.OnTriggerExit(other);
            }
            catch (Exception e)
            {
                components[i].ReportFailure(enter ? nameof(ITriggerHandler.OnTriggerEnter) : nameof(ITriggerHandler.OnTriggerExit), e);
            }
        }
    }

    private void Regrid(int id, TriggerSlot s)
    {
        if (!s.HasBounds)
        {
            RemoveFromGrid(id, s);
            return;
        }
        var b = s.Bounds;
        var fx0 = MathF.Floor(b.XMin / _cellSize);
        var fy0 = MathF.Floor(b.YMin / _cellSize);
        var fx1 = MathF.Floor(b.XMax / _cellSize);
        var fy1 = MathF.Floor(b.YMax / _cellSize);
        // Counted in floats: a huge area or one far out would overflow the cell numbers (and the loops over them).
        if (!((fx1 - fx0 + 1f) * (fy1 - fy0 + 1f) <= MaxCellsPerArea) || !(MathF.Abs(fx0) < MaxCell && MathF.Abs(fy0) < MaxCell))
        {
            if (s.Oversized) return;
            RemoveFromGrid(id, s);
            s.Oversized = true;
            _oversized.Add(id);
            return;
        }
        int x0 = (int)fx0, y0 = (int)fy0, x1 = (int)fx1, y1 = (int)fy1;
        if (s.InGrid && x0 == s.X0 && y0 == s.Y0 && x1 == s.X1 && y1 == s.Y1) return;
        RemoveFromGrid(id, s);
        s.X0 = x0;
        s.Y0 = y0;
        s.X1 = x1;
        s.Y1 = y1;
        for (var x = x0; x <= x1; x++)
        for (var y = y0; y <= y1; y++)
        {
            var key = CellKey(x, y);
            if (!_grid.TryGetValue(key, out var cell))
            {
                cell = _cellPool.Count > 0 ? _cellPool.Pop() : new List<int>();
                _grid.Add(key, cell);
            }
            cell.Add(id);
        }
        s.InGrid = true;
    }

    private void RemoveFromGrid(int id, TriggerSlot s)
    {
        if (s.Oversized)
        {
            _oversized.Remove(id);
            s.Oversized = false;
        }
        if (!s.InGrid) return;
        for (var x = s.X0; x <= s.X1; x++)
        for (var y = s.Y0; y <= s.Y1; y++)
        {
            var key = CellKey(x, y);
            if (!_grid.TryGetValue(key, out var cell)) continue;
            cell.Remove(id);
            if (cell.Count > 0) continue;
            _grid.Remove(key);
            _cellPool.Push(cell);
        }
        s.InGrid = false;
    }

    private static long CellKey(int x, int y) => ((long)x << 32) | (uint)y;
}
