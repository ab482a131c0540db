using Pairwise.Engine.Core;
using Pairwise.Engine.Logging;
using Pairwise.Engine.Ui;
using Pairwise.Game.Content.Characters;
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
    /// <summary>Shown instead of the title card when the game's files cannot be read.</summary>
    public Text? txtError;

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
            Log.Error("The game's content cannot be loaded: " + e.Message);
            welcome?.GameObject.SetActive(false);
            if (txtError is null) return;
            txtError.Value = "Some of the game's files are missing or damaged:\n" + e.Message;
            txtError.GameObject.SetActive(true);
        }
    }
}
