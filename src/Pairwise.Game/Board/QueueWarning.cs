using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Tweening;
using Pairwise.Engine.Ui;
using Pairwise.Game.Ui;

namespace Pairwise.Game.Board;

/// <summary>How full the queue row is, as it shows it.</summary>
public enum QueueFill
{
    /// <summary>Two places or more are empty.</summary>
    Room,

    /// <summary>One place is left.</summary>
    NearlyFull,

    /// <summary>Every place holds a character or waits for one in flight.</summary>
    Full,
}

/// <summary>
/// The queue row's warning: its places turn amber when one is left and coral when none is, with a word beside the
/// row, so a player sees in time that a character no mission asks for has nowhere to go. A refused pair shakes the
/// row and flashes its places.
/// </summary>
internal sealed class QueueWarning
{
    public const string NearlyFullText = "Last place!";
    public const string FullText = "Queue full!";

    private static readonly Color NearlyFullTint = Color.FromHex("#FFC65C");
    private static readonly Color FullTint = Color.FromHex("#FF8A7A");
    private static readonly Color FlashTint = Color.FromHex("#FF4D3D");
    private static readonly Color NearlyFullOutline = Color.FromHex("#A85A00");
    private static readonly Color FullOutline = Color.FromHex("#B3261E");
    private static readonly Vector2 LabelSize = new(250f, 60f);

    /// <summary>The word stands right of the row's places, which leave room on both sides of the bar.</summary>
    private const float LabelX = 400f;

    private readonly Transform _row;
    private readonly List<Image> _places;
    private readonly Text _label;
    private QueueFill _shown = QueueFill.Room;

    private QueueWarning(Transform row, List<Image> places, Text label)
    {
        _row = row;
        _places = places;
        _label = label;
    }

    public static QueueFill FillOf(int emptyPlaces) => emptyPlaces switch
    {
        0 => QueueFill.Full,
        1 => QueueFill.NearlyFull,
        _ => QueueFill.Room,
    };

    /// <summary>The warning for a queue row; its word lies on the bar beside the row, out of the row's layout.</summary>
    public static QueueWarning Build(Transform bar, HorizontalLayoutGroup row, List<Mission> places)
    {
        var frames = new List<Image>(places.Count);
        foreach (var q in places)
            if (q.Frame.GameObject.GetComponent<Image>() is { } frame) frames.Add(frame);
        var rowRect = row.GetComponent<RectTransform>()!;
        var y = rowRect.AnchoredPosition.Y - rowRect.SizeDelta.Y / 2f;
        var label = new UiScope(bar).Label("QueueWarning", "", new TextStyle(40f, Color.White, Color.Black),
            new Size(LabelSize.X, LabelSize.Y), At.Top(LabelX, y));
        label.GameObject.SetActive(false);
        return new QueueWarning(row.Transform, frames, label);
    }

    /// <summary>Shows the fill when it has changed.</summary>
    public void Show(QueueFill fill)
    {
        if (fill == _shown) return;
        _shown = fill;
        foreach (var place in _places)
        {
            place.KillTweens();
            place.Color = Tint(fill);
        }
        var t = _label.Transform;
        t.KillTweens();
        t.LocalScale = Vector3.One;
        _label.GameObject.SetActive(fill != QueueFill.Room);
        if (fill == QueueFill.Room) return;
        _label.Value = fill == QueueFill.Full ? FullText : NearlyFullText;
        _label.OutlineColor = fill == QueueFill.Full ? FullOutline : NearlyFullOutline;
        // A full queue keeps beating gently, so it is noticed before the next pair is joined.
        if (fill == QueueFill.Full) t.ScaleTo(1.12f, 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>The row shakes sideways and its places flash, then settle back on the fill's tint.</summary>
    public void Refuse()
    {
        _row.KillTweens(complete: true);
        _row.PunchPosition(new Vector3(22f, 0f, 0f), 0.4f, 14, 0.6f);
        var settle = Tint(_shown);
        foreach (var place in _places)
        {
            place.KillTweens();
            place.Color = FlashTint;
            place.ColorTo(settle, 0.45f).SetEase(Ease.InQuad);
        }
    }

    private static Color Tint(QueueFill fill) => fill switch
    {
        QueueFill.Full => FullTint,
        QueueFill.NearlyFull => NearlyFullTint,
        _ => Color.White,
    };
}
