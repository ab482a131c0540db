using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Randomness;
using Pairwise.Engine.Tweening;
using Pairwise.Engine.Ui;

namespace Pairwise.Game.Ui.Notices;

/// <summary>
/// A "something new here" badge that wiggles now and then, forever. Its timing is drawn once per start, so
/// badges side by side keep their own rhythm.
/// </summary>
public sealed class IconNotification : Behaviour
{
    public Image? iconNotify;

    private Sequence _sequence;

    protected override void Awake() => iconNotify = GetComponent<Image>();

    protected override void Start() => ShowAnimation();

    protected override void OnDestroy() => _sequence.Kill();

    public void ShowAnimation()
    {
        _sequence.Kill();
        var start = GameRandom.Range(0.2f, 2f);
        var duration = GameRandom.Range(1f, 1.5f);
        var pulses = GameRandom.Range(3, 6);
        var icon = Transform;
        _sequence = GameEngine.Require().Tweens.Sequence()
            .Insert(start, icon.PunchScale(new Vector3(0.2f), duration, 10, 2f))
            .Insert(start + duration, icon.ScaleTo(new Vector3(0.2f), 0.2f).SetRelative().SetEase(Ease.Linear)
                .SetLoops(pulses, LoopType.Yoyo))
            .SetLoops(-1, LoopType.Restart)
            .SetTarget(icon);
    }
}
