using Pairwise.Game.Content;
using SkiaSharp;

namespace Pairwise.ContentGen.Art;

/// <summary>
/// A contact sheet of the art just written: each kind's halves on two tile plates side by side, as a
/// pair looks in a mission card, and its avatar, in both skins; then the interface pictures and the
/// backgrounds, scaled down.
/// </summary>
internal static class PreviewSheet
{
    private const int Tile = ArtPaths.TilePixels;
    private const int Gap = 10;
    private const int GroupWidth = Tile * 6 + Gap * 4;
    private const int Columns = 2;
    private const int Width = Gap + Columns * (GroupWidth + Gap * 3);
    private const int UiCell = 192;
    private const float BackgroundScale = 0.3f;

    public static void Write(ContentContext context)
    {
        var kinds = CharacterArt.Kinds;
        var characterRows = (kinds.Count + Columns - 1) / Columns;
        var charactersHeight = Gap + characterRows * (Tile + Gap);
        var uiPerRow = (Width - Gap) / (UiCell + Gap);
        var uiRows = (ArtPaths.Fixed.Count + uiPerRow - 1) / uiPerRow;
        var uiHeight = uiRows * (UiCell + Gap);
        var backgroundHeight = (int)(ArtPaths.BackgroundHeight * BackgroundScale) + Gap * 2;
        var height = charactersHeight + uiHeight + backgroundHeight + Gap;

        using var bitmap = Png.Render(Width, height, canvas =>
        {
            canvas.Clear(new SKColor(0x8F, 0xC8, 0xE8));
            var platePath = Path.Combine(context.OutputDirectory, ArtPaths.TilePlate);
            using var plate = File.Exists(platePath) ? SKBitmap.Decode(platePath) : null;
            for (var i = 0; i < kinds.Count; i++)
            {
                var x = Gap + (i % Columns) * (GroupWidth + Gap * 3);
                var y = Gap + (i / Columns) * (Tile + Gap);
                foreach (var premium in new[] { false, true })
                {
                    var left = x + (premium ? Tile * 3 + Gap * 3 : 0);
                    if (plate is not null)
                    {
                        canvas.DrawBitmap(plate, left, y);
                        canvas.DrawBitmap(plate, left + Tile, y);
                    }
                    Draw(canvas, context, CharacterArt.PathOf(kinds[i], premium, CharacterArt.PartOne), new SKRect(left, y, left + Tile, y + Tile));
                    Draw(canvas, context, CharacterArt.PathOf(kinds[i], premium, CharacterArt.PartTwo), new SKRect(left + Tile, y, left + Tile * 2, y + Tile));
                    Draw(canvas, context, CharacterArt.PathOf(kinds[i], premium, CharacterArt.Avatar), new SKRect(left + Tile * 2 + Gap, y, left + Tile * 3 + Gap, y + Tile));
                }
            }

            using var checker = new SKPaint { Color = new SKColor(0x7A, 0xB4, 0xD6) };
            for (var i = 0; i < ArtPaths.Fixed.Count; i++)
            {
                var x = Gap + (i % uiPerRow) * (UiCell + Gap);
                var y = charactersHeight + (i / uiPerRow) * (UiCell + Gap);
                canvas.DrawRect(new SKRect(x, y, x + UiCell, y + UiCell), checker);
                Draw(canvas, context, ArtPaths.Fixed[i], new SKRect(x, y, x + UiCell, y + UiCell));
            }

            var top = charactersHeight + uiHeight + Gap;
            for (var id = 0; id < ArtPaths.BackgroundCount; id++)
            {
                var x = Gap + id * (ArtPaths.BackgroundWidth * BackgroundScale + Gap);
                Draw(canvas, context, ArtPaths.Background(id),
                    new SKRect(x, top, x + ArtPaths.BackgroundWidth * BackgroundScale, top + ArtPaths.BackgroundHeight * BackgroundScale));
            }
        });
        var file = Path.GetFullPath(context.PreviewFile!);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, Png.Encode(bitmap));
    }

    /// <summary>Draws a written picture into a cell, scaled down to fit and centred; a missing one is skipped.</summary>
    private static void Draw(SKCanvas canvas, ContentContext context, string relativePath, SKRect cell)
    {
        var path = Path.Combine(context.OutputDirectory, relativePath);
        if (!File.Exists(path)) return;
        using var image = SKImage.FromEncodedData(path);
        var scale = MathF.Min(1, MathF.Min(cell.Width / image.Width, cell.Height / image.Height));
        var w = image.Width * scale;
        var h = image.Height * scale;
        var dest = SKRect.Create(cell.MidX - w / 2, cell.MidY - h / 2, w, h);
        canvas.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
    }
}
