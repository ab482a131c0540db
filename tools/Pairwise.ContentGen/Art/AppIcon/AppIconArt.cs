using Pairwise.Game.State;
using SkiaSharp;

namespace Pairwise.ContentGen.Art.AppIcon;

/// <summary>
/// The program's icon: two board tiles on the game's purple, a cat's two halves joined across them.
/// Written as the PNGs a Linux desktop takes, the .ico a Windows program embeds, the .icns a macOS bundle
/// shows and the BMP the window's title bar uses; every size is drawn from the same picture.
/// </summary>
internal static class AppIconArt
{
    public const string Folder = "icon";
    public const string Name = "pairwise";

    /// <summary>The sizes of the PNG files, the hicolor theme's usual ones.</summary>
    public static readonly int[] PngSizes = { 16, 32, 48, 64, 128, 256, 512 };

    private static readonly int[] IcoSizes = { 16, 24, 32, 48, 64, 128, 256 };
    private const int WindowIconSize = 128;
    private const int Master = 1024;

    public static string PngPath(int size) => $"{Folder}/{Name}-{size}.png";

    public static void Write(ContentContext context)
    {
        using var master = Png.Render(Master, Master, Draw);
        var pngs = new SortedDictionary<int, byte[]>();
        foreach (var size in PngSizes.Concat(IcoSizes).Concat(IcnsFile.Sizes).Distinct())
        {
            using var scaled = Scaled(master, size);
            pngs[size] = Png.Encode(scaled);
        }
        foreach (var size in PngSizes) File.WriteAllBytes(context.PathFor(PngPath(size)), pngs[size]);
        File.WriteAllBytes(context.PathFor($"{Folder}/{Name}.ico"), IcoFile.Encode(IcoSizes.Select(s => (s, pngs[s]))));
        File.WriteAllBytes(context.PathFor($"{Folder}/{Name}.icns"), IcnsFile.Encode(s => pngs[s]));
        using var window = Scaled(master, WindowIconSize);
        File.WriteAllBytes(context.PathFor($"{Folder}/{Name}.bmp"), BmpFile.Encode(window));
    }

    private static SKBitmap Scaled(SKBitmap master, int size)
    {
        var scaled = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        // Mipmapped sampling keeps the small sizes crisp instead of aliased.
        using var image = SKImage.FromBitmap(master);
        using var canvas = new SKCanvas(scaled);
        canvas.Clear(SKColors.Transparent);
        using var paint = new SKPaint { IsAntialias = true };
        canvas.DrawImage(image, new SKRect(0, 0, size, size), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
        canvas.Flush();
        return scaled;
    }

    private static void Draw(SKCanvas canvas)
    {
        var p = new Painter(canvas);
        // The rounded square of the menu's purple bars, lit from the top.
        var square = new SKRect(40, 40, Master - 40, Master - 40);
        using var back = Shapes.RoundRect(square, 210);
        p.SoftShadow(back, 14, 18, 0.35f);
        using var backShader = SKShader.CreateLinearGradient(new SKPoint(0, square.Top), new SKPoint(0, square.Bottom),
            new[] { new SKColor(0x9E, 0x7C, 0xF6), new SKColor(0x6A, 0x4C, 0xD8), new SKColor(0x52, 0x36, 0xB4) },
            new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
        p.Fill(back, backShader);
        using var rim = Shapes.RoundRect(new SKRect(square.Left + 18, square.Top + 18, square.Right - 18, square.Bottom - 18), 192);
        p.Stroke(rim, Ink.Alpha(Ink.White, 0.25f), 10);

        // Two tiles side by side, as on the board, the pair drawn across them so the halves meet in the middle.
        const float scale = 3.35f;
        const float tile = Pairwise.Game.Content.ArtPaths.TilePixels;
        canvas.Save();
        canvas.Translate(Master / 2f, Master / 2f + 40);
        canvas.RotateDegrees(-6);
        canvas.Scale(scale);
        canvas.Translate(-tile, -tile / 2);
        using (var plate = Png.Render((int)tile, (int)tile, BoardArt.Plate))
        {
            canvas.DrawBitmap(plate, 0, 0);
            canvas.DrawBitmap(plate, tile, 0);
        }
        CharacterPainter.Draw(canvas, Config.ITEM_TYPE.CAT, false, CharacterArt.PairFrame);
        canvas.Restore();

        // The sparkle of a join.
        using var sparkle = Shapes.Sparkle(new SKPoint(800, 250), 96);
        p.SoftShadow(sparkle, 6, 6, 0.3f);
        p.Fill(sparkle, Ink.GoldLight);
        using var small = Shapes.Sparkle(new SKPoint(700, 170), 44);
        p.Fill(small, Ink.White);
    }
}
