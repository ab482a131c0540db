using System.Globalization;
using Pairwise.Engine.Logging;
using Pairwise.Engine.Settings;
using Pairwise.Game.State;

namespace Pairwise.SaveSoak;

/// <summary>
/// The process that is killed: it opens the data folder as the game does, says which round it found, then saves rounds
/// through the game's own setters for ever, saying "saved N" once round N's last save has returned.
/// </summary>
internal static class SaverChild
{
    public const string Verb = "child";

    /// <summary>Keys a round touches besides the game's own, so the set of keys grows and a lost key shows.</summary>
    public const int SpreadKeys = 64;

    public const string RoundKey = "soak_round";

    /// <summary>Each round saves after the coins, the level, the stars, the booster and its own keys.</summary>
    public const int SavesPerRound = 5;

    public static string SpreadKey(int round) => "soak_" + (round % SpreadKeys).ToString(CultureInfo.InvariantCulture);

    public static int Run(string[] args)
    {
        var settingsPath = args[1];
        Log.AddSink(new StandardErrorSink());
        var store = new FileSettingsStore(settingsPath, Config.StoredKeys);
        Config.Reset(store);
        var round = store.GetInt(RoundKey);
        Console.Out.WriteLine("loaded " + round.ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();
        while (true)
        {
            round++;
            Config.SetCoin(round);
            Config.SetCurrLevel(round + 1);
            Config.SetLevelStar(round % Config.MAX_LEVEL + 1, round % 3 + 1);
            Config.SetCount_ItemHelp(Config.ITEMHELP_TYPE.UNDO, round);
            store.SetInt(SpreadKey(round), round);
            store.SetInt(RoundKey, round);
            store.Save();
            if (store.SaveProblem is not null) return 1;
            Console.Out.WriteLine("saved " + round.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }
    }

    private sealed class StandardErrorSink : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
            if (level >= LogLevel.Warning) Console.Error.WriteLine(level + " " + message);
        }
    }
}
