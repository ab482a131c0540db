using Microsoft.Xna.Framework.Graphics;
using Pairwise.Desktop.Windowing;
using Pairwise.Engine.Core;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Pairwise.Desktop.Rendering;

/// <summary>Draws one frame of the engine's scene into the game's view of the window, with the bars around it.</summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;

    public FrameRenderer(GraphicsDevice device, SpriteAtlas atlas)
    {
        _device = device;
        Atlas = atlas;
        _batch = new SpriteBatch(device);
    }

    public SpriteAtlas Atlas { get; }

    public void Draw(GameEngine engine, ViewRect view)
    {
        var full = new Viewport(0, 0, _device.PresentationParameters.BackBufferWidth, _device.PresentationParameters.BackBufferHeight);
        _device.Viewport = full;
        _device.Clear(XnaColor.Black);
        if (view.Width <= 0 || view.Height <= 0) return;
        _device.Viewport = new Viewport(view.X, view.Y, view.Width, view.Height);
        _device.Viewport = full;
    }

    public void Dispose()
    {
        _batch.Dispose();
        Atlas.Dispose();
    }
}
