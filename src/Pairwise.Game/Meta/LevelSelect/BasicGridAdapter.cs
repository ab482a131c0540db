using Pairwise.Engine.Core;
using Pairwise.Engine.Routines;
using Pairwise.Engine.Ui;
using Pairwise.Game.State;

namespace Pairwise.Game.Meta.LevelSelect;

/// <summary>
/// Feeds the level select's grid: half a second after the level select first appears in a visit to the menu it
/// builds one item per level, with the stars stored at that moment, and from then on fills each cell the grid
/// brings into view with its level.
/// </summary>
public sealed class BasicGridAdapter : Behaviour, IGridCellBinder
{
    public const int LevelCount = Config.MAX_LEVEL;

    /// <summary>Seconds the grid stays empty after it first appears, so the popup's entry plays undisturbed.</summary>
    public const float FetchDelay = 0.5f;

    public RecyclingGridScrollView? grid;

    /// <summary>The items, one per level in order; empty until they have been built.</summary>
    public List<InfoLevel> Data { get; } = new(LevelCount);

    private bool _started;
    private Routine _fetch;

    public bool IsFilled => Data.Count > 0;

    protected override void Start()
    {
        _started = true;
        if (grid is not null) grid.Binder = this;
        Fetch();
    }

    // A popup closed during the wait stopped the fetch with it; the next opening waits again and builds the items.
    protected override void OnEnable()
    {
        if (_started && !IsFilled && !_fetch.IsRunning) Fetch();
    }

    private void Fetch() => _fetch = StartCoroutine(FetchMoreItemsFromDataSourceAndUpdate(LevelCount));

    /// <summary>Waits <see cref="FetchDelay"/>, then builds <paramref name="count"/> items from level 1 on.</summary>
    public IEnumerator<object?> FetchMoreItemsFromDataSourceAndUpdate(int count)
    {
        yield return new WaitForSecondsRealtime(FetchDelay);
        var items = new List<InfoLevel>(count);
        for (var i = 0; i < count; i++) items.Add(new InfoLevel(i + 1, Config.LevelStar(i + 1)));
        OnDataRetrieved(items);
    }

    /// <summary>Adds the items to the grid, which lays them out, and brings the player's level into view.</summary>
    public void OnDataRetrieved(List<InfoLevel> newItems)
    {
        Data.AddRange(newItems);
        grid?.SetDataCount(Data.Count, keepVelocity: true);
        ShowLevel(LevelProgress.Shown);
    }

    public void BindCell(GameObject cell, int dataIndex) => UpdateCellViewsHolder(cell, dataIndex);

    /// <summary>Draws the item at <paramref name="itemIndex"/> in the cell the grid now shows it in.</summary>
    public void UpdateCellViewsHolder(GameObject cell, int itemIndex)
    {
        if ((uint)itemIndex >= (uint)Data.Count) return;
        cell.GetComponent<ItemLevel>()?.SetInitItemLevel(Data[itemIndex]);
    }

    /// <summary>Scrolls so that the row of <paramref name="level"/> is in the middle of the view, as far as the ends allow.</summary>
    public void ShowLevel(int level)
    {
        if (grid is null || !IsFilled) return;
        var row = (Math.Clamp(level, 1, Data.Count) - 1) / grid.Columns;
        var rowPitch = grid.CellSize.Y + grid.Spacing.Y;
        grid.StopMovement();
        grid.ScrollOffset = grid.Padding.Top + row * rowPitch + grid.CellSize.Y / 2f - grid.ViewportHeight / 2f;
    }
}
