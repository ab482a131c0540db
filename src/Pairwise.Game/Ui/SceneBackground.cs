using Pairwise.Engine.Assets;
using Pairwise.Engine.Core;
using Pairwise.Engine.Rendering;
using Pairwise.Game.Content;
using Pairwise.Game.Ui.Fitting;

namespace Pairwise.Game.Ui;

/// <summary>
/// The scene's background picture, behind everything in the world, and the same picture dimmed in the window's
/// bars when the window is wider or taller than the game's view. A scene starts with the player's chosen
/// background; choosing another in the collection screen changes it at once.
/// </summary>
public sealed class SceneBackground : Behaviour
{
    private static readonly SceneSingleton<SceneBackground> Singleton = new();

    public static SceneBackground? instance => Singleton.Current;

    /// <summary>The bars show the background darker, so the game's own view stands out from them.</summary>
    public static readonly Color BarTint = new(0.5f, 0.46f, 0.6f);

    public SpriteRenderer? picture;
    public Camera? cameraBG;

    /// <summary>The background on screen.</summary>
    public int Shown { get; private set; }

    protected override void Awake() => Singleton.Publish(this);

    protected override void OnDestroy() => Singleton.Withdraw(this);

    public void Show(int backgroundId)
    {
        Shown = backgroundId;
        var sprite = Picture(backgroundId);
        if (picture is not null) picture.Sprite = sprite;
        if (cameraBG is null) return;
        cameraBG.BarPicture = sprite;
        cameraBG.BarTint = BarTint;
    }

    /// <summary>
    /// The background picture, sized for the world: as tall as the tallest supported screen shows. The world and
    /// the screens share one sprite per picture, so every use asks here.
    /// </summary>
    public static Sprite Picture(int backgroundId)
    {
        var height = 2f * ScreenShape.CameraHalfHeight(ScreenShape.TallestAspect);
        return GameContent.Require().Art.Get(ArtPaths.Background(backgroundId), ArtPaths.BackgroundHeight / height);
    }
}
