using System.Globalization;
using Pairwise.Engine.Logging;
using Pairwise.Engine.Settings;
using Pairwise.Game.State;
using Pairwise.Game.State.LevelSaving;

namespace Pairwise.SaveSoak;

/// <summary>
/// The process that is killed: it opens the data folder as the game does, says which round it found, then saves rounds
/// through the game's own setters and its level save for ever, saying "saved N" once round N's last save is on disk.
/// </summary>
internal static class SaverChild
{
    public const string Verb = "child";

    /// <summary>Keys a round touches besides the game's own, so the set of keys grows and a lost key shows.</summary>
    public const int SpreadKeys = 64;

    public const string RoundKey = "soak_round";

    /// <summary>Each round saves after the coins, the level, the stars, the booster and its own keys, then the level in progress.</summary>
    public const int SavesPerRound = 6;

    /// <summary>The level save's board: as many tiles as the largest level of the content.</summary>
    public const int BoardTiles = 200;

    public static string SpreadKey(int round) => "soak_" + (round % SpreadKeys).ToString(CultureInfo.InvariantCulture);

    public static int Run(string[] args)
    {
        var settingsPath = args[1];
        Log.AddSink(new StandardErrorSink());
        var store = new FileSettingsStore(settingsPath, Config.StoredKeys);
        var levelStore = new LevelSaveFile(LevelSavePath(settingsPath));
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
            // The game writes its level saves in the background; a round is confirmed once its save is on disk.
            levelStore.Save(LevelOfRound(round));
            levelStore.Flush();
            Console.Out.WriteLine("saved " + round.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }
    }

    /// <summary>The level save beside the settings file, as the game keeps it.</summary>
    public static string LevelSavePath(string settingsPath) => Path.Combine(Path.GetDirectoryName(settingsPath)!, LevelSaveFile.FileName);

    /// <summary>
    /// A board of <see cref="BoardTiles"/> tiles whose star clock holds the round, with a number of pairs joined that
    /// changes from round to round, so the file's size changes too.
    /// </summary>
    public static LevelSave LevelOfRound(int round)
    {
        var save = new LevelSave { Level = round % Config.MAX_LEVEL + 1, LevelHash = new string('0', 64), StarClock = round, StarScore = 200f, Stars = 3 };
        for (var i = 0; i < BoardTiles; i++)
        {
            save.Tiles.Add(new SavedTile
            {
                Floor = i % 6, IndexOnMap = i + 1, X = i % 10, Y = i / 10,
                Kind = (Config.ITEM_TYPE)(i / 2 % Config.CHARACTER_KIND_COUNT + 1), Half = (Config.PART)(i % 2),
            });
        }
        var pairs = round % (BoardTiles / 2);
        for (var i = 0; i < pairs * 2; i++) save.Joined.Add(i);
        Config.ITEM_TYPE[] missions = [Config.ITEM_TYPE.CAT, Config.ITEM_TYPE.DOG, Config.ITEM_TYPE.NONE, Config.ITEM_TYPE.FOX];
        Config.ITEM_TYPE[] queue = [Config.ITEM_TYPE.PIG, Config.ITEM_TYPE.NONE, Config.ITEM_TYPE.NONE, Config.ITEM_TYPE.NONE];
        for (var p = 0; p < pairs; p++)
        {
            var step = new SavedStep();
            step.Missions.AddRange(missions);
            step.Queue.AddRange(queue);
            save.UndoSteps.Add(step);
        }
        save.Missions.AddRange(missions);
        save.MissionRow.AddRange([2, 0, 1, 3]);
        save.Queue.AddRange(queue);
        return save;
    }

    private sealed class StandardErrorSink : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
            if (level >= LogLevel.Warning) Console.Error.WriteLine(level + " " + message);
        }
    }
}
