using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Scenes;
using Pairwise.Game.Content;
using Pairwise.Game.Meta;
using Pairwise.Game.Ui;
using Pairwise.Game.Ui.Fitting;

namespace Pairwise.Game.Scenes;

/// <summary>The loading scene: the long-lived audio services, the loading controller and the title card.</summary>
public static class LoadScene
{
    public static void Build(Scene scene)
    {
        var content = GameContent.Require();
        LongLivedServices.Create(content);

        var camera = SceneKit.MainCamera();
        SceneKit.Background(camera);

        var canvas = UiBuilder.Canvas("Canvas");
        var safe = UiBuilder.Stretch(canvas.Transform, "SafeArea");
        safe.GameObject.AddComponent<SafeArea>();

        var error = UiBuilder.Label(safe.Transform, "txtError", "", 44f, new Vector2(960f, 600f),
            color: Color.FromHex("#B00020"), bold: false);
        error.GameObject.SetActive(false);

        var manager = new GameObject(nameof(LoadSceneManager)).AddComponent<LoadSceneManager>();
        manager.welcome = WelcomePanel.Build(safe.Transform);
        manager.txtError = error;
        NotificationPopup.Build(safe.Transform);
    }
}
