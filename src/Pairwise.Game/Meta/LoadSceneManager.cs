using Pairwise.Engine.Core;
using Pairwise.Game.Content.Characters;
using Pairwise.Game.Scenes;
using Pairwise.Game.Services;
using Pairwise.Game.State;

namespace Pairwise.Game.Meta;

/// <summary>
/// The loading scene's controller: the one place that loads the cached player state, in a fixed order, and
/// starts the music. It then brings in the title card.
/// </summary>
public sealed class LoadSceneManager : Behaviour
{
    private static readonly SceneSingleton<LoadSceneManager> Singleton = new();

    public static LoadSceneManager? instance => Singleton.Current;

    public WelcomePanel? welcome;

    protected override void Awake() => Singleton.Publish(this);

    protected override void OnDestroy() => Singleton.Withdraw(this);

    protected override void Start()
    {
        Config.GetSound();
        Config.GetMusic();
        Config.currCoin = Config.GetCoin();
        Config.GetCurrLevel();
        Config.GetLevelStar();
        if (Config.isMusic) MusicManager.instance?.PlayMusicBG();

        try
        {
            welcome?.Show();
        }
        catch (ContentLoadException e)
        {
            welcome?.GameObject.SetActive(false);
            ContentErrorScene.Open(ContentProblem.From(e));
        }
    }
}
