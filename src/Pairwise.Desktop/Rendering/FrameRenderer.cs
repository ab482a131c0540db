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
/// and the canvases go into the view, in the list's order.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly QuadBatch _batch;
    private readonly TextDrawer _text;
    private readonly DrawList _drawList = new();

    public FrameRenderer(GraphicsDevice device, SpriteAtlas atlas, FontLibrary fonts)
    {
        _device = device;
        Atlas = atlas;
        _batch = new QuadBatch(device);
        _text = new TextDrawer(fonts, _batch);
    }

    public SpriteAtlas Atlas { get; }

    /// <summary>Builds this frame's draw list; true when drawing it would change what the last list put on the screen.</summary>
    public bool Prepare(RenderWorld world)
    {
        _drawList.Build(world);
        return !_drawList.SameAsPrevious;
    }

    /// <summary>Draws the list <see cref="Prepare"/> built last.</summary>
    public void Draw(ViewRect view)
    {
        var parameters = _device.PresentationParameters;
        _device.Viewport = new Viewport(0, 0, parameters.BackBufferWidth, parameters.BackBufferHeight);
        if (view.Width <= 0 || view.Height <= 0)
        {
            _device.Clear(Microsoft.Xna.Framework.Color.Black);
            return;
        }

        _device.Clear(TextDrawer.Premultiplied(_drawList.Background, 1f));
        DrawBars(view, parameters.BackBufferWidth, parameters.BackBufferHeight);
        _device.Viewport = new Viewport(view.X, view.Y, view.Width, view.Height);
        _batch.Begin(view.Width, view.Height);

        var commands = _drawList.Commands;
        var vertices = _drawList.Vertices;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            _batch.SetClip(command.IsClipped, command.IsClipped ? Scissor(command.ClipRect, view) : default);
            if (command.Kind == DrawCommandKind.Text)
            {
                _batch.SetOpaque(false);
                _text.Draw(command);
                continue;
            }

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
        _device.Viewport = new Viewport(0, 0, parameters.BackBufferWidth, parameters.BackBufferHeight);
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
}
