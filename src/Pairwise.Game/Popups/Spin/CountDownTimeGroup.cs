using Pairwise.Engine.Core;
using Pairwise.Engine.Ui;
using Pairwise.Game.Content;
using Pairwise.Game.State;
using Pairwise.Game.Ui;

namespace Pairwise.Game.Popups.Spin;

/// <summary>
/// Counts down on game time and shows what is left as "hh:mm:ss" (redrawn at most every 0.1 s) and as a
/// draining fill bar; at zero it stops and calls its handler. The counts are doubles: a float holding a day in
/// seconds cannot take away a 1/60 s frame exactly, and such a countdown would run about 6 % slow.
/// </summary>
public sealed class CountDownTimeGroup : Behaviour
{
    /// <summary>Shortest time between two redraws of the text.</summary>
    public const double TextRedrawSeconds = 0.1;

    public bool UseText = true;
    public Text? timeTxt;
    public bool UseImage;
    public Image? timeImg;
    public double initTime;
    public double countTime;
    public double lastCountDownTime;
    public bool isStartCountTime;
    public Action<Config.COUNTDOWN_TIME_TYPE> CountDownTimeGroup_Callback = _ => { };

    /// <summary>A dark pill with the time in it, inactive until a countdown shows it.</summary>
    public static CountDownTimeGroup Build(UiScope ui, string name, Size size, At at)
    {
        Text? time = null;
        var pill = ui.Panel(name, ArtPaths.ProgressBack, size, at, p =>
            time = p.Label("txt" + name, "00:00:00", TextStyle.Amount.Sized(size.Height * 0.62f), size, At.Center()));
        var group = pill.GameObject.AddComponent<CountDownTimeGroup>();
        group.timeTxt = time;
        pill.GameObject.SetActive(false);
        return group;
    }

    public void InitCallBack(Action<Config.COUNTDOWN_TIME_TYPE> handler) => CountDownTimeGroup_Callback = handler;

    public void InitCountDownTimeGroup(double _initTime)
    {
        initTime = _initTime;
        countTime = _initTime;
        ShowTime();
    }

    public void StartCountDownTime()
    {
        isStartCountTime = true;
        lastCountDownTime = countTime;
    }

    public void StopCountDownTime() => isStartCountTime = false;

    protected override void Update()
    {
        if (!isStartCountTime) return;
        countTime -= GameEngine.Require().Time.DeltaTime;
        if (UseText && lastCountDownTime - countTime >= TextRedrawSeconds)
        {
            lastCountDownTime = countTime;
            ShowTime();
        }
        if (UseImage) ShowTime();
        if (countTime > 0) return;
        countTime = 0;
        ShowTime();
        isStartCountTime = false;
        CountDownTimeGroup_Callback(Config.COUNTDOWN_TIME_TYPE.END);
    }

    public void ShowTime()
    {
        if (UseText && timeTxt is not null) timeTxt.Value = Config.FormatTime((int)Math.Floor(Math.Max(0.0, countTime)));
        if (UseImage && timeImg is not null) timeImg.FillAmount = initTime > 0 ? (float)(countTime / initTime) : 0f;
    }
}
