using Pairwise.Engine.Core;
using Pairwise.Engine.Scenes;
using Pairwise.Game.Content;
using Pairwise.Game.Meta.Loading;
using Pairwise.Game.Ui;
using Pairwise.Game.Ui.Notices;

namespace Pairwise.Game.Scenes;

/// <summary>The loading scene: the long-lived audio services, the loading controller and the title card with its loading bar.</summary>
public static class LoadScene
{
    public static void Build(Scene scene)
    {
        var content = GameContent.Require();
        LongLivedServices.Create(content);

        var camera = SceneKit.MainCamera();
        SceneKit.Background(camera);

        var safe = UiScope.Screen();

        var manager = new GameObject(nameof(LoadSceneManager)).AddComponent<LoadSceneManager>();
        manager.showContentProblem = ContentErrorScene.Open;
        manager.welcome = WelcomePanel.Build(safe);
        manager.SlideProgress = manager.welcome.loadingBar;
        NotificationPopup.Build(safe.Parent);
    }
}
