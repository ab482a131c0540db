using System.Numerics;
using Pairwise.Engine.Core;

namespace Pairwise.Engine.Ui;

/// <summary>
/// A vertical grid of many data items shown through a small pool of cells made from <see cref="CellTemplate"/>:
/// only as many cells as rows can be seen at once (plus one row) exist, and as the grid scrolls a cell that
/// leaves the view is moved to the row coming in and bound again through <see cref="Binder"/>. Item i sits in
/// row i ÷ <see cref="Columns"/>, column i mod <see cref="Columns"/>; the columns are centred in the viewport.
/// </summary>
public sealed class RecyclingGridScrollView : VerticalScrollView
{
    private readonly List<GameObject> _cells = new();
    private readonly List<int> _bound = new();
    private int _dataCount;
    private int _columns = 1;

    /// <summary>The cell to copy; its root needs a <see cref="RectTransform"/>. Usually an inactive template.</summary>
    public GameObject? CellTemplate { get; set; }

    public IGridCellBinder? Binder { get; set; }

    public int Columns
    {
        get => _columns;
        set
        {
            _columns = Math.Max(1, value);
            Rebind();
        }
    }

    public Vector2 CellSize { get; set; } = new(200f, 200f);
    public Vector2 Spacing { get; set; }
    public Padding Padding { get; set; }

    public int DataCount => _dataCount;

    /// <summary>Cells made so far; they are reused, never destroyed by the view.</summary>
    public int PoolSize => _cells.Count;

    public int Rows => (_dataCount + _columns - 1) / _columns;

    public override float ContentHeight =>
        Rows == 0 ? 0f : Padding.Vertical + Rows * CellSize.Y + (Rows - 1) * Spacing.Y;

    private float RowPitch => CellSize.Y + Spacing.Y;

    /// <summary>Sets how many items there are and shows them; the fling carries on only when asked to.</summary>
    public void SetDataCount(int count, bool keepVelocity = false)
    {
        if (count < 0) throw new ArgumentOutOfRangeException(nameof(count), count, "An item count cannot be negative.");
        _dataCount = count;
        if (!keepVelocity) StopMovement();
        Rebind();
    }

    /// <summary>Binds every visible cell again (after the items' data changed).</summary>
    public void Rebind()
    {
        for (var i = 0; i < _bound.Count; i++) _bound[i] = -1;
        ApplyScroll();
    }

    /// <summary>Scrolls so the row of the item is at the top of the view, or as near as the end of the grid allows.</summary>
    public void ScrollToIndex(int index)
    {
        StopMovement();
        var row = Math.Clamp(index, 0, Math.Max(0, _dataCount - 1)) / _columns;
        ScrollOffset = row * RowPitch;
    }

    /// <summary>The cell now showing the item, if it is in the pool's range.</summary>
    public bool TryGetCell(int dataIndex, out GameObject cell)
    {
        for (var i = 0; i < _bound.Count; i++)
        {
            if (_bound[i] != dataIndex) continue;
            cell = _cells[i];
            return true;
        }
        cell = null!;
        return false;
    }

    /// <summary>The item a pooled cell shows, or -1 when it shows none.</summary>
    public int BoundIndexOf(int poolSlot) => _bound[poolSlot];

    public GameObject GetPooledCell(int poolSlot) => _cells[poolSlot];

    protected override void OnScrolled()
    {
        if (_dataCount == 0 || CellTemplate is null || Content is null)
        {
            for (var i = 0; i < _cells.Count; i++) Unbind(i);
            return;
        }
        GrowPool();
        var pool = _cells.Count;
        if (pool == 0) return;
        var firstRow = Math.Max(0, (int)MathF.Floor((ScrollOffset - Padding.Top) / RowPitch));
        var first = firstRow * _columns;
        for (var k = 0; k < pool; k++)
        {
            var index = first + k;
            var slot = index % pool;
            if (index >= _dataCount)
            {
                Unbind(slot);
                continue;
            }
            var cell = _cells[slot];
            if (!cell.ActiveSelf) cell.SetActive(true);
            if (_bound[slot] == index) continue;
            _bound[slot] = index;
            Place(cell, index);
            Binder?.BindCell(cell, index);
        }
    }

    private void GrowPool()
    {
        var visibleRows = (int)MathF.Ceiling(ViewportHeight / RowPitch) + 1;
        var needed = Math.Min(_dataCount, visibleRows * _columns);
        if (needed <= _cells.Count) return;
        var template = CellTemplate!;
        if (template.GetComponent<RectTransform>() is null)
            throw new InvalidOperationException($"The cell template {template.Name} of {Name} needs a RectTransform on its root.");
        while (_cells.Count < needed)
        {
            var cell = GameObject.Instantiate(template, Content!.Transform);
            cell.Name = template.Name;
            _cells.Add(cell);
            _bound.Add(-1);
        }
        // The pool size decides which cell shows which item, so every cell is placed again.
        for (var i = 0; i < _bound.Count; i++) _bound[i] = -1;
    }

    private void Place(GameObject cell, int index)
    {
        var row = index / _columns;
        var column = index % _columns;
        var gridWidth = _columns * CellSize.X + (_columns - 1) * Spacing.X;
        var left = Padding.Left + (ViewportWidth - Padding.Horizontal - gridWidth) * 0.5f + column * (CellSize.X + Spacing.X);
        var top = Padding.Top + row * RowPitch;
        cell.GetComponent<RectTransform>()!.PlaceFromTopLeft(left, top, CellSize);
    }

    private void Unbind(int slot)
    {
        _bound[slot] = -1;
        if (_cells[slot].ActiveSelf) _cells[slot].SetActive(false);
    }
}
