using Pairwise.Engine.Core;

namespace Pairwise.Engine.Ui;

/// <summary>Fades a whole UI subtree (alphas of nested groups multiply) and can let presses through it.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When off, no image in the subtree takes pointer presses.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
