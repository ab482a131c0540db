using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Randomness;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Tweening;
using Pairwise.Engine.Ui;
using Pairwise.Game.Content;
using Pairwise.Game.State;
using Pairwise.Game.Ui;

namespace Pairwise.Game.Popups.Spin;

/// <summary>
/// A button that opens the spin wheel, in the play scene and on the menu. While the free video spin waits it
/// shows how long is left; when the spin is due it wiggles to draw the eye. It can be pressed either way, since
/// the wheel also spins for coins. It follows every spin, from either scene, and the end of its own countdown.
/// </summary>
public sealed class SpinButtonManager : Behaviour
{
    public PKUIButton? buttonSpin;
    public Image? icon;
    public CountDownTimeGroup? countDownTimeGroup;

    /// <summary>The attention animation, while the free spin is due.</summary>
    public Tween sequence_SpinButton;

    private Action? _onSpin;
    private Vector3 _iconPosition;
    private float _iconRotation;
    private Vector3 _iconScale = Vector3.One;

    /// <summary>
    /// A round button with the wheel's icon and, below it, the countdown to the next free spin, half as wide again
    /// as the button unless <paramref name="countdownWidth"/> says otherwise (a row of buttons leaves it less room).
    /// </summary>
    public static SpinButtonManager Build(UiScope ui, string name, float edge, At at, Action onClick, float? countdownWidth = null)
    {
        Image? picture = null;
        CountDownTimeGroup? countDown = null;
        var button = ui.Button(name, ArtPaths.ButtonRound, Size.Square(edge), at, onClick, children: b =>
        {
            picture = b.Picture("icon" + name, ArtPaths.Spin, Size.Square(edge * 0.78f), At.Center());
            countDown = CountDownTimeGroup.Build(b, "countDown" + name, new Size(countdownWidth ?? edge * 1.5f, edge * 0.36f), At.Bottom(0, -edge * 0.08f));
        });
        var manager = button.GameObject.AddComponent<SpinButtonManager>();
        manager.icon = picture;
        manager.countDownTimeGroup = countDown;
        return manager;
    }

    protected override void Awake() => buttonSpin = GetComponent<PKUIButton>();

    protected override void Start()
    {
        if (icon is not null)
        {
            _iconPosition = icon.Transform.LocalPosition;
            _iconRotation = icon.Transform.LocalRotation;
            _iconScale = icon.Transform.LocalScale;
        }
        countDownTimeGroup?.InitCallBack(_ => ShowSpinButton());
        _onSpin = ShowSpinButton;
        Config.OnChangeSpin_LastTime += _onSpin;
        ShowSpinButton();
    }

    protected override void OnDestroy()
    {
        if (_onSpin is not null) Config.OnChangeSpin_LastTime -= _onSpin;
        sequence_SpinButton.Kill();
    }

    public void ShowSpinButton()
    {
        if (icon is not null) icon.Color = Color.White;
        countDownTimeGroup?.GameObject.SetActive(false);
        if (buttonSpin is not null) buttonSpin.Interactable = true;
        if (SpinClock.IsVideoSpinDue())
        {
            ShowSpinButtonAvaiable();
            return;
        }
        StopAttention();
        if (countDownTimeGroup is null) return;
        countDownTimeGroup.GameObject.SetActive(true);
        countDownTimeGroup.InitCountDownTimeGroup(SpinClock.SecondsUntilVideoSpin());
        countDownTimeGroup.StartCountDownTime();
    }

    /// <summary>
    /// Shakes and pulses the icon, forever, back and forth: punches of position, turn and size lasting one to two
    /// seconds each, then two or three swells to 110 %.
    /// </summary>
    public void ShowSpinButtonAvaiable()
    {
        StopAttention();
        if (icon is null) return;
        var t = icon.Transform;
        sequence_SpinButton = GameEngine.Require().Tweens.Sequence()
            .Insert(0f, t.PunchPosition(new Vector3(5f, 5f, 0.1f), GameRandom.Range(1f, 2f), 5, 1f).SetEase(Ease.InBounce))
            .Insert(0f, t.PunchRotation(10f, GameRandom.Range(1f, 2f), 5, 1f).SetEase(Ease.InOutBack))
            .Insert(0f, t.PunchScale(new Vector3(0.1f, 0.1f, 0.1f), GameRandom.Range(1f, 2f), 5, 1f).SetEase(Ease.InBounce))
            .Insert(2f, t.ScaleTo(1.1f, GameRandom.Range(0.5f, 1f)).SetEase(Ease.Linear).SetLoops(GameRandom.Range(2, 4), LoopType.Yoyo))
            .SetLoops(-1, LoopType.Yoyo)
            .SetTarget(t);
    }

    /// <summary>Ends the attention animation with the icon back at rest, wherever the animation had taken it.</summary>
    private void StopAttention()
    {
        if (!sequence_SpinButton.IsActive) return;
        sequence_SpinButton.Kill();
        if (icon is null) return;
        icon.Transform.LocalPosition = _iconPosition;
        icon.Transform.LocalRotation = _iconRotation;
        icon.Transform.LocalScale = _iconScale;
    }
}
