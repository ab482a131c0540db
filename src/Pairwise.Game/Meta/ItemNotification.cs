using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Tweening;
using Pairwise.Engine.Ui;

namespace Pairwise.Game.Meta;

/// <summary>One toast: a text on a background that stays a moment, then rises and fades away and is destroyed.</summary>
public sealed class ItemNotification : Behaviour
{
    public const float HoldSeconds = 0.1f;
    public const float FadeSeconds = 0.5f;
    public const float Rise = 300f;

    public Image? bg;
    public Text? txtContent;

    public void ShowNotification(string? content)
    {
        if (txtContent is not null) txtContent.Value = content ?? "";
        AutoHideView();
    }

    public void AutoHideView()
    {
        var sequence = GameEngine.Require().Tweens.Sequence();
        if (bg is not null)
        {
            sequence.Insert(HoldSeconds, bg.FadeTo(0f, FadeSeconds).SetEase(Ease.InExpo));
            sequence.Insert(HoldSeconds, bg.Transform.MoveLocalTo(new Vector3(0f, Rise, 0f), FadeSeconds)
                .SetRelative().SetEase(Ease.OutQuad));
        }
        if (txtContent is not null) sequence.Insert(HoldSeconds, txtContent.FadeTo(0f, FadeSeconds).SetEase(Ease.InExpo));
        // Toasts keep going while the game is paused or slowed.
        sequence.SetUpdate(unscaledTime: true).SetTarget(Transform).OnComplete(DestroySelf);
    }

    private void DestroySelf() => GameObject.Destroy(GameObject);
}
