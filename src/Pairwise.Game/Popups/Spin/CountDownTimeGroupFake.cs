using Pairwise.Engine.Core;
using Pairwise.Engine.Routines;
using Pairwise.Engine.Ui;
using Pairwise.Game.State;

namespace Pairwise.Game.Popups.Spin;

/// <summary>
/// A display-only countdown: from <see cref="TIME_START"/> seconds at program start, by real time, redrawn once a
/// second while it is on screen; once that time has run out it keeps showing <see cref="TIME_START"/>. It counts
/// down to nothing: no offer or rule depends on it.
/// </summary>
public sealed class CountDownTimeGroupFake : Behaviour
{
    public Text? txtTime;

    /// <summary>47:40:00.</summary>
    public int TIME_START = 171600;

    protected override void OnEnable() => StartCoroutine(Tick());

    private IEnumerator<object?> Tick()
    {
        var time = GameEngine.Require().Time;
        while (true)
        {
            var left = (int)Math.Floor(TIME_START - time.RealtimeAsDouble);
            if (left <= 0) left = TIME_START;
            if (txtTime is not null) txtTime.Value = Config.FormatTime(left);
            yield return new WaitForSecondsRealtime(1f);
        }
    }
}
