using Pairwise.Engine.Core;
using Pairwise.Engine.Input;
using Pairwise.Engine.Rendering;

namespace Pairwise.Engine.Ui;

/// <summary>
/// The standard button: an interactable flag that gives its target graphic the disabled look, and a
/// <see cref="Clicked"/> event raised on a click while interactable.
/// </summary>
public sealed class Button : Component, IPointerClickHandler
{
    private bool _interactable = true;
    private Graphic? _targetGraphic;

    /// <summary>Multiplied into the target graphic while the button is not interactable.</summary>
    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The graphic that shows the state; the first graphic on the button's object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic ??= GetComponent<Graphic>();
        set
        {
            if (_targetGraphic is not null && !_interactable) _targetGraphic.Tint = Color.White;
            _targetGraphic = value;
            ApplyTint();
        }
    }

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            ApplyTint();
        }
    }

    public event Action? Clicked;

    public void OnPointerClick(PointerEventData eventData)
    {
        // Each listener on its own, so that one that throws does not keep the click from the others.
        if (_interactable) InvokeHandlers(Clicked);
    }

    protected internal override void Awake() => ApplyTint();

    private void ApplyTint()
    {
        if (TargetGraphic is { } g) g.Tint = _interactable ? Color.White : DisabledTint;
    }
}
