/*
 * Shows a picture in a game window, either for one frame or for a set time, depending on whether
 * an idle scene was passed in. LoadContent always loads the picture, and goes on to the font and
 * the looping sound only with a scene. Without a scene the first Draw asks for the exit; with one,
 * Update does so once enough game time has passed.
 */
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Audio;
using Microsoft.Xna.Framework.Graphics;

namespace Pairwise.BareWindow;

internal sealed class BareWindow : Game
{
    private readonly string _imagePath;
    private readonly IdleScene? _idle;
    private SpriteBatch? _batch;
    private Texture2D? _texture;
    private FontSystem? _fonts;
    private SoundEffectInstance? _sound;

    /// <param name="idle">null: draw one frame and exit; else keep drawing this scene at 60 frames a second.</param>
    public BareWindow(string imagePath, IdleScene? idle)
    {
        _imagePath = imagePath;
        _idle = idle;
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 540, PreferredBackBufferHeight = 960 };
        Window.Title = "Pairwise.BareWindow";
    }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        using (var stream = File.OpenRead(_imagePath)) _texture = Texture2D.FromStream(GraphicsDevice, stream);
        if (_idle is null) return;
        _fonts = new FontSystem();
        _fonts.AddFont(File.ReadAllBytes(_idle.FontPath));
        try
        {
            // A missing sound file is not among the caught exceptions, so it ends the run instead
            // of leaving it silent.
            using var stream = File.OpenRead(_idle.SoundPath);
            _sound = SoundEffect.FromStream(stream).CreateInstance();
            _sound.IsLooped = true;
            _sound.Play();
        }
        catch (Exception e) when (e is NoAudioHardwareException or InvalidOperationException or TypeInitializationException)
        {
            // As the game does on a machine without a sound device: it runs silent.
            Console.Error.WriteLine($"No sound: {e.Message}");
        }
    }

    protected override void Update(GameTime gameTime)
    {
        if (_idle is not null && gameTime.TotalGameTime.TotalSeconds >= _idle.Seconds) Exit();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        _batch!.Begin();
        _batch.Draw(_texture!, new Vector2(100, 100), Color.White);
        if (_fonts is not null) _batch.DrawString(_fonts.GetFont(40), "Level 13", new Vector2(100, 40), Color.White);
        _batch.End();
        base.Draw(gameTime);
        // Exit only asks the loop to stop, so EndDraw still runs for this frame.
        if (_idle is null) Exit();
    }

    protected override void EndDraw()
    {
        // The base call presents the frame, so it has to come before the marker is written.
        base.EndDraw();
        // The same marker as the game's first-frame probe, so the benchmark times both alike.
        if (Environment.GetEnvironmentVariable("PAIRWISE_FIRST_FRAME_PROBE") != "1") return;
        Console.Out.WriteLine("first-frame");
        Console.Out.Flush();
    }
}
