using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Pairwise.Desktop.Windowing;
using Pairwise.Engine.Rendering;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Pairwise.Desktop.Rendering;

/// <summary>
/// Draws one frame of the engine's draw list into the game's view of the window: the bars and the view are filled
/// with the main camera's background, the bars then with its bar picture when it has one, then the world sprites
/// and the canvases go into the view, in the list's order. On a software renderer, where the back buffer keeps its
/// pixels from one frame to the next and every textured pixel costs the processor, a frame draws again only the part
/// of the view its list changed (the rest of the list is cut away by the scissor); elsewhere every frame is drawn whole.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly QuadBatch _batch;
    private readonly TextDrawer _text;
    private readonly DrawList _drawList = new();
    private readonly bool _drawsChangesOnly;
    private readonly AreaSet _undrawn = new();
    private ViewRect _drawnView;
    private Point _drawnWindow;

    public FrameRenderer(GraphicsDevice device, SpriteAtlas atlas, FontLibrary fonts)
    {
        _device = device;
        Atlas = atlas;
        _batch = new QuadBatch(device);
        _text = new TextDrawer(fonts, _batch);
        _drawsChangesOnly = KeepsBackBuffer(device.Adapter.Description);
    }

    public SpriteAtlas Atlas { get; }

    /// <summary>
    /// Whether the renderer is one of Mesa's software rasterisers, whose back buffer is an image in memory that a swap
    /// copies to the window and leaves as it was.
    /// </summary>
    public static bool KeepsBackBuffer(string? adapter) =>
        adapter is not null && (adapter.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || adapter.Contains("softpipe", StringComparison.OrdinalIgnoreCase));

    /// <summary>Makes the next frame draw the whole view: the window may have lost what was drawn in it.</summary>
    public void RedrawWhole() => _drawnWindow = default;

    /// <summary>Builds this frame's draw list; true when drawing it would change what the last list put on the screen.</summary>
    public bool Prepare(RenderWorld world)
    {
        _drawList.Build(world);
        _undrawn.Add(_drawList.ChangedAreas);
        return !_drawList.SameAsPrevious;
    }

    /// <summary>Draws the list <see cref="Prepare"/> built last (with the changes of lists built since the last draw).</summary>
    public void Draw(ViewRect view)
    {
        var parameters = _device.PresentationParameters;
        var window = new Point(parameters.BackBufferWidth, parameters.BackBufferHeight);
        var whole = new Viewport(0, 0, window.X, window.Y);
        _device.Viewport = whole;
        if (view.Width <= 0 || view.Height <= 0)
        {
            _device.Clear(Microsoft.Xna.Framework.Color.Black);
            _drawnView = view;
            return;
        }

        var full = new Rect(0f, 0f, view.Width, view.Height);
        if (!_drawsChangesOnly || view != _drawnView || window != _drawnWindow || _undrawn.IsExactly(full))
        {
            _device.Clear(TextDrawer.Premultiplied(_drawList.Background, 1f));
            DrawBars(view, window.X, window.Y);
            DrawPart(view, full, part: false);
        }
        else
        {
            foreach (var area in _undrawn.Rects) DrawPart(view, WholePixels(area.Intersect(full)), part: true);
        }
        _undrawn.Clear();
        _drawnView = view;
        _drawnWindow = window;
        _device.Viewport = whole;
    }

    /// <summary>Draws the list into the view; a <paramref name="part"/> only inside <paramref name="area"/>, over the camera's background.</summary>
    private void DrawPart(ViewRect view, Rect area, bool part)
    {
        if (area.IsEmpty) return;
        _device.Viewport = new Viewport(view.X, view.Y, view.Width, view.Height);
        _batch.Begin(view.Width, view.Height);
        if (part)
        {
            // The changed part starts from the camera's background, as a cleared whole frame does.
            _batch.SetClip(true, Scissor(area, view));
            _batch.SetOpaque(true);
            AddFill(Atlas.White, area, TextDrawer.Premultiplied(_drawList.Background, 1f));
        }
        var commands = _drawList.Commands;
        var vertices = _drawList.Vertices;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            var clip = command.IsClipped ? area.Intersect(command.ClipRect) : area;
            if (clip.IsEmpty) continue;
            var clipped = command.IsClipped || part;
            if (command.Kind == DrawCommandKind.Text)
            {
                _batch.SetClip(clipped, clipped ? Scissor(clip, view) : default);
                _batch.SetOpaque(false);
                _text.Draw(command);
                continue;
            }
            if (part && !Overlaps(vertices.Slice(command.FirstVertex, command.VertexCount), clip)) continue;
            _batch.SetClip(clipped, clipped ? Scissor(clip, view) : default);

            var region = command.Sprite is { } sprite ? Atlas.Find(sprite) : Atlas.White;
            var texture = region.Texture;
            _batch.SetOpaque(region.IsOpaque && command.Color.A >= 1f);
            var color = TextDrawer.Premultiplied(command.Color, 1f);
            float u0 = (float)region.Source.X / texture.Width, v0 = (float)region.Source.Y / texture.Height;
            float du = (float)region.Source.Width / texture.Width, dv = (float)region.Source.Height / texture.Height;
            var end = command.FirstVertex + command.VertexCount - 3;
            for (var v = command.FirstVertex; v < end; v += 4)
            {
                _batch.Add(texture,
                    Vertex(vertices[v], color, u0, v0, du, dv),
                    Vertex(vertices[v + 1], color, u0, v0, du, dv),
                    Vertex(vertices[v + 2], color, u0, v0, du, dv),
                    Vertex(vertices[v + 3], color, u0, v0, du, dv));
            }
        }
        _batch.Flush();
        _batch.SetClip(false, default);
    }

    private void AddFill(AtlasRegion region, Rect area, Microsoft.Xna.Framework.Color color)
    {
        var texture = region.Texture;
        var uv = new XnaVector2((region.Source.X + 0.5f) / texture.Width, (region.Source.Y + 0.5f) / texture.Height);
        _batch.Add(texture,
            new VertexPositionColorTexture(new XnaVector3(area.XMin, area.YMin, 0f), color, uv),
            new VertexPositionColorTexture(new XnaVector3(area.XMax, area.YMin, 0f), color, uv),
            new VertexPositionColorTexture(new XnaVector3(area.XMax, area.YMax, 0f), color, uv),
            new VertexPositionColorTexture(new XnaVector3(area.XMin, area.YMax, 0f), color, uv));
    }

    /// <summary>Fills the window around the view with the camera's bar picture, tinted; the view covers its middle.</summary>
    private void DrawBars(ViewRect view, int windowWidth, int windowHeight)
    {
        if (_drawList.BarPicture is not { } picture || !BarTiles.HasBars(view, windowWidth, windowHeight)) return;
        var region = Atlas.Find(picture);
        var texture = region.Texture;
        var tiles = BarTiles.Around(view, windowWidth, windowHeight, region.Source.Width, region.Source.Height);
        var color = TextDrawer.Premultiplied(_drawList.BarTint, 1f);
        float u0 = (float)region.Source.X / texture.Width, v0 = (float)region.Source.Y / texture.Height;
        float u1 = (float)region.Source.Right / texture.Width, v1 = (float)region.Source.Bottom / texture.Height;
        _batch.Begin(windowWidth, windowHeight);
        _batch.SetOpaque(region.IsOpaque && _drawList.BarTint.A >= 1f);
        _batch.SetOpaque(region.IsOpaque && _drawList.BarTint.A >= 1f);
        for (var row = tiles.FirstRow; row <= tiles.LastRow; row++)
        for (var column = tiles.FirstColumn; column <= tiles.LastColumn; column++)
        {
            float left = tiles.Left(column), top = tiles.Top(row);
            float right = left + tiles.TileWidth, bottom = top + tiles.TileHeight;
            var (ul, ur) = BarTiles.Mirrored(column) ? (u1, u0) : (u0, u1);
            var (vt, vb) = BarTiles.Mirrored(row) ? (v1, v0) : (v0, v1);
            _batch.Add(texture,
                new VertexPositionColorTexture(new XnaVector3(left, top, 0f), color, new XnaVector2(ul, vt)),
                new VertexPositionColorTexture(new XnaVector3(right, top, 0f), color, new XnaVector2(ur, vt)),
                new VertexPositionColorTexture(new XnaVector3(right, bottom, 0f), color, new XnaVector2(ur, vb)),
                new VertexPositionColorTexture(new XnaVector3(left, bottom, 0f), color, new XnaVector2(ul, vb)));
        }
        _batch.Flush();
    }

    public void Dispose()
    {
        _batch.Dispose();
        Atlas.Dispose();
    }

    private static VertexPositionColorTexture Vertex(in DrawVertex vertex, Microsoft.Xna.Framework.Color color, float u0, float v0, float du, float dv) =>
        new(new XnaVector3(vertex.Position.X, vertex.Position.Y, 0f), color,
            new XnaVector2(u0 + vertex.Uv.X * du, v0 + vertex.Uv.Y * dv));

    private static Rectangle Scissor(Rect clip, ViewRect view)
    {
        var x = (int)MathF.Floor(clip.X);
        var y = (int)MathF.Floor(clip.Y);
        var right = (int)MathF.Ceiling(clip.X + clip.Width);
        var bottom = (int)MathF.Ceiling(clip.Y + clip.Height);
        return new Rectangle(view.X + x, view.Y + y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }

    /// <summary>The whole pixels covering <paramref name="area"/>, so the scissor, the fill and the choice of commands agree.</summary>
    private static Rect WholePixels(Rect area)
    {
        if (area.IsEmpty) return area;
        var x = MathF.Floor(area.X);
        var y = MathF.Floor(area.Y);
        return new Rect(x, y, MathF.Ceiling(area.XMax) - x, MathF.Ceiling(area.YMax) - y);
    }

    private static bool Overlaps(ReadOnlySpan<DrawVertex> corners, Rect area)
    {
        if (corners.IsEmpty) return false;
        System.Numerics.Vector2 min = corners[0].Position, max = min;
        for (var i = 1; i < corners.Length; i++)
        {
            min = System.Numerics.Vector2.Min(min, corners[i].Position);
            max = System.Numerics.Vector2.Max(max, corners[i].Position);
        }
        return min.X < area.XMax && max.X > area.X && min.Y < area.YMax && max.Y > area.Y;
    }
}
