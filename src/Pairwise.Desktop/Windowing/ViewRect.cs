namespace Pairwise.Desktop.Windowing;

/// <summary>A rectangle of window pixels, origin at the top left.</summary>
internal readonly record struct ViewRect(int X, int Y, int Width, int Height)
{
    public bool Contains(int x, int y) => x >= X && y >= Y && x < X + Width && y < Y + Height;
}
