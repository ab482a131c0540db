using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Tweening;
using Pairwise.Engine.Ui;

namespace Pairwise.Game.Ui.Notices;

/// <summary>One toast: a text on a background that stays a moment, then rises and fades away and is destroyed.</summary>
public sealed class ItemNotification : Behaviour
{
    public const float HoldSeconds = 0.1f;
    public const float FadeSeconds = 0.5f;
    public const float Rise = 300f;

    public Image? bg;
    public Text? txtContent;

    /// <summary>Room between the text and the card's edge, above and below.</summary>
    private const float Margin = 20f;

    public void ShowNotification(string? content, float holdSeconds = HoldSeconds)
    {
        if (txtContent is not null)
        {
            txtContent.Value = content ?? "";
            FitHeight(txtContent);
        }
        AutoHideView(holdSeconds);
    }

    public void AutoHideView(float holdSeconds = HoldSeconds)
    {
        var sequence = GameEngine.Require().Tweens.Sequence();
        if (bg is not null)
        {
            sequence.Insert(holdSeconds, bg.FadeTo(0f, FadeSeconds).SetEase(Ease.InExpo));
            sequence.Insert(holdSeconds, bg.Transform.MoveLocalTo(new Vector3(0f, Rise, 0f), FadeSeconds)
                .SetRelative().SetEase(Ease.OutQuad));
        }
        if (txtContent is not null) sequence.Insert(holdSeconds, txtContent.FadeTo(0f, FadeSeconds).SetEase(Ease.InExpo));
        // Toasts keep going while the game is paused or slowed.
        sequence.SetUpdate(unscaledTime: true).SetTarget(Transform).OnComplete(DestroySelf);
    }

    private void DestroySelf() => GameObject.Destroy(GameObject);

    /// <summary>A text longer than the card's lines makes the card taller, so a sentence is never cut off.</summary>
    private void FitHeight(Text text)
    {
        if (text.RectTransform is not { } box || bg?.RectTransform is not { } card) return;
        var width = box.SizeDelta.X;
        var oneLine = RenderWorld.Current.TextMeasurer.Measure("M", text.FontSize, text.Bold).Y;
        var lines = 0;
        foreach (var paragraph in text.Value.Split('\n'))
        {
            var measured = RenderWorld.Current.TextMeasurer.Measure(paragraph, text.FontSize, text.Bold).X;
            // Words do not break where the box does; a little spare room per line keeps the count on the safe side.
            lines += Math.Max(1, (int)MathF.Ceiling(measured / (width * 0.9f)));
        }
        var needed = lines * oneLine;
        if (needed <= box.SizeDelta.Y) return;
        box.SizeDelta = new Vector2(width, needed);
        card.SizeDelta = new Vector2(card.SizeDelta.X, needed + 2f * Margin);
    }
}
