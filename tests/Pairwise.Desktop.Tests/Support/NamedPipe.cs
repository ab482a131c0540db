using System.Runtime.InteropServices;

namespace Pairwise.Desktop.Tests.Support;

/// <summary>Makes named pipes, which wait for ever when opened without a partner: the files a hostile user leaves.</summary>
public static class NamedPipe
{
    public static void Make(string path)
    {
        Skip.If(OperatingSystem.IsWindows(), "Windows has no named pipes in the file system");
        Assert.Equal(0, mkfifo(path, Convert.ToUInt32("644", 8)));
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
