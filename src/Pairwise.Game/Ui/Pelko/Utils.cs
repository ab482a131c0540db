namespace pelko;

public static class Utils
{
    /// <summary>Asks the runtime to collect unused memory now (between scenes, never mid-play).</summary>
    public static void CollectGC()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }
}
