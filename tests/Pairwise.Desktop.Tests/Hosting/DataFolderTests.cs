/*
 * Checks which folder the program picks for its data and how that folder is created. Resolve gets
 * the option, a lookup for environment variables, the platform and the home folder as arguments,
 * so every platform's rules can be tested on one machine. Only the Create test touches the disk,
 * inside a temporary folder.
 */
using Pairwise.Desktop.Data;
using Pairwise.Desktop.Tests.Support;

namespace Pairwise.Desktop.Tests.Hosting;

public sealed class DataFolderTests
{
    private const string Home = "/home/ann";

    /// <summary>
    /// The rows fix the order and its exceptions: an empty option or variable counts as not set, a
    /// relative XDG_DATA_HOME is passed over, and XDG_DATA_HOME has no effect on Windows or MacOS.
    /// PAIRWISE_DATA_DIR comes before the platform's own folder.
    /// </summary>
    public static TheoryData<string?, string?, string?, string?, string, string> Cases => new()
    {
        // option, PAIRWISE_DATA_DIR, XDG_DATA_HOME, APPDATA, platform, expected
        { "/opt/run", "/env/dir", "/xdg", null, "Linux", "/opt/run" },
        { null, "/env/dir", "/xdg", null, "Linux", "/env/dir" },
        { "", "/env/dir", null, null, "Linux", "/env/dir" },
        { null, null, "/xdg", null, "Linux", Path.Combine("/xdg", "pairwise") },
        { null, "", "", null, "Linux", Path.Combine(Home, ".local", "share", "pairwise") },
        { null, null, "relative/xdg", null, "Linux", Path.Combine(Home, ".local", "share", "pairwise") },
        { null, null, "/xdg", "/appdata/Roaming", "Windows", Path.Combine("/appdata/Roaming", "Pairwise") },
        { null, null, null, null, "Windows", Path.Combine(Home, "AppData", "Roaming", "Pairwise") },
        { null, null, "/xdg", null, "MacOS", Path.Combine(Home, "Library", "Application Support", "Pairwise") },
        { null, "/env/dir", null, null, "MacOS", "/env/dir" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_data_folder_comes_from_the_option_then_the_environment_then_the_platform(
        string? option, string? pairwiseDir, string? xdgDataHome, string? appData, string platform, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            [DataFolder.EnvironmentVariable] = pairwiseDir,
            ["XDG_DATA_HOME"] = xdgDataHome,
            ["APPDATA"] = appData,
        };

        // The lookup reads the dictionary and not the real environment, so variables set on the
        // test machine cannot change the result. A name it lacks gives null, like an unset
        // variable.
        Assert.Equal(expected, DataFolder.Resolve(option, name => environment.GetValueOrDefault(name), Enum.Parse<HostPlatform>(platform), Home));
    }

    [Fact]
    public void A_relative_option_is_taken_from_the_working_folder()
    {
        // Both sides depend on the current directory, so the expected path is computed and not
        // written out.
        Assert.Equal(Path.GetFullPath("saves"), DataFolder.Resolve("saves", _ => null, HostPlatform.Linux, Home));
    }

    [Fact]
    public void Create_makes_missing_parents_and_refuses_a_file_in_the_way()
    {
        using var temp = new TempFolder();
        var nested = Path.Combine(temp.Path, "a", "b");
        DataFolder.Create(nested);
        Assert.True(Directory.Exists(nested));

        var file = temp.File("taken");
        File.WriteAllText(file, "x");
        // A file already holds the name, so no folder can be made there; the error must name that
        // path.
        var error = Assert.Throws<DataFolderException>(() => DataFolder.Create(file));
        Assert.Contains(file, error.Message);
    }
}
