using Pairwise.Engine.Core;
using Pairwise.Engine.Input;
using Pairwise.Engine.Routines;
using Pairwise.Engine.Ui;
using Pairwise.Game.Services;
using Pairwise.Game.Ui.Animation;

namespace Pairwise.Game.Ui;

/// <summary>
/// Behind every tappable button: on an accepted tap it plays the click sound and the click animation, locks
/// itself and (by default) every button for the animation's length, and then raises
/// <see cref="OnPointerClickCallBack_Completed"/>, where screens hang their actions.
/// </summary>
public sealed class PKUIButton : PKUIComponent, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    public bool AllowMultipleClicks;
    public bool BlockAllButtonClicks = true;
    public bool UseOnPointerClick;
    public PKUIButtonBehavior OnPointerClick_PKUIButtonBehavior = new(ButtonAnimationType.Punch, UIAnimationPresets.ButtonPunch);
    public UIEvent OnPointerClickCallBack_Start = new();
    public UIEvent OnPointerClickCallBack_Completed = new();
    public bool UseOnPointerDown;
    public UIEvent OnPointerDownCallBack = new();
    public bool UseOnPointerUp;
    public UIEvent OnPointerUpCallBack = new();

    private Routine _selfLock;
    private Routine _globalLock;
    private Button? m_button;

    /// <summary>The standard button on the same object, which holds the interactable flag and its look.</summary>
    public Button Button
    {
        get
        {
            if (m_button is null || !m_button.IsAlive) m_button = GetComponent<Button>() ?? GameObject.AddComponent<Button>();
            return m_button;
        }
    }

    /// <summary>True while this button's click holds the game-wide click lock.</summary>
    public bool HoldsClickLock => _globalLock.IsRunning;

    public bool Interactable
    {
        get => Button.Interactable;
        set => Button.Interactable = value;
    }

    protected override void Start() => OnPointerClickCallBack_Start.AddListener(PlayClickSound);

    /// <summary>A copy starts with its own events, animation and locks; handlers stay with the original.</summary>
    protected override void OnCloned(Component source)
    {
        base.OnCloned(source);
        OnPointerClick_PKUIButtonBehavior = OnPointerClick_PKUIButtonBehavior.Copy();
        OnPointerClickCallBack_Start = new UIEvent();
        OnPointerClickCallBack_Completed = new UIEvent();
        OnPointerDownCallBack = new UIEvent();
        OnPointerUpCallBack = new UIEvent();
        _selfLock = default;
        _globalLock = default;
    }

    private static void PlayClickSound() => SoundManager.instance?.PlaySound_Click();

    public void OnPointerClick(PointerEventData eventData) => OnPointerClick();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (UseOnPointerDown) OnPointerDownCallBack.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (UseOnPointerUp) OnPointerUpCallBack.Invoke();
    }

    /// <summary>
    /// Handles a tap; code may call it to simulate one. A button that is not on screen cannot be tapped, so a
    /// simulated tap on it is refused too: its self-lock routine could not run there to unlock it again.
    /// </summary>
    public void OnPointerClick()
    {
        if (!UseOnPointerClick || !IsActiveAndEnabled || !SettingPKUIButton.isClickAvaiable || !Interactable) return;
        var duration = OnPointerClick_PKUIButtonBehavior.GetTotalDuration();
        if (!AllowMultipleClicks) DisableButton(duration);
        if (BlockAllButtonClicks) DisableAllPKUIButton(duration);
        OnPointerClickCallBack_Start.Invoke();
        OnPointerClick_PKUIButtonBehavior.PlayAnimation(this);
        CallBack_OnPointerClick_Completed(duration);
    }

    public void TouchClick()
    {
    }

    public void DisableButton() => Interactable = false;
    public void EnableButton() => Interactable = true;

    /// <summary>Locks the button for <paramref name="duration"/> seconds; an inactive button, whose unlocking
    /// routine could not run, is left as it is.</summary>
    public void DisableButton(float duration)
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        Interactable = false;
        _selfLock = StartCoroutine(SelfLock(duration));
    }

    /// <summary>Sets the game-wide lock for <paramref name="duration"/> seconds. The release runs on the global
    /// runner, so it comes even when this button is deactivated or destroyed meanwhile.</summary>
    public void DisableAllPKUIButton(float duration)
    {
        SettingPKUIButton.isClickAvaiable = false;
        _globalLock = GameEngine.Require().Routines.RunGlobal(GlobalLock(duration));
    }

    public void CallBack_OnPointerClick_Completed(float duration) => StartCoroutine(Completed(duration));

    protected override void OnDisable()
    {
        UIAnimator.StopAllAnimations(this, UIAnimationType.Punch);
        UIAnimator.StopAllAnimations(this, UIAnimationType.State);
        ResetToStartValues();
        if (_selfLock.IsRunning)
        {
            _selfLock.Stop();
            _selfLock = default;
            Interactable = true;
        }
    }

    private IEnumerator<object?> SelfLock(float duration)
    {
        Interactable = false;
        yield return new WaitForSecondsRealtime(duration);
        Interactable = true;
        _selfLock = default;
    }

    private IEnumerator<object?> GlobalLock(float duration)
    {
        yield return new WaitForSecondsRealtime(duration);
        SettingPKUIButton.isClickAvaiable = true;
        _globalLock = default;
    }

    private IEnumerator<object?> Completed(float duration)
    {
        yield return new WaitForSecondsRealtime(duration);
        OnPointerClickCallBack_Completed.Invoke();
    }
}
