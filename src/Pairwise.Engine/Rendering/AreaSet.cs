using System.Numerics;

namespace Pairwise.Engine.Rendering;

/// <summary>
/// A few rectangles that together cover the changed parts of a view. Rectangles that overlap become one; past
/// <see cref="Limit"/>, the two whose union adds the least area become one, so a change far from another (the star
/// bar at the top, a wiggling icon at the side) keeps its own small rectangle instead of one spanning both.
/// </summary>
public sealed class AreaSet
{
    public const int Limit = 4;

    private readonly Rect[] _rects = new Rect[Limit + 1];
    private int _count;

    public ReadOnlySpan<Rect> Rects => _rects.AsSpan(0, _count);

    public bool IsEmpty => _count == 0;

    public void Clear() => _count = 0;

    public void Add(Rect area)
    {
        if (area.IsEmpty) return;
        _rects[_count++] = area;
        MergeOverlapping();
        while (_count > Limit) MergeCheapestPair();
    }

    public void Add(AreaSet other)
    {
        foreach (var area in other.Rects) Add(area);
    }

    /// <summary>True when one rectangle is exactly <paramref name="area"/> (a whole view, say).</summary>
    public bool IsExactly(Rect area) => _count == 1 && _rects[0] == area;

    public static Rect Union(Rect a, Rect b) =>
        a.IsEmpty ? b : b.IsEmpty ? a : Rect.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));

    private void MergeOverlapping()
    {
        for (var i = 0; i < _count; i++)
        for (var j = i + 1; j < _count; j++)
        {
            if (!_rects[i].Overlaps(_rects[j])) continue;
            _rects[i] = Union(_rects[i], _rects[j]);
            RemoveAt(j);
            // The grown rectangle may now meet one it missed before.
            i = -1;
            break;
        }
    }

    private void MergeCheapestPair()
    {
        int bestI = 0, bestJ = 1;
        var bestGrowth = float.PositiveInfinity;
        for (var i = 0; i < _count; i++)
        for (var j = i + 1; j < _count; j++)
        {
            var growth = Area(Union(_rects[i], _rects[j])) - Area(_rects[i]) - Area(_rects[j]);
            if (growth >= bestGrowth) continue;
            bestGrowth = growth;
            bestI = i;
            bestJ = j;
        }
        _rects[bestI] = Union(_rects[bestI], _rects[bestJ]);
        RemoveAt(bestJ);
        MergeOverlapping();
    }

    private void RemoveAt(int index)
    {
        _count--;
        for (var k = index; k < _count; k++) _rects[k] = _rects[k + 1];
    }

    private static float Area(Rect r) => r.Width * r.Height;
}
