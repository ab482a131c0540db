/*
 * Setting the value, the direction or the fill rectangle stores it and at once rewrites the fill's
 * anchors through UpdateFill, so the three can be set in any order. Nothing runs per frame, so
 * anchors changed from elsewhere stay until the next set.
 */
using System.Numerics;
using Pairwise.Engine.Core;

namespace Pairwise.Engine.Ui;

/// <summary>
/// A progress bar: the value, 0 to 1, stretches <see cref="FillRect"/> over that share of its parent
/// (its anchors are driven; leave its size delta at zero to fill exactly).
/// </summary>
public sealed class Slider : Component
{
    private float _value;
    private RectTransform? _fillRect;
    private SliderDirection _direction = SliderDirection.LeftToRight;

    public RectTransform? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateFill();
        }
    }

    public SliderDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            UpdateFill();
        }
    }

    public float Value
    {
        get => _value;
        set
        {
            _value = Math.Clamp(value, 0f, 1f);
            UpdateFill();
        }
    }

    private void UpdateFill()
    {
        // Without a fill the value and direction are only kept; assigning FillRect later applies
        // them.
        if (_fillRect is null) return;
        var v = _value;
        switch (_direction)
        {
            case SliderDirection.LeftToRight:
                _fillRect.SetAnchors(Vector2.Zero, new Vector2(v, 1f));
                break;
            case SliderDirection.RightToLeft:
                // The far edge stays fixed and the near one moves: at 0.25 the anchors span x from
                // 0.75 to 1, the right quarter of the parent.
                _fillRect.SetAnchors(new Vector2(1f - v, 0f), Vector2.One);
                break;
            case SliderDirection.BottomToTop:
                _fillRect.SetAnchors(Vector2.Zero, new Vector2(1f, v));
                break;
            case SliderDirection.TopToBottom:
                _fillRect.SetAnchors(new Vector2(0f, 1f - v), Vector2.One);
                break;
        }
    }
}
