using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.Json;
using Pairwise.Engine.Settings;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.Engine.Settings;

/// <summary>A data folder of real files for one test, with the store's file names and the special files a hostile user makes.</summary>
public abstract class SettingsFolderTest : GameStateTest
{
    /// <summary>The keys these tests treat as known: a counter, a level and a stored JSON text.</summary>
    protected static readonly SettingsSchema Schema = new SettingsSchema()
        .Number("coin")
        .Number("CURR_LEVEL")
        .Text("levelStar", "a JSON list", text => text.StartsWith('['));

    protected TempFolder Folder { get; } = new();

    protected string SettingsPath => Folder.PathOf("settings.json");
    protected string BackupPath => SettingsPath + ".bak";
    protected string DamagedPath => SettingsPath + ".damaged";

    public override void Dispose()
    {
        ReadOnlyFolder.Release(Folder.FullPath);
        Folder.Dispose();
        base.Dispose();
    }

    protected FileSettingsStore Open(string? path = null) => new(path ?? SettingsPath, Schema);

    /// <summary>The file's members as JSON texts, to compare whole files.</summary>
    protected static Dictionary<string, string> Members(string path)
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(path));
        return document.RootElement.EnumerateObject().ToDictionary(m => m.Name, m => m.Value.GetRawText());
    }

    protected static void MakeNamedPipe(string path)
    {
        Skip.If(OperatingSystem.IsWindows(), "Windows has no named pipes in the file system");
        Assert.Equal(0, mkfifo(path, Convert.ToUInt32("644", 8)));
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}

/// <summary>
/// A folder that cannot be written: by permissions for an ordinary user, by the immutable attribute for root
/// (who may write anywhere else); skipped where neither can be had.
/// </summary>
internal static class ReadOnlyFolder
{
    public static void Make(string folder)
    {
        if (OperatingSystem.IsWindows()) throw new SkipException("folder permissions are set differently on Windows");
        if (!Environment.IsPrivilegedProcess)
        {
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            return;
        }
        Skip.IfNot(Chattr("+i", folder), "root writes anywhere, and chattr +i is not available here");
    }

    public static void Release(string folder)
    {
        if (OperatingSystem.IsWindows() || !Directory.Exists(folder)) return;
        if (Environment.IsPrivilegedProcess) Chattr("-i", folder);
        else File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private static bool Chattr(string change, string folder)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("chattr", [change, folder])
            {
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process is null) return false;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
