using BenchmarkDotNet.Attributes;
using Pairwise.Engine.Hosting;
using Pairwise.Engine.Ui;
using Pairwise.Game.Meta.LevelSelect;

namespace Pairwise.Bench.Menu;

/// <summary>
/// Opening the level select of a fresh menu: the whole opening, from the open call through the half second of
/// entry until the grid has laid out its thousand levels, and the one frame in that which builds the levels
/// and binds the cells. Each invocation needs a menu whose level select has never been filled.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class LevelSelectOpeningBenchmark
{
    private MenuBench _bench = null!;

    [GlobalSetup]
    public void Setup() => _bench = new MenuBench();

    [IterationSetup(Target = nameof(Opening))]
    public void FreshMenu()
    {
        _bench.Load();
        _bench.Step(1.2);
    }

    [IterationSetup(Target = nameof(FillFrame))]
    public void OpenedMenu()
    {
        FreshMenu();
        _bench.Menu.OpenPopupLevel();
        _bench.Step(BasicGridAdapter.FetchDelay - 0.02);
    }

    [Benchmark]
    public void Opening()
    {
        _bench.Menu.OpenPopupLevel();
        FillFrame();
    }

    [Benchmark]
    public void FillFrame()
    {
        var grid = _bench.Menu.levelPopup!.grid!;
        while (grid.DataCount == 0) _bench.Engine.Step(MenuBench.Frame);
    }

    [GlobalCleanup]
    public void Cleanup() => _bench.Shutdown();
}

/// <summary>One frame of the open level select scrolling under the wheel, cells recycled as rows pass; it should allocate nothing.</summary>
[MemoryDiagnoser]
public class LevelSelectScrollBenchmark
{
    private MenuBench _bench = null!;
    private RecyclingGridScrollView _grid = null!;
    private System.Numerics.Vector2 _inGrid;
    private float _notch = -1f;

    [GlobalSetup]
    public void Setup()
    {
        _bench = new MenuBench();
        _bench.Load();
        _bench.Step(1.2);
        _bench.Menu.OpenPopupLevel();
        _bench.Step(1);
        _grid = _bench.Menu.levelPopup!.grid!;
        _inGrid = HeadlessHost.ScreenPositionOf(_grid.GameObject);
        // Warm: every pooled cell bound, pools and caches grown.
        for (var i = 0; i < 600; i++) ScrollFrame();
    }

    /// <summary>A wheel notch every frame, turning back at either end of the thousand levels.</summary>
    [Benchmark]
    public void ScrollFrame()
    {
        if (_grid.WheelTarget >= _grid.MaxScroll) _notch = 1f;
        else if (_grid.WheelTarget <= 0f) _notch = -1f;
        _bench.Engine.Input.QueueScroll(_inGrid, _notch);
        _bench.Engine.Step(MenuBench.Frame);
    }

    [GlobalCleanup]
    public void Cleanup() => _bench.Shutdown();
}
