namespace Pairwise.Desktop.Hosting;

/// <summary>Runs a session with no window: fixed steps back to back, until --exit-after or an interrupt (Ctrl+C).</summary>
internal static class HeadlessHost
{
    public const double Step = 1.0 / 60.0;

    public static void Run(GameSession session)
    {
        var interrupted = 0;
        void OnCancel(object? sender, ConsoleCancelEventArgs e)
        {
            e.Cancel = true;
            Volatile.Write(ref interrupted, 1);
        }

        Console.CancelKeyPress += OnCancel;
        try
        {
            session.Start();
            do
            {
                session.Engine.Step(Step);
            }
            while (Volatile.Read(ref interrupted) == 0 && !session.ExitTimeReached);
        }
        finally
        {
            Console.CancelKeyPress -= OnCancel;
        }
    }
}
