using System.Text.RegularExpressions;
using Pairwise.Game.Content;

namespace Pairwise.Tests.Architecture;

/// <summary>
/// The folders of the game point one way, as the README's table of allowed imports says. A file may name
/// another folder of the game only when its own folder's row allows it; the test reads the table itself, so the
/// README and the rule cannot drift apart.
/// </summary>
public sealed partial class FolderImportTests
{
    private const string Root = "(root)";
    private const string Toolkit = "pelko";

    private static readonly string Repository = Path.GetDirectoryName(ContentRoot.Require())!;
    private static readonly string GameFolder = Path.Combine(Repository, "src", "Pairwise.Game");

    [Fact]
    public void Every_file_names_only_the_folders_its_own_folder_may_use()
    {
        var rules = AllowedImports(File.ReadAllText(Path.Combine(Repository, "README.md")));
        var faults = new List<string>();
        foreach (var file in GameFiles())
        {
            var folder = FolderOf(file);
            if (!rules.TryGetValue(folder, out var allowed))
            {
                faults.Add($"{Relative(file)}: the README's table has no row for {folder}");
                continue;
            }
            foreach (var used in FoldersNamed(File.ReadAllText(file)))
            {
                if (used == folder || allowed is null || allowed.Contains(used)) continue;
                faults.Add($"{Relative(file)} uses {used}, which {folder} may not (it may use {Describe(allowed)})");
            }
        }
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    [Fact]
    public void Every_file_is_in_the_namespace_of_its_folder()
    {
        var faults = new List<string>();
        foreach (var file in GameFiles())
        {
            var folder = Path.GetRelativePath(GameFolder, Path.GetDirectoryName(file)!);
            var expected = folder == "." ? "Pairwise.Game" : "Pairwise.Game." + folder.Replace(Path.DirectorySeparatorChar, '.');
            if (folder.Replace(Path.DirectorySeparatorChar, '/') == "Ui/Pelko") expected = Toolkit;
            var declared = NamespaceLine().Match(File.ReadAllText(file));
            var name = declared.Success ? declared.Groups[1].Value : "no namespace";
            // A part of a class split into a subfolder keeps the class's namespace, a folder above within the same top folder.
            var top = FolderOf(file) == Root ? "Pairwise.Game" : "Pairwise.Game." + FolderOf(file);
            var withinTop = expected != Toolkit && (name == top || (name.StartsWith(top + ".", StringComparison.Ordinal) && expected.StartsWith(name + ".", StringComparison.Ordinal)));
            if (name != expected && !withinTop)
                faults.Add($"{Relative(file)} declares {name}, not {expected}");
        }
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    [Fact]
    public void Screens_are_built_with_UiScope_and_only_the_ui_folder_reaches_the_builder_under_it()
    {
        var faults = GameFiles()
            .Where(file => FolderOf(file) != "Ui" && BuilderCall().IsMatch(Comment().Replace(File.ReadAllText(file), "")))
            .Select(Relative).ToList();
        Assert.True(faults.Count == 0, "UiBuilder used outside Ui/: " + string.Join(", ", faults));
    }

    [Fact]
    public void The_table_and_the_architecture_map_name_every_folder_of_the_game_and_no_other()
    {
        var readme = File.ReadAllText(Path.Combine(Repository, "README.md"));
        var folders = Directory.GetDirectories(GameFolder).Select(Path.GetFileName).OfType<string>()
            .Where(name => name is not ("bin" or "obj")).Order().ToList();
        var rows = AllowedImports(readme).Keys.Where(name => name != Root).Order().ToList();
        Assert.Equal(folders, rows);

        var map = readme[readme.IndexOf("src/Pairwise.Game/", StringComparison.Ordinal)..readme.IndexOf("src/Pairwise.Desktop/", StringComparison.Ordinal)];
        var mapped = MapEntry().Matches(map).Select(m => m.Groups[1].Value).Order().ToList();
        Assert.Equal(folders, mapped);
    }

    // A table of cases for the reading itself, so a fault in the test cannot hide a fault in the game.
    [Theory]
    [InlineData("using Pairwise.Game.Meta.Menu;", "Meta")]
    [InlineData("using static Pairwise.Game.Play.PlayKeys;", "Play")]
    [InlineData("var x = Pairwise.Game.Popups.Spin.SpinPopup.Build(layer, reports);", "Popups")]
    [InlineData("using pelko;", "Ui")]
    [InlineData("namespace Pairwise.Game.Play;", "")]
    [InlineData("// Pairwise.Game.Meta is mentioned in a remark", "")]
    [InlineData("var name = \"Pairwise.Game.Meta\";", "")]
    public void A_folder_counts_as_used_when_code_names_it(string line, string expected)
    {
        Assert.Equal(expected, string.Join(",", FoldersNamed(line)));
    }

    [Fact]
    public void The_table_reads_as_the_folders_each_may_use()
    {
        var rules = AllowedImports("""
            | Folder | May use |
            |--------|---------|
            | Scenes | every folder: builders |
            | Play   | Popups, Board |
            | State  | nothing |

            | Other | table |
            """);
        Assert.Null(rules["Scenes"]);
        Assert.Equal(new[] { "Board", "Popups" }, rules["Play"]!.Order());
        Assert.Empty(rules["State"]!);
        Assert.Equal(3, rules.Count);
    }

    /// <summary>Each row of the README's table: the folders it may use, null for every folder.</summary>
    private static Dictionary<string, HashSet<string>?> AllowedImports(string readme)
    {
        var rules = new Dictionary<string, HashSet<string>?>();
        var lines = readme.Split('\n');
        var header = Array.FindIndex(lines, l => TableHeader().IsMatch(l));
        Assert.True(header >= 0, "the README has no table of allowed imports (| Folder | May use |)");
        for (var i = header + 2; i < lines.Length && lines[i].TrimStart().StartsWith('|'); i++)
        {
            var cells = lines[i].Split('|', StringSplitOptions.TrimEntries);
            var (folder, uses) = (cells[1], cells[2]);
            rules[folder] = uses.StartsWith("every folder", StringComparison.Ordinal) ? null
                : uses == "nothing" ? new HashSet<string>()
                : uses.Split(',', StringSplitOptions.TrimEntries).ToHashSet();
        }
        return rules;
    }

    /// <summary>The game's folders a file's code names, outside comments and strings; the namespace line does not count.</summary>
    private static IEnumerable<string> FoldersNamed(string source)
    {
        var code = Comment().Replace(StringLiteral().Replace(source, "\"\""), "");
        var used = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var line in code.Split('\n'))
        {
            if (line.TrimStart().StartsWith("namespace ", StringComparison.Ordinal)) continue;
            foreach (Match m in GameReference().Matches(line)) used.Add(m.Groups[1].Value);
            if (ToolkitUsing().IsMatch(line)) used.Add("Ui");
        }
        return used;
    }

    private static IEnumerable<string> GameFiles() =>
        Directory.EnumerateFiles(GameFolder, "*.cs", SearchOption.AllDirectories)
            .Where(f => !Relative(f).Split('/').Any(part => part is "bin" or "obj"));

    private static string FolderOf(string file)
    {
        var relative = Path.GetRelativePath(GameFolder, file).Split(Path.DirectorySeparatorChar);
        return relative.Length == 1 ? Root : relative[0];
    }

    private static string Relative(string file) => Path.GetRelativePath(GameFolder, file).Replace(Path.DirectorySeparatorChar, '/');

    private static string Describe(HashSet<string> allowed) => allowed.Count == 0 ? "none" : string.Join(", ", allowed.Order());

    [GeneratedRegex(@"^\|\s*Folder\s*\|\s*May use\s*\|")]
    private static partial Regex TableHeader();

    [GeneratedRegex(@"\bPairwise\.Game\.([A-Za-z]+)\b")]
    private static partial Regex GameReference();

    [GeneratedRegex(@"\bUiBuilder\.")]
    private static partial Regex BuilderCall();

    [GeneratedRegex(@"^\s*using\s+pelko\s*;")]
    private static partial Regex ToolkitUsing();

    [GeneratedRegex(@"^namespace ([\w.]+);", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    [GeneratedRegex(@"^  ([A-Z][A-Za-z]+)/", RegexOptions.Multiline)]
    private static partial Regex MapEntry();

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex Comment();

    [GeneratedRegex(@"@?""(?:\\.|""""|[^""\\\n])*""")]
    private static partial Regex StringLiteral();
}
