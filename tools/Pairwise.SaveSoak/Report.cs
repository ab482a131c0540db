/*
 * Collects the faults of a run, printing each as it is found, and adds up the confirmed rounds
 * from which the closing summary derives its number of saves.
 */
using System.Globalization;

namespace Pairwise.SaveSoak;

/// <summary>The soak's figures and its faults, each with the kill after which it was found.</summary>
internal sealed class Report
{
    private readonly List<string> _faults = new();
    private long _rounds;

    public int Faults => _faults.Count;

    public void Count(int rounds) => _rounds += rounds;

    public void Fault(int kill, string fault)
    {
        _faults.Add($"after kill {kill}: {fault}");
        Console.Out.WriteLine("  FAULT after kill " + kill.ToString(CultureInfo.InvariantCulture) + ": " + fault);
    }

    /// <summary>
    /// Rounds are summed over the runs, so one confirming 1 to 30 and the next 31 to 45 give 45
    /// rounds and 45 * 6 = 270 saves.
    /// </summary>
    public void Print(int kills, int confirmed, double seconds, string folder)
    {
        var saves = _rounds * SaverChild.SavesPerRound;
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Soak done in {seconds:0.0} s: {kills} kills, {_rounds} confirmed rounds ({saves} saves, last round {confirmed}), faults: {_faults.Count}."));
        if (_faults.Count > 0) Console.Out.WriteLine("The data folder is kept for a look: " + folder);
    }
}
