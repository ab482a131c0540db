using FontStashSharp;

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
    private readonly FontSystem _bold;

    private FontLibrary(FontSystem regular, FontSystem bold)
    {
        _regular = regular;
        _bold = bold;
    }

    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "fonts");

    /// <summary>Throws <see cref="FileNotFoundException"/> naming the font file when the build did not copy it.</summary>
    public static FontLibrary Load(string? directory = null)
    {
        directory ??= DefaultDirectory;
        return new FontLibrary(LoadSystem(Path.Combine(directory, RegularFile)), LoadSystem(Path.Combine(directory, BoldFile)));
    }

    public SpriteFontBase Get(float size, bool bold = false) => (bold ? _bold : _regular).GetFont(Math.Max(1f, size));

    public void Dispose()
    {
        _regular.Dispose();
        _bold.Dispose();
    }

    private static FontSystem LoadSystem(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"The font {path} is missing; the build copies it beside the program.", path);
        var system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true });
        system.AddFont(File.ReadAllBytes(path));
        return system;
    }
}
