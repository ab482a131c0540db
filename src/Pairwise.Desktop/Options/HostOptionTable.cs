/*
 * Turns the command line into a HostOptions and writes the help text, both driven by one table of
 * rows. Parse looks each argument up in the table, settles which text is its value, and hands that
 * to the row's callback, which converts it and stores it in the options object. Rules that span
 * two options are checked once the arguments are used up. Every rejection is a
 * HostOptionException, which Program.Main prints above the usage text before it returns the usage
 * exit code.
 */
using System.Globalization;
using System.Text;
using Pairwise.Engine.Platform;
using Pairwise.Game.Autoplay;
using Pairwise.Game.State;

namespace Pairwise.Desktop.Options;

/// <summary>The program's options: one row each, parsed and described from the same table.</summary>
internal static class HostOptionTable
{
    public const string ProgramName = "Pairwise";

    /// <summary>
    /// Row order is the order of the help lines. A row that converts its value repeats its own name
    /// for the error message, so renaming an option means changing both strings.
    /// </summary>
    public static readonly IReadOnlyList<HostOption> All = new HostOption[]
    {
        new("--data-dir", "DIR", "folder for settings, log and analytics (else $PAIRWISE_DATA_DIR, else the platform's data folder)",
            (o, v) => o.DataDirectory = v),
        new("--headless", null, "no window and no sound: fixed 1/60 s steps as fast as possible",
            (o, _) => o.Headless = true),
        new("--seed", "N", "seed of the shared random source, for a run that replays exactly",
            (o, v) => o.Seed = ParseInt("--seed", v, int.MinValue, int.MaxValue)),
        new("--exit-after", "SECONDS", "exit after this many seconds of game time",
            (o, v) => o.ExitAfter = ParseSeconds("--exit-after", v)),
        new("--ads", "MODE", "rewarded videos: fill (default), nofill, fail (fail to show) or close (closed early)",
            (o, v) => o.Ads = ParseAds(v)),
        new("--level", "N", $"play level N (1 to {Config.MAX_LEVEL}) whenever the play screen opens",
            (o, v) => o.Level = ParseInt("--level", v, 1, Config.MAX_LEVEL)),
        new("--autoplay", "[chaos|menu]", "a bot plays, pressing tiles, boosters and popups as a player would; chaos also presses at the worst moments and checks the board every frame; menu also goes through the menu every few levels",
            (o, v) => o.Autoplay = ParseAutoplay(v), new[] { "chaos", "menu" }),
        new("--levels", "N", "with --autoplay: play N levels in a row, then quit",
            (o, v) => o.Levels = ParseInt("--levels", v, 1, int.MaxValue)),
        new("--screenshot", "FILE", "write the last frame to this PNG file at exit",
            (o, v) => o.ScreenshotPath = v),
        new("--verbose", null, "keep diagnostic log lines and echo the log to the console",
            (o, _) => o.Verbose = true),
        new("--version", null, "print the game's version and exit",
            (o, _) => o.ShowVersion = true),
        new("--help", null, "show this help",
            (o, _) => o.ShowHelp = true),
    };

    /// <summary>
    /// Reads the command line; "--name value" and "--name=value" are both accepted. An option given twice is an error
    /// (which one was meant?), and so is a value that starts with "--": it is the next option, its value forgotten.
    /// </summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var options = new HostOptions();
        // Holds table names rather than raw arguments, so "--seed 1 --seed=2" counts as a repeat.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            var name = arg;
            string? inlineValue = null;
            var eq = arg.IndexOf('=');
            // Only the first "=" splits, so "--data-dir=a=b" gives the value "a=b". With eq > 2 at
            // least one character must follow the dashes; "--=x" stays whole and fails as an
            // unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }

            // Stray words end up here too, since nothing is accepted without an option name in
            // front of it.
            var option = Find(name) ?? throw new HostOptionException($"unknown option '{arg}'");
            if (!seen.Add(option.Name)) throw new HostOptionException($"{option.Name} is given more than once");
            string value;
            if (option.OptionalValues is { } words)
            {
                // The next argument is consumed only if it is one of the listed words. In
                // "--autoplay --levels 5" the value is therefore empty and "--levels" is read in
                // the next round, while in "--autoplay fast" the word "fast" is left over and
                // fails as an unknown option.
                value = inlineValue ?? (i + 1 < args.Count && words.Contains(args[i + 1]) ? args[++i] : "");
            }
            else if (!option.TakesValue)
            {
                if (inlineValue is not null) throw new HostOptionException($"{option.Name} takes no value");
                value = "";
            }
            else if (inlineValue is not null)
            {
                value = inlineValue;
            }
            else if (i + 1 < args.Count)
            {
                value = args[++i];
            }
            else
            {
                throw new HostOptionException($"{option.Name} needs a value ({option.ValueName})");
            }

