using Pairwise.Engine.Hosting;

namespace Pairwise.Desktop.Hosting;

/// <summary>Runs a session with no window: fixed steps back to back, until --exit-after, the game quits, or an interrupt (Ctrl+C).</summary>
internal static class HeadlessRun
{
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
                session.Engine.Step(HeadlessHost.FixedStep);
            }
            while (Volatile.Read(ref interrupted) == 0 && !session.RunEnded);
        }
        finally
        {
            Console.CancelKeyPress -= OnCancel;
        }
    }
}
