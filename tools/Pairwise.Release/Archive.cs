using System.Formats.Tar;
using System.IO.Compression;

namespace Pairwise.Release;

/// <summary>Packs a build folder into its download and unpacks one again, keeping the executable bits.</summary>
public static class Archive
{
    public static void Pack(string folder, string archive)
    {
        if (File.Exists(archive)) File.Delete(archive);
        if (archive.EndsWith(".tar.gz", StringComparison.Ordinal))
        {
            using var file = File.Create(archive);
            using var gzip = new GZipStream(file, CompressionLevel.SmallestSize);
            TarFile.CreateFromDirectory(folder, gzip, includeBaseDirectory: true);
        }
        else
        {
            using var zip = ZipFile.Open(archive, ZipArchiveMode.Create);
            var parent = Path.GetDirectoryName(Path.GetFullPath(folder))!;
            foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                var entry = zip.CreateEntryFromFile(file, Path.GetRelativePath(parent, file).Replace('\\', '/'), CompressionLevel.SmallestSize);
                // The Unix mode in the upper half of the external attributes, as zip tools on Linux and macOS read it;
                // without it the program inside a macOS bundle would not start after unzipping.
                if (!OperatingSystem.IsWindows())
                    entry.ExternalAttributes = ((int)File.GetUnixFileMode(file) | 0x8000) << 16;
            }
        }
    }

    public static void Unpack(string archive, string into)
    {
        Directory.CreateDirectory(into);
        if (archive.EndsWith(".tar.gz", StringComparison.Ordinal))
        {
            using var file = File.OpenRead(archive);
            using var gzip = new GZipStream(file, CompressionMode.Decompress);
            TarFile.ExtractToDirectory(gzip, into, overwriteFiles: false);
        }
        else
        {
            ZipFile.ExtractToDirectory(archive, into);
        }
    }
}
