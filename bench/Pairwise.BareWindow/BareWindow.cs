using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Pairwise.BareWindow;

internal sealed class BareWindow : Game
{
    private readonly string _imagePath;
    private SpriteBatch? _batch;
    private Texture2D? _texture;

    public BareWindow(string imagePath)
    {
        _imagePath = imagePath;
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 540, PreferredBackBufferHeight = 960 };
    }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        using var stream = File.OpenRead(_imagePath);
        _texture = Texture2D.FromStream(GraphicsDevice, stream);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        _batch!.Begin();
        _batch.Draw(_texture!, new Vector2(100, 100), Color.White);
        _batch.End();
        base.Draw(gameTime);
        Exit();
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        // The same marker as the game's first-frame probe, so the benchmark times both alike.
        if (Environment.GetEnvironmentVariable("PAIRWISE_FIRST_FRAME_PROBE") != "1") return;
        Console.Out.WriteLine("first-frame");
        Console.Out.Flush();
    }
}
