using System.Globalization;
using Microsoft.Xna.Framework.Graphics;
using Pairwise.Engine.Logging;
using Pairwise.Engine.Settings;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Pairwise.Desktop.Rendering;

/// <summary>Writes the frame just drawn (the back buffer, before it is shown) to a PNG file.</summary>
internal static class Screenshot
{
    /// <summary>Throws <see cref="IOException"/> naming the file when it cannot be written.</summary>
    public static void Save(GraphicsDevice device, string path)
    {
        var width = device.PresentationParameters.BackBufferWidth;
        var height = device.PresentationParameters.BackBufferHeight;
        var pixels = new XnaColor[width * height];
        device.GetBackBufferData(pixels);
        // The blend leaves partial alpha in the back buffer; a picture of the screen is opaque.
        for (var i = 0; i < pixels.Length; i++) pixels[i].A = 255;

        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            using var texture = new Texture2D(device, width, height, false, SurfaceFormat.Color);
            texture.SetData(pixels);
            using var file = File.Create(path);
            texture.SaveAsPng(file, width, height);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new IOException($"Cannot write the screenshot {path}: {e.Message}", e);
        }
    }

    /// <summary>
    /// Makes sure a screenshot can be written to <paramref name="path"/> before the run it ends, so a typo is told at
    /// start, not after the whole run. Creates the folder as saving would; leaves no file behind.
    /// </summary>
    /// <exception cref="IOException">the file cannot be written; the message names it and the cause</exception>
    public static void CheckWritable(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
            if (FileEntry.NotAFile(full) is { } notAFile) throw new IOException(notAFile);
            var folder = Path.GetDirectoryName(full)!;
            for (var existing = folder; existing is not null && !Directory.Exists(existing); existing = Path.GetDirectoryName(existing))
                if (File.Exists(existing)) throw new IOException($"{existing} is a file, not a folder");
            Directory.CreateDirectory(folder);
            var existed = File.Exists(full);
            using (new FileStream(full, existed ? FileMode.Open : FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite))
            {
            }
            if (!existed) File.Delete(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new IOException($"cannot write the screenshot {path}: {LogText.Reason(e)}", e);
        }
    }

    /// <summary>A new file name in <paramref name="folder"/> for a screenshot taken now.</summary>
    public static string NextPath(string folder)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, $"screenshot-{stamp}.png");
        for (var n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"screenshot-{stamp}-{n}.png");
        return path;
    }
}
