using System.Globalization;
using Microsoft.Xna.Framework.Graphics;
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

    /// <summary>A new file name in <paramref name="folder"/> for a screenshot taken now.</summary>
    public static string NextPath(string folder)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, $"screenshot-{stamp}.png");
        for (var n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"screenshot-{stamp}-{n}.png");
        return path;
    }
}
