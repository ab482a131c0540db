using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Tweening;
using Pairwise.Engine.Ui;

namespace Pairwise.Game.Ui.Effects;

/// <summary>
/// A burst of paper confetti from the element's centre: bits in the candy colours fly out, tumble, fall and fade,
/// then are gone. Its own random source keeps the bits from changing the game's seeded draws.
/// </summary>
public sealed class ConfettiBurst : Behaviour
{
    public const int Pieces = 36;
    public const float Duration = 1.4f;

    private static readonly Color[] Palette =
    {
        Color.FromHex("#FF5C8A"), Color.FromHex("#FFC93C"), Color.FromHex("#4FD1C5"),
        Color.FromHex("#7C5CFF"), Color.FromHex("#6BD968"), Color.FromHex("#FF8A3D"),
    };

    private readonly Random _random = new(7);

    /// <summary>Throws one burst; bits of an earlier burst still falling carry on.</summary>
    public void Play()
    {
        var tweens = GameEngine.Require().Tweens;
        for (var i = 0; i < Pieces; i++)
        {
            var bit = UiBuilder.Image(Transform, "Confetti", null, new Vector2(Between(14f, 26f), Between(22f, 40f)));
            bit.Color = Palette[i % Palette.Length];
            var t = bit.Transform;
            var angle = Between(0f, MathF.Tau);
            var reach = Between(220f, 520f);
            var peak = new Vector3(MathF.Cos(angle) * reach, MathF.Sin(angle) * reach * 0.8f + 160f, 0f);
            var landing = peak + new Vector3(Between(-60f, 60f), -Between(380f, 620f), 0f);
            tweens.Sequence()
                .Insert(0f, t.MoveLocalTo(peak, 0.45f).SetEase(Ease.OutQuad))
                .Insert(0.45f, t.MoveLocalTo(landing, Duration - 0.45f).SetEase(Ease.InQuad))
                .Insert(0f, t.RotateLocalTo(Between(-720f, 720f), Duration, RotateMode.AsGiven).SetEase(Ease.Linear))
                .Insert(Duration * 0.6f, bit.FadeTo(0f, Duration * 0.4f))
                .SetUpdate(unscaledTime: true)
                .SetTarget(t)
                .OnComplete(() => GameObject.Destroy(bit.GameObject));
        }
    }

    private float Between(float min, float max) => min + (float)_random.NextDouble() * (max - min);
}
