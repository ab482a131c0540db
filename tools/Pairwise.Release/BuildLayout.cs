/*
 * Make is the way in: it empties the target folder, copies the published tree to where the
 * platform wants it, adds the desktop files and puts the licence texts at the top. Linux and
 * Windows get the program directly in the folder, macOS inside a bundle. File.Copy is called
 * without overwrite throughout, so the steps rely on that fresh folder, and a published file with
 * the same name as an added one makes the copy throw.
 */
namespace Pairwise.Release;

/// <summary>
/// Lays out one platform's download from the published program: the program with its content and licences,
/// plus what that platform's desktop expects (a menu entry and installer on Linux, an app bundle on macOS).
/// </summary>
public static class BuildLayout
{
    public const string AppId = "games.pairwise.Pairwise";
    public const string BundleName = "Pairwise.app";

    /// <summary>Fills <paramref name="folder"/> (made anew) and returns it.</summary>
    public static string Make(Repository repo, ReleaseTarget target, string version, string published, string folder)
    {
        // Everything under the folder is lost here, so the published tree must not lie inside it.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
        switch (target.Os)
        {
            case TargetOs.Linux:
                CopyTree(published, folder);
                CopyLinuxDesktop(repo, folder);
                break;
            case TargetOs.Windows:
                CopyTree(published, folder);
                break;
            case TargetOs.MacOS:
                MakeBundle(repo, version, published, Path.Combine(folder, BundleName));
                break;
        }
        // On macOS both texts land beside the bundle, not in it. The licence is always named
        // LICENSE, while the notices keep their source name.
        File.Copy(repo.License, Path.Combine(folder, "LICENSE"));
        File.Copy(repo.Notices, Path.Combine(folder, Path.GetFileName(repo.Notices)));
        return folder;
    }

    /// <summary>The program inside the bundle, as macOS looks for it: Contents/MacOS, with the icon under Resources.</summary>
    public static string BundleProgramFolder(string bundle) => Path.Combine(bundle, "Contents", "MacOS");

    private static void CopyLinuxDesktop(Repository repo, string folder)
    {
        foreach (var name in new[] { AppId + ".desktop", AppId + ".metainfo.xml", "install.sh", "uninstall.sh" })
            File.Copy(Path.Combine(repo.LinuxPackaging, name), Path.Combine(folder, name));
        // Unix file modes are not supported on Windows, so the scripts get their executable bits
        // only when the layout is made on another system.
        if (!OperatingSystem.IsWindows())
            foreach (var script in new[] { "install.sh", "uninstall.sh" })
                File.SetUnixFileMode(Path.Combine(folder, script), Executable);
        var icons = Directory.CreateDirectory(Path.Combine(folder, "icons")).FullName;
        // Renames by size on the way: pairwise-256.png becomes icons/256x256.png.
        foreach (var size in IconSizes(repo))
            File.Copy(Path.Combine(repo.IconFolder, $"pairwise-{size}.png"), Path.Combine(icons, $"{size}x{size}.png"));
    }

    private static void MakeBundle(Repository repo, string version, string published, string bundle)
    {
        CopyTree(published, BundleProgramFolder(bundle));
        var resources = Directory.CreateDirectory(Path.Combine(bundle, "Contents", "Resources")).FullName;
        File.Copy(Path.Combine(repo.IconFolder, "pairwise.icns"), Path.Combine(resources, "pairwise.icns"));
        var plist = File.ReadAllText(Path.Combine(repo.MacPackaging, "Info.plist")).Replace("@VERSION@", version);
        File.WriteAllText(Path.Combine(bundle, "Contents", "Info.plist"), plist);
    }

    /// <summary>The square PNG sizes the content tool drew ("pairwise-256.png" is 256).</summary>
    public static IEnumerable<int> IconSizes(Repository repo) =>
        Directory.EnumerateFiles(repo.IconFolder, "pairwise-*.png")
            .Select(f => int.Parse(Path.GetFileNameWithoutExtension(f)["pairwise-".Length..], System.Globalization.CultureInfo.InvariantCulture))
            .Order();

    /// <summary>
    /// Mode 755: the owner may read, write and run, everyone else may read and run.
    /// </summary>
    public const UnixFileMode Executable =
        UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute |
        UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;

    /// <summary>
    /// Folders are made first because File.Copy does not create a missing parent; this also carries
    /// over empty folders. A file at from/a/b ends up at to/a/b, with its Unix mode set again
    /// explicitly so that the program stays executable.
    /// </summary>
    private static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            File.Copy(file, target);
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(target, File.GetUnixFileMode(file));
        }
    }
}
