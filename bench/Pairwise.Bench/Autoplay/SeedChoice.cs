using System.Globalization;

namespace Pairwise.Bench.Autoplay;

/// <summary>
/// The seeds a run plays: a count from a first seed (--seeds N, --first-seed S) or a list (--seed-list 7,19,23),
/// so that a check can use seeds its tuning never saw.
/// </summary>
internal sealed class SeedChoice
{
    public const string Help = "[--seeds N] [--first-seed S] [--seed-list A,B,...]";

    private int _count;
    private int _first = 1;
    private int[]? _list;

    public SeedChoice(int count) => _count = count;

    /// <summary>Takes one seed option and its value; false when the option is not a seed option.</summary>
    public bool TryTake(string option, string value, out bool valid)
    {
        valid = true;
        switch (option)
        {
            case "--seeds":
                valid = int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out _count) && _count > 0;
                return true;
            case "--first-seed":
                valid = int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _first);
                return true;
            case "--seed-list":
                _list = ParseList(value);
                valid = _list is { Length: > 0 };
                return true;
            default:
                return false;
        }
    }

    /// <summary>The seeds, each once, in the order given.</summary>
    public IReadOnlyList<int> Seeds =>
        _list ?? Enumerable.Range(0, _count).Select(k => unchecked(_first + k)).ToArray();

    public static string Format(IEnumerable<int> seeds) => string.Join(',', seeds.Select(s => s.ToString(CultureInfo.InvariantCulture)));

    /// <summary>"1-3" for a run of consecutive seeds, else the list.</summary>
    public static string Describe(IReadOnlyList<int> seeds)
    {
        var consecutive = seeds.Count > 2 && seeds.Zip(seeds.Skip(1)).All(p => p.Second == p.First + 1);
        return consecutive ? $"{seeds[0]}-{seeds[^1]}" : Format(seeds);
    }

    private static int[]? ParseList(string value)
    {
        var parts = value.Split(',', StringSplitOptions.TrimEntries);
        var seeds = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out seeds[i])) return null;
        return seeds.Distinct().Count() == seeds.Length ? seeds : null;
    }
}
