using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Pairwise.Desktop.Rendering;

/// <summary>
/// The game's typeface, Open Sans (regular and bold), read from the fonts/ folder beside the executable,
/// where the build copies it from its package. Glyphs are rasterised on demand at each size used.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    public const string RegularFile = "OpenSans-Regular.ttf";
    public const string BoldFile = "OpenSans-Bold.ttf";

    /// <summary>The pixel size texts are measured and laid out at, then scaled, so a layout does not depend on the window.</summary>
    public const float MeasureSize = 100f;

    private readonly FontSystem _regular;
    private FontSystem _bold;
    private readonly byte[] _boldFile;

    private FontLibrary(FontSystem regular, FontSystem bold, byte[] boldFile)
    {
        _regular = regular;
        _bold = bold;
        _boldFile = boldFile;
    }

    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "fonts");

    /// <summary>Throws <see cref="FileNotFoundException"/> naming the font file when the build did not copy it.</summary>
    public static FontLibrary Load(string? directory = null)
    {
        directory ??= DefaultDirectory;
        var regular = ReadFont(Path.Combine(directory, RegularFile));
        var bold = ReadFont(Path.Combine(directory, BoldFile));
        return new FontLibrary(SystemOf(regular, new FontSystemSettings { PremultiplyAlpha = true }),
            SystemOf(bold, new FontSystemSettings { PremultiplyAlpha = true }), bold);
    }

    /// <summary>
    /// From now on the bold font (most of the game's labels) rasterises its glyphs into the free part of
    /// <paramref name="page"/>, below <paramref name="used"/>, so labels drawn among that page's pictures do not break the batch.
    /// </summary>
    public void DrawBoldOn(Texture2D page, Rectangle used)
    {
        var shared = SystemOf(_boldFile, new FontSystemSettings
        {
            PremultiplyAlpha = true,
            TextureWidth = page.Width,
            TextureHeight = page.Height,
            ExistingTexture = page,
            ExistingTextureUsedSpace = used,
        });
        _bold.Dispose();
        _bold = shared;
    }

    public SpriteFontBase Get(float size, bool bold = false) => (bold ? _bold : _regular).GetFont(Math.Max(1f, size));

    public void Dispose()
    {
        _regular.Dispose();
        _bold.Dispose();
    }

    private static byte[] ReadFont(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"The font {path} is missing; the build copies it beside the program.", path);
        return File.ReadAllBytes(path);
    }

    private static FontSystem SystemOf(byte[] font, FontSystemSettings settings)
    {
        var system = new FontSystem(settings);
        system.AddFont(font);
        return system;
    }
}
