using BenchmarkDotNet.Running;

namespace Pairwise.Bench;

/// <summary>
/// BenchmarkDotNet benchmarks (pick with --filter), or "coldstart" to time the desktop program's start
/// against a bare MonoGame window.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "coldstart") return ColdStart.ColdStartRunner.Run(args[1..]);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
