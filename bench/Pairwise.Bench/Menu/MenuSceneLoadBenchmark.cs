using BenchmarkDotNet.Attributes;

namespace Pairwise.Bench.Menu;

/// <summary>
/// Loading the menu scene: building it and its first frame, where everything wakes and starts. Once with the
/// content already read, once with the content read anew, as on the first visit to the menu.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class MenuSceneLoadBenchmark
{
    private MenuBench _bench = null!;

    [GlobalSetup]
    public void Setup()
    {
        _bench = new MenuBench();
        _bench.Load();
    }

    [IterationSetup(Target = nameof(LoadWithFreshContent))]
    public void ForgetContent() => MenuBench.UseFreshContent();

    [Benchmark]
    public void Load() => _bench.Load();

    [Benchmark]
    public void LoadWithFreshContent() => _bench.Load();

    [GlobalCleanup]
    public void Cleanup() => _bench.Shutdown();
}
