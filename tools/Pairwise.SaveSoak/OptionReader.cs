using System.Globalization;

namespace Pairwise.SaveSoak;

/// <summary>The soak's options: "--name value" pairs, each read by its own handler.</summary>
internal static class OptionReader
{
    /// <summary>
    /// Reads <paramref name="args"/> from <paramref name="start"/> on; an unknown option, a missing value or one that is
    /// no number prints the reason and <paramref name="usage"/> and gives false.
    /// </summary>
    public static bool TryRead(string[] args, int start, string usage, IReadOnlyDictionary<string, Action<string>> options)
    {
        for (var i = start; i < args.Length; i++)
        {
            try
            {
                if (!options.TryGetValue(args[i], out var read)) throw new ArgumentException("unknown option " + args[i]);
                if (i + 1 >= args.Length) throw new ArgumentException(args[i] + " needs a value");
                read(args[++i]);
            }
            catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
            {
                Console.Error.WriteLine(e.Message);
                Console.Error.Write(usage);
                return false;
            }
        }
        return true;
    }

    public static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);
}