            // Catches "--seed=" and an empty argument after the name. Options with optional words
            // are exempt because for them empty means that no word was given.
            if (option.TakesValue && option.OptionalValues is null && value.Length == 0)
                throw new HostOptionException($"{option.Name} needs a value ({option.ValueName})");
            // A single dash passes, so "--seed -5" works. The "=" form gets no exception:
            // "--data-dir=--x" is refused as well.
            if (value.StartsWith("--", StringComparison.Ordinal))
                throw new HostOptionException($"{option.Name} needs a value ({option.ValueName}), not the option '{value}'");
            option.Apply(options, value);
        }

        // Pairs are checked after the loop because options may come in any order. The checks also
        // apply alongside --help, which Main looks at only after Parse has returned.
        if (options.Headless && options.ScreenshotPath is not null)
            throw new HostOptionException("--screenshot needs a window; it cannot be used with --headless");
        if (options.Levels is not null && options.Autoplay is null)
            throw new HostOptionException("--levels needs --autoplay: it says how many levels the bot plays");
        return options;
    }

    public static string Usage()
    {
        // The widest signature is measured first so that the help texts start in one column, at
        // least two spaces after any signature.
        var width = 0;
        foreach (var option in All) width = Math.Max(width, Signature(option).Length);

        var text = new StringBuilder();
        text.Append("Usage: ").Append(ProgramName).Append(" [options]").AppendLine().AppendLine();
        foreach (var option in All)
            text.Append("  ").Append(Signature(option).PadRight(width + 2)).Append(option.Help).AppendLine();
        return text.ToString();
    }

    /// <summary>
    /// The match is exact and case-sensitive; null lets Parse word the error with the full
    /// argument.
    /// </summary>
    private static HostOption? Find(string name)
    {
        foreach (var option in All)
            if (option.Name == name) return option;
        return null;
    }

    private static string Signature(HostOption option) =>
        option.TakesValue ? option.Name + " " + option.ValueName : option.Name;

    /// <summary>
    /// Both bounds are inclusive. Only digits with an optional leading sign are read, so spaces and
    /// group separators are refused in any locale.
    /// </summary>
    private static int ParseInt(string option, string text, int min, int max)
    {
        // For "--level 99999999999" the int parse fails but BigInteger succeeds, so the message
        // gives the range; "abc" fails both and is reported as not a whole number.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            // A whole number too large for the option is out of range, not a wrong kind of value.
            if (System.Numerics.BigInteger.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _))
                throw new HostOptionException($"{option} must be between {min} and {max}, not {text}");
            throw new HostOptionException($"{option} expects a whole number, not '{text}'");
        }
        if (value < min || value > max)
            throw new HostOptionException($"{option} must be between {min} and {max}, not {value}");
        return value;
    }

    private static RewardedVideoMode ParseAds(string text) => text switch
    {
        "fill" => RewardedVideoMode.Fill,
        "nofill" => RewardedVideoMode.NoFill,
        "fail" => RewardedVideoMode.DisplayFailure,
        "close" => RewardedVideoMode.ClosedEarly,
        _ => throw new HostOptionException($"--ads expects fill, nofill, fail or close, not '{text}'"),
    };

    /// <summary>
    /// The empty text of a bare --autoplay becomes Play, not null, which is what satisfies the
    /// --levels check in Parse. An unknown word arrives here only in the "=" form.
    /// </summary>
    private static AutoplayMode ParseAutoplay(string text) => text switch
    {
        "" => AutoplayMode.Play,
        "chaos" => AutoplayMode.Chaos,
        "menu" => AutoplayMode.Menu,
        _ => throw new HostOptionException($"--autoplay takes no value, chaos or menu, not '{text}'"),
    };

    private static double ParseSeconds(string option, string text)
    {
        // No sign or exponent is allowed, so "0", "2.5" and ".5" pass while "-1" and "1e3" fail.
        // TryParse accepts "NaN" and "Infinity" whatever the style, hence the finite check.
        if (!double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value)
            || !double.IsFinite(value))
            throw new HostOptionException($"{option} expects a number of seconds (0 or more), not '{text}'");
        return value;
    }
}
