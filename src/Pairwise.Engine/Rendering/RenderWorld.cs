using Pairwise.Engine.Core;
using Pairwise.Engine.Ui;

namespace Pairwise.Engine.Rendering;

/// <summary>
/// What one engine shows: the view the host draws into, the sprite renderers, cameras and canvases that are
/// live, and the text measurer. Each engine gets its own; components remember the one they joined.
/// </summary>
public sealed class RenderWorld
{
    public const int DefaultViewWidth = 1080;
    public const int DefaultViewHeight = 1920;

    private readonly List<SpriteRenderer> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _rootCanvases = new();
    private int _sequence;

    internal RenderWorld()
    {
    }

    /// <summary>The world of <see cref="GameEngine.Current"/>; each engine has its own.</summary>
    public static RenderWorld Current => GameEngine.Require().Render;

    /// <summary>Size of the game's view in pixels (the window's drawing area without pillarbox bars).</summary>
    public int ViewWidth { get; private set; } = DefaultViewWidth;
    public int ViewHeight { get; private set; } = DefaultViewHeight;

    /// <summary>Width over height of the view.</summary>
    public float ViewAspect => (float)ViewWidth / ViewHeight;

    /// <summary>The part of the view clear of notches and rounded corners; a desktop view has none.</summary>
    public Rect SafeArea => new(0f, 0f, ViewWidth, ViewHeight);

    public ITextMeasurer TextMeasurer { get; set; } = EstimatingTextMeasurer.Instance;

    /// <summary>The camera that draws the world and receives world presses: the first enabled one.</summary>
    public Camera? MainCamera => _cameras.Count > 0 ? _cameras[0] : null;

    public IReadOnlyList<SpriteRenderer> Renderers => _renderers;

    internal int CameraCount => _cameras.Count;

    /// <summary>The host calls this whenever its view changes size; cameras and canvases follow.</summary>
    public void SetViewSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A view must have a positive size, not {width}x{height}.");
        ViewWidth = width;
        ViewHeight = height;
    }

    /// <summary>Applies the layout groups of every canvas, so rectangles read after it are current.</summary>
    public void UpdateLayouts()
    {
        var canvases = RootCanvases();
        for (var i = 0; i < canvases.Count; i++) canvases[i].UpdateLayout();
    }

    /// <summary>Canvases that are not inside another canvas, back to front (sorting order, then age).</summary>
    internal List<Canvas> RootCanvases()
    {
        _rootCanvases.Clear();
        for (var i = 0; i < _canvases.Count; i++)
            if (_canvases[i].IsRoot) _rootCanvases.Add(_canvases[i]);
        // Insertion sort: a handful of canvases, nearly always already in order, and no allocation.
        for (var i = 1; i < _rootCanvases.Count; i++)
        {
            var c = _rootCanvases[i];
            var j = i - 1;
            while (j >= 0 && Canvas.DrawsAfter(_rootCanvases[j], c))
            {
                _rootCanvases[j + 1] = _rootCanvases[j];
                j--;
            }
            _rootCanvases[j + 1] = c;
        }
        return _rootCanvases;
    }

    internal int NextSequence() => ++_sequence;

    internal void Add(SpriteRenderer r) => _renderers.Add(r);
    internal void Remove(SpriteRenderer r) => SwapRemove(_renderers, r);
    internal void Add(Camera c) => _cameras.Add(c);
    internal void Remove(Camera c) => _cameras.Remove(c);
    internal void Add(Canvas c) => _canvases.Add(c);
    internal void Remove(Canvas c) => _canvases.Remove(c);

    private static void SwapRemove<T>(List<T> list, T item) where T : class
    {
        var i = list.IndexOf(item);
        if (i < 0) return;
        var last = list.Count - 1;
        list[i] = list[last];
        list.RemoveAt(last);
    }
}
