using System.Runtime.InteropServices;
using System.Text;

namespace Pairwise.Engine.Settings;

/// <summary>What a path names once links are followed.</summary>
public enum FileEntryKind
{
    Missing,
    Regular,
    Directory,
    NamedPipe,
    CharacterDevice,
    BlockDevice,
    Socket,
    Other,
}

/// <summary>
/// Tells a regular file from a pipe, a device or a folder without opening it: opening a named pipe waits for a
/// writer for ever, and a device such as /dev/zero never ends, so neither may be read as a settings file.
/// </summary>
public static class FileEntry
{
    // POSIX file-type bits of st_mode, the same on every Unix .NET runs on.
    private const int TypeMask = 0xF000;
    private const int TypeFifo = 0x1000;
    private const int TypeCharacter = 0x2000;
    private const int TypeDirectory = 0x4000;
    private const int TypeBlock = 0x6000;
    private const int TypeRegular = 0x8000;
    private const int TypeSocket = 0xC000;

    private static bool _noNativeStat;

    /// <summary>The kind of entry at <paramref name="path"/>, following links; a dangling link is missing.</summary>
    public static FileEntryKind Inspect(string path)
    {
        if (!OperatingSystem.IsWindows() && !_noNativeStat)
        {
            try
            {
                return InspectUnix(path);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // A runtime without its native shim: fall back to what the managed API can tell.
                _noNativeStat = true;
            }
        }
        if (Directory.Exists(path)) return FileEntryKind.Directory;
        if (!File.Exists(path)) return FileEntryKind.Missing;
        return OperatingSystem.IsWindows() && File.GetAttributes(path).HasFlag(FileAttributes.Device)
            ? FileEntryKind.CharacterDevice
            : FileEntryKind.Regular;
    }

    /// <summary>
    /// Null when <paramref name="path"/> is missing or a regular file, else why it must not be opened as one
    /// ("… is a named pipe, not a regular file"): opening a pipe to write waits for a reader for ever, too.
    /// </summary>
    public static string? NotAFile(string path)
    {
        var kind = Inspect(path);
        return kind is FileEntryKind.Missing or FileEntryKind.Regular ? null : $"{path} is {NotRegular(kind)}";
    }

    /// <summary>"a named pipe, not a regular file", for an entry that is not a regular file.</summary>
    public static string NotRegular(FileEntryKind kind) =>
        kind == FileEntryKind.Other ? "no regular file but a loop of links or an entry that cannot be followed" : Describe(kind) + ", not a regular file";

    /// <summary>"a named pipe", "a directory", … for messages.</summary>
    public static string Describe(FileEntryKind kind) => kind switch
    {
        FileEntryKind.Missing => "missing",
        FileEntryKind.Regular => "a regular file",
        FileEntryKind.Directory => "a directory",
        FileEntryKind.NamedPipe => "a named pipe",
        FileEntryKind.CharacterDevice => "a character device",
        FileEntryKind.BlockDevice => "a block device",
        FileEntryKind.Socket => "a socket",
        _ => "an entry that cannot be read as a file",
    };

    private static FileEntryKind InspectUnix(string path)
    {
        var bytes = Encoding.UTF8.GetBytes(path + "\0");
        if (NativeStat(bytes, out var status) != 0)
            return File.Exists(path) || Directory.Exists(path) ? FileEntryKind.Other : FileEntryKind.Missing;
        return (status.Mode & TypeMask) switch
        {
            TypeRegular => FileEntryKind.Regular,
            TypeDirectory => FileEntryKind.Directory,
            TypeFifo => FileEntryKind.NamedPipe,
            TypeCharacter => FileEntryKind.CharacterDevice,
            TypeBlock => FileEntryKind.BlockDevice,
            TypeSocket => FileEntryKind.Socket,
            _ => FileEntryKind.Other,
        };
    }

    // The runtime's own stat shim (System.Native), whose result starts with two 32-bit fields, flags and mode, on
    // every platform. The struct is padded well past its real size so a longer result never overruns it.
    [StructLayout(LayoutKind.Sequential, Size = 512)]
    private struct NativeFileStatus
    {
        public int Flags;
        public int Mode;
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat")]
    private static extern int NativeStat(byte[] utf8Path, out NativeFileStatus status);
}
