/*
 * Turns the command line into an output folder, a seed, a preview file and an optional writer
 * name, then runs the matching writers one after another on a single shared ContentContext.
 * Arguments are checked in full before the first writer runs, so a usage error returns 2 with
 * nothing written. An exception from a writer, such as LevelWriter refusing a level, is not caught
 * here: it ends the run, and files written up to then stay on disk.
 */
using System.Diagnostics;
using Pairwise.ContentGen.Art;
using Pairwise.ContentGen.Audio;
using Pairwise.ContentGen.Levels;

namespace Pairwise.ContentGen;

/// <summary>
/// Writes the game's content folder: levels, character and UI art, sounds and music.
/// The output depends only on the seed and this tool's code, so a rerun gives the same bytes.
/// </summary>
public static class Program
{
    public const int DefaultSeed = 20261229;

    private const string Usage =
        "usage: dotnet run --project tools/Pairwise.ContentGen -- [--out DIR] [--only levels|art|audio] [--seed N] [--preview FILE]";

    public static IReadOnlyList<IContentWriter> Writers { get; } =
        new IContentWriter[] { new LevelWriter(), new ArtWriter(), new AudioWriter() };

    public static int Main(string[] args)
    {
        string? output = null, only = null, preview = null;
        var seed = DefaultSeed;
        for (var i = 0; i < args.Length; i++)
        {
            // Moves the loop's own index, so the value is not read again as an option: for "--seed
            // 7" at i = 0 it returns "7" and leaves i at 1. When no value follows, i stays put and
            // the message names the option itself.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            try
            {
                switch (args[i])
                {
                    case "--out": output = Next(); break;
                    case "--only": only = Next(); break;
                    case "--seed": seed = int.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture); break;
                    case "--preview": preview = Next(); break;
                    case "-h" or "--help": Console.WriteLine(Usage); return 0;
                    default: throw new ArgumentException($"unknown option {args[i]}");
                }
            }
            catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
            {
                Console.Error.WriteLine(e.Message);
                Console.Error.WriteLine(Usage);
                return 2;
            }
        }

        // Without this check an unknown name would match no writer, and the run would return 0
        // having written nothing.
        if (only is not null && !IsWriterName(only))
        {
            Console.Error.WriteLine($"--only takes levels, art or audio, not {only}");
            Console.Error.WriteLine(Usage);
            return 2;
        }

        output ??= DefaultOutputDirectory();
        var context = new ContentContext(Path.GetFullPath(output), seed, preview);
        foreach (var writer in Writers)
        {
            if (only is not null && only != writer.Name) continue;
            var watch = Stopwatch.StartNew();
            writer.Write(context);
            Console.WriteLine($"{writer.Name}: written in {watch.Elapsed.TotalSeconds:0.0} s");
        }
        return 0;
    }

    private static bool IsWriterName(string name)
    {
        foreach (var writer in Writers)
            if (writer.Name == name) return true;
        return false;
    }

    /// <summary>The repository's content/ folder: the nearest folder above the tool that holds Pairwise.sln.</summary>
    private static string DefaultOutputDirectory()
    {
        // Parent is null above the root, which ends the climb; the fallback is then a content
        // folder under the current directory.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Pairwise.sln"))) return Path.Combine(dir.FullName, "content");
        return Path.Combine(Directory.GetCurrentDirectory(), "content");
    }
}
