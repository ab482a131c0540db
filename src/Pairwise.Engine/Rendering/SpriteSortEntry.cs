using System.Numerics;

namespace Pairwise.Engine.Rendering;

/// <summary>A visible sprite waiting to be sorted: layer and order packed in one key, then its age.</summary>
internal readonly record struct SpriteSortEntry(long Key, int Sequence, SpriteRenderer Renderer, Matrix3x2 Matrix)
    : IComparable<SpriteSortEntry>
{
    public int CompareTo(SpriteSortEntry other)
    {
        var c = Key.CompareTo(other.Key);
        return c != 0 ? c : Sequence.CompareTo(other.Sequence);
    }
}
