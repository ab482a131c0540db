using System.Globalization;
using Pairwise.Engine.Core;
using Pairwise.Engine.Logging;
using Pairwise.Engine.Routines;
using Pairwise.Engine.Ui;
using Pairwise.Game.Content;
using Pairwise.Game.Content.Characters;
using Pairwise.Game.Services;
using Pairwise.Game.State;
using Pairwise.Game.Ui.Effects;
using Pairwise.Game.Ui.Notices;

namespace Pairwise.Game.Meta.Loading;

/// <summary>
/// The loading scene's controller: the one place that loads the cached player state, in a fixed order, and
/// starts the music. It then brings in the title card, fills the loading bar over two seconds of game time and
/// blows the play scene in with the wind transition.
/// </summary>
public sealed class LoadSceneManager : Behaviour
{
    private static readonly SceneSingleton<LoadSceneManager> Singleton = new();

    public static LoadSceneManager? instance => Singleton.Current;

    /// <summary>The bar is full after this many seconds of game time, whatever the machine.</summary>
    public const float LoadSeconds = 2f;

    /// <summary>The pause between the full bar and the transition.</summary>
    public const float PauseBeforePlay = 0.2f;


    public WelcomePanel? welcome;
    public Slider? SlideProgress;

    /// <summary>
    /// Shows the content error screen in place of the game; the scene that builds the loading hands it in. Without
    /// it the failure is not swallowed: it goes on to the log as any failed start does.
    /// </summary>
    public Action<ContentProblem>? showContentProblem;

    protected override void Awake() => Singleton.Publish(this);

    protected override void OnDestroy() => Singleton.Withdraw(this);

    protected override void Start()
    {
        Config.LoadAtStart();
        GrantPrizesLeftOver();
        if (Config.isMusic) MusicManager.instance?.PlayMusicBG();

        try
        {
            welcome?.Show();
            StartCoroutine(LoadMenuScene_IEnumerator());
        }
        catch (ContentLoadException e)
        {
            if (showContentProblem is null) throw;
            welcome?.GameObject.SetActive(false);
            showContentProblem(ContentProblem.From(e));
        }
    }

    /// <summary>A prize won when the game last ended (during the wheel's turn, or with its list open) is granted now, and said.</summary>
    private static void GrantPrizesLeftOver()
    {
        var prizes = Config.CollectRewardsLeftOver();
        if (prizes.Count == 0) return;
        var text = PrizesText(prizes);
        Log.Info("Granted the prize won before the game last ended: " + text);
        PlayerNotices.Post("Your last spin's prize is yours: " + text);
    }

    /// <summary>"+50 coins, +1 Hint".</summary>
    public static string PrizesText(IEnumerable<ConfigItemShopData> prizes) =>
        string.Join(", ", prizes.Select(p => "+" + p.countItem.ToString(CultureInfo.InvariantCulture) + " " + p.shopItemType switch
        {
            Config.SHOPITEM.COIN => "coins",
            Config.SHOPITEM.UNDO => "Undo",
            Config.SHOPITEM.SUGGEST => "Hint",
            _ => "Shuffle",
        }));

    /// <summary>The loading routine: the bar, a breath, then the play scene. It measures no real loading.</summary>
    public IEnumerator<object?> LoadMenuScene_IEnumerator()
    {
        var time = GameEngine.Require().Time;
        var progress = 0f;
        while (progress < LoadSeconds)
        {
            progress += time.DeltaTime;
            if (SlideProgress is not null) SlideProgress.Value = progress / LoadSeconds;
            yield return null;
        }
        yield return new WaitForSeconds(PauseBeforePlay);
        Wind.BlowTo(SceneNames.Play);
    }
}
