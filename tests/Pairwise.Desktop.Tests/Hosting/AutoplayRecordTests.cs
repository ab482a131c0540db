using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Pairwise.Desktop.Tests.Support;

namespace Pairwise.Desktop.Tests.Hosting;

/// <summary>
/// Twenty levels played by the bot through the real popups, from a fresh data folder: what the program stored
/// and logged must be what the game's rules make of what the bot did, level by level.
/// </summary>
public sealed class AutoplayRecordTests : IDisposable
{
    private const int Levels = 20;

    // With this seed the run has it all: revives on each of the first three levels, each paid with nearly every
    // coin the player has, and a later one; the spin offer of level 5; three star chests; the rate request of level 15.
    private const int Seed = 3;

    private const int StartCoins = 100;
    private const int ChestStars = 15;

    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    private static readonly Regex Outcome = new(@"^Autoplay: level (\d+) (won|lost|stuck)( \(no move left)?", RegexOptions.CultureInvariant);
    private static readonly Regex Revived = new(@"^Autoplay: level (\d+): revived for (\d+) coins$", RegexOptions.CultureInvariant);
    private static readonly Regex Chest = new(@"^Autoplay: level (\d+): star chest collected: (\d+) COIN", RegexOptions.CultureInvariant);

    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>What the bot said it did, in order.</summary>
    private sealed class Run
    {
        /// <summary>The level lines analytics must hold, in order.</summary>
        public List<string> Events { get; } = new();

        /// <summary>The levels won, in order.</summary>
        public List<int> Won { get; } = new();

        public int CoinsSpent { get; set; }
        public Dictionary<int, int> ChestCoins { get; } = new();
        public int Outcomes { get; set; }
    }

    /// <summary>
    /// Reads the bot's lines: each level played starts once; a revive follows a loss the level came back from;
    /// a level ends in a completion or a loss, except one the bot gave up on and restarted from the pause popup.
    /// The next level after a win, the same after a loss.
    /// </summary>
    private static Run Read(string output)
    {
        var run = new Run();
        var revives = new List<int>();
        var expectedLevel = 1;
        foreach (var line in output.Split('\n', StringSplitOptions.TrimEntries))
        {
            if (Revived.Match(line) is { Success: true } revive)
            {
                revives.Add(Number(revive, 1));
                run.CoinsSpent += Number(revive, 2);
            }
            else if (Chest.Match(line) is { Success: true } chest)
            {
                run.ChestCoins[Number(chest, 1)] = Number(chest, 2);
            }
            else if (Outcome.Match(line) is { Success: true } outcome)
            {
                var level = Number(outcome, 1);
                Assert.True(level == expectedLevel, $"level {level} played where level {expectedLevel} was next:\n{output}");
                run.Outcomes++;
                run.Events.Add("game_start " + level);
                foreach (var revived in revives)
                {
                    Assert.Equal(level, revived);
                    run.Events.Add("game_lose " + level);
                }
                revives.Clear();
                var result = outcome.Groups[2].Value;
                if (result == "won")
                {
                    run.Events.Add("game_complete " + level);
                    run.Won.Add(level);
                    expectedLevel = level + 1;
                }
                else if (result == "lost" && !outcome.Groups[3].Success)
                {
                    run.Events.Add("game_lose " + level);
                }
            }
        }
        return run;
    }

    private static int Number(Match match, int group) => int.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);

    private List<string> LoggedLevelEvents() =>
        File.ReadLines(_data.File("analytics.jsonl"))
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Where(e => e.GetProperty("event").GetString() is "game_start" or "game_complete" or "game_lose")
            .Select(e => e.GetProperty("event").GetString() + " " + e.GetProperty("params").GetProperty("level").GetString())
            .ToList();

    /// <summary>The coins a win pays: 1.2 to the power of the level plus 20 (single precision, half to even), times 2, 3 or 5 by stars.</summary>
    private static long WinCoins(int level, int stars)
    {
        var multiplier = (long)Math.Round((double)(MathF.Pow(1.2f, level) + 20f), MidpointRounding.ToEven);
        return multiplier * stars switch { 1 => 2, 2 => 3, 3 => 5, _ => 0 };
    }

    [Fact]
    public void Twenty_levels_through_the_real_popups_leave_analytics_and_settings_as_the_rules_compute_them()
    {
        var run = ProgramRun.Game(new[]
        {
            "--headless", "--autoplay", "--levels", Levels.ToString(CultureInfo.InvariantCulture),
            "--seed", Seed.ToString(CultureInfo.InvariantCulture), "--data-dir", _data.Path,
        }, NoDisplay);
        Assert.True(run.ExitCode == 0, run.ToString());
        var played = Read(run.Output);
        Assert.Equal(Levels, played.Outcomes);

        // One start per level played and one end for each, in the order played.
        Assert.Equal(played.Events, LoggedLevelEvents());

        var settings = JsonDocument.Parse(File.ReadAllText(_data.File("settings.json"))).RootElement;
        Assert.Equal(played.Won[^1] + 1, settings.GetProperty("CURR_LEVEL").GetInt32());
        var stars = JsonSerializer.Deserialize<string[]>(settings.GetProperty("levelStar").GetString()!)!
            .Select(entry => entry.Split('_'))
            .ToDictionary(p => int.Parse(p[0], CultureInfo.InvariantCulture), p => int.Parse(p[1], CultureInfo.InvariantCulture));
        Assert.Equal(played.Won, stars.Keys.Order());
        Assert.All(stars.Values, s => Assert.InRange(s, 1, 3));

        // Each level is won once, so its stars all go to the chest, which holds at most 15; stars beyond a full
        // chest wait for it. The bot opens a full one from the win popup after every win that fills it (its button
        // stands beside the congratulation panel too), and collecting puts the waiting stars in.
        var chest = 0;
        var waiting = 0;
        var coins = (long)StartCoins - played.CoinsSpent;
        foreach (var level in played.Won)
        {
            coins += WinCoins(level, stars[level]);
            var total = chest + waiting + stars[level];
            chest = Math.Min(total, ChestStars);
            waiting = total - chest;
            var collected = played.ChestCoins.TryGetValue(level, out var chestCoins);
            // The run ends with the last win, before its popup's chest could be opened.
            var opened = chest == ChestStars && level != played.Won[^1];
            Assert.True(collected == opened, $"level {level}: chest at {chest}, collected: {collected}");
            if (!collected) continue;
            coins += chestCoins;
            chest = Math.Min(waiting, ChestStars);
            waiting -= chest;
        }
        Assert.NotEmpty(played.ChestCoins);
        Assert.Equal(chest, settings.TryGetProperty("chest_countStar", out var count) ? count.GetInt32() : 0);
        Assert.Equal(waiting, settings.TryGetProperty("chest_waitingStars", out var kept) ? kept.GetInt32() : 0);
        Assert.Equal(coins, settings.GetProperty("coin").GetInt64());
    }
}
