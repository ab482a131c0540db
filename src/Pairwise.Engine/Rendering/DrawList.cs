using System.Numerics;
using System.Runtime.InteropServices;
using Pairwise.Engine.Assets;
using Pairwise.Engine.Core;
using Pairwise.Engine.Ui;

namespace Pairwise.Engine.Rendering;

/// <summary>
/// What to draw this frame, back to front: the world's visible sprites through the main camera (sorting layer,
/// then order in layer, then age), then every canvas in canvas order with its UI in hierarchy order. The host
/// keeps one and calls <see cref="Build()"/> once per frame; its buffers are reused, so a steady frame allocates nothing.
/// It keeps the list it built before, so the host can tell a frame that would look exactly like the last one.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] _commands = new DrawCommand[256];
    private DrawVertex[] _vertices = new DrawVertex[1024];
    private TextLook[] _looks = new TextLook[256];
    private DrawCommand[] _previousCommands = new DrawCommand[256];
    private DrawVertex[] _previousVertices = new DrawVertex[1024];
    private TextLook[] _previousLooks = new TextLook[256];
    private SpriteSortEntry[] _sort = new SpriteSortEntry[256];
    private int _commandCount;
    private int _vertexCount;
    private int _previousCommandCount;
    private int _previousVertexCount;
    private bool _builtBefore;
    private Rect _changedBounds;
    private int _viewWidth;
    private int _viewHeight;

    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, _commandCount);
    public ReadOnlySpan<DrawVertex> Vertices => _vertices.AsSpan(0, _vertexCount);

    /// <summary>The first this many commands are world sprites; the UI follows.</summary>
    public int WorldCommandCount { get; private set; }

    /// <summary>The main camera's background colour (black without a camera), to clear the view with.</summary>
    public Color Background { get; private set; } = Color.Black;

    /// <summary>The main camera's picture for the bars around the view (none without a camera), and its tint.</summary>
    public Sprite? BarPicture { get; private set; }

    public Color BarTint { get; private set; } = Color.White;

    public int ViewWidth => _viewWidth;
    public int ViewHeight => _viewHeight;

    /// <summary>
    /// The parts of the view (pixels, origin top-left) whose pixels may differ between the last <see cref="Build()"/>
    /// and the one before: around the old and new corners of each sprite that moved or changed its tint or picture.
    /// A change of the background, the view, a text or the list's make-up counts for the whole view; the first build too.
    /// </summary>
    public AreaSet ChangedAreas { get; } = new();

    /// <summary>
    /// True when the last <see cref="Build()"/> gave exactly the list of the one before: the same commands, corners,
    /// colours, texts and background, so drawing it again would put the same pixels on the screen. False after the first.
    /// </summary>
    public bool SameAsPrevious => ChangedAreas.IsEmpty;

    public void Build() => Build(RenderWorld.Current);

    public void Build(RenderWorld world)
    {
        // This frame is written into the buffers emptied after the last comparison; the last list stays to compare with.
        (_commands, _previousCommands) = (_previousCommands, _commands);
        (_vertices, _previousVertices) = (_previousVertices, _vertices);
        (_looks, _previousLooks) = (_previousLooks, _looks);
        _previousCommandCount = _commandCount;
        _previousVertexCount = _vertexCount;
        var previousBackground = (Background, BarPicture, BarTint, _viewWidth, _viewHeight);
        _commandCount = 0;
        _vertexCount = 0;
        _viewWidth = world.ViewWidth;
        _viewHeight = world.ViewHeight;
        var camera = world.MainCamera;
        Background = camera?.BackgroundColor ?? Color.Black;
        BarPicture = camera?.BarPicture;
        BarTint = camera?.BarTint ?? Color.White;
        if (camera is not null) BuildWorld(world, camera);
        WorldCommandCount = _commandCount;

        world.UpdateLayouts();
        var canvases = world.RootCanvases();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var view = new Rect(0f, 0f, _viewWidth, _viewHeight);
            Visit(canvas.Transform, canvas.RootNode(), canvas.CanvasToScreenMatrix, canvas.ReferencePixelsPerUnit, 1f, view, false);
        }
        FindChangedAreas(previousBackground == (Background, BarPicture, BarTint, _viewWidth, _viewHeight));
        // Compared, the list before is not needed again; its (perhaps destroyed) sources are let go.
        Array.Clear(_previousCommands, 0, _previousCommandCount);
        Array.Clear(_previousLooks, 0, _previousCommandCount);
        _builtBefore = true;
    }

    // How far ahead the comparison looks for a command that has come or gone before it calls the two different.
    private const int Lookahead = 8;

    /// <summary>
    /// Walks the two lists side by side, matching commands by their source: a command that changed counts where it
    /// was and where it is, one that came or went where it is or was, and everything drawn there is drawn again in
    /// the new order. Only what cannot be placed (the background, the view, text that runs past its rectangle) counts
    /// for the whole view.
    /// </summary>
    private void FindChangedAreas(bool sameBackground)
    {
        var changes = ChangedAreas;
        changes.Clear();
        _changedBounds = default;
        var whole = new Rect(0f, 0f, _viewWidth, _viewHeight);
        if (!_builtBefore || !sameBackground)
        {
            changes.Add(whole);
            return;
        }
        int i = 0, j = 0;
        while (i < _commandCount || j < _previousCommandCount)
        {
            if (i < _commandCount && j < _previousCommandCount && ReferenceEquals(_commands[i].Source, _previousCommands[j].Source))
            {
                if (!Same(i, j) && !AddBoth(i, j, whole)) return;
                i++;
                j++;
                continue;
            }
            var gone = j < _previousCommandCount ? FindAhead(_commands, i, _commandCount, _previousCommands[j].Source) : -1;
            var come = i < _commandCount ? FindAhead(_previousCommands, j, _previousCommandCount, _commands[i].Source) : -1;
            if (i < _commandCount && (j == _previousCommandCount || (gone < 0 && come < 0)))
            {
                // Came (or took another's place): where it is now.
                if (!Add(_commands, _looks, _vertices, i, whole)) return;
                i++;
                if (j < _previousCommandCount && gone < 0 && come < 0 && !Add(_previousCommands, _previousLooks, _previousVertices, j++, whole)) return;
            }
            else if (i == _commandCount || come >= 0)
            {
                // Went: where it was.
                if (!Add(_previousCommands, _previousLooks, _previousVertices, j, whole)) return;
                j++;
            }
            else
            {
                if (!Add(_commands, _looks, _vertices, i, whole)) return;
                i++;
            }
        }
    }

    private static int FindAhead(DrawCommand[] commands, int from, int count, Component source)
    {
        var end = Math.Min(count, from + Lookahead);
        for (var k = from; k < end; k++)
            if (ReferenceEquals(commands[k].Source, source)) return k;
        return -1;
    }

    private bool Same(int i, int j)
    {
        ref readonly var now = ref _commands[i];
        ref readonly var before = ref _previousCommands[j];
        if (now.Kind != before.Kind || now.VertexCount != before.VertexCount) return false;
        if (now.Kind == DrawCommandKind.Text) return SameSetting(now, before) && _looks[i].Equals(_previousLooks[j]);
        return MemoryMarshal.AsBytes(_vertices.AsSpan(now.FirstVertex, now.VertexCount))
                .SequenceEqual(MemoryMarshal.AsBytes(_previousVertices.AsSpan(before.FirstVertex, before.VertexCount)))
            && SameSetting(now, before);
    }

    /// <summary>The same picture, tint, place and clip (field by field: this runs for every command of every frame).</summary>
    private static bool SameSetting(in DrawCommand a, in DrawCommand b) =>
        ReferenceEquals(a.Sprite, b.Sprite) && a.Color == b.Color && a.Transform == b.Transform && a.LocalRect == b.LocalRect
        && a.IsClipped == b.IsClipped && (!a.IsClipped || a.ClipRect == b.ClipRect);

    private bool AddBoth(int i, int j, Rect whole) =>
        Add(_commands, _looks, _vertices, i, whole) && Add(_previousCommands, _previousLooks, _previousVertices, j, whole);

    /// <summary>Adds where the command draws; false (with the whole view added) when that cannot be told.</summary>
    private bool Add(DrawCommand[] commands, TextLook[] looks, DrawVertex[] vertices, int index, Rect whole)
    {
        ref readonly var command = ref commands[index];
        Rect area;
        if (command.Kind == DrawCommandKind.Text)
        {
            if (looks[index].Overflow == TextOverflow.Overflow)
            {
                ChangedAreas.Clear();
                ChangedAreas.Add(whole);
                return false;
            }
            area = TextBounds(command, looks[index]);
        }
        else
        {
            // Filtering reaches a pixel past a quad's edge.
            var bounds = Bounds(vertices.AsSpan(command.FirstVertex, command.VertexCount));
            area = new Rect(bounds.X - ChangeMargin, bounds.Y - ChangeMargin, bounds.Width + 2f * ChangeMargin, bounds.Height + 2f * ChangeMargin);
        }
        if (command.IsClipped) area = area.Intersect(command.ClipRect);
        area = area.Intersect(whole);
        if (area.IsEmpty) return true;
        _changedBounds = AreaSet.Union(_changedBounds, area);
        if (_changedBounds.Width * _changedBounds.Height > WholeViewShare * whole.Width * whole.Height)
        {
            // Changes spread over most of the view: drawing it whole costs no more, and counting on costs time.
            ChangedAreas.Clear();
            ChangedAreas.Add(whole);
            return false;
        }
        ChangedAreas.Add(area);
        return true;
    }

    /// <summary>Changes whose bounds cover more than this share of the view count for the whole view.</summary>
    private const float WholeViewShare = 0.9f;

    private const float ChangeMargin = 2f;

    /// <summary>
    /// Where a wrapped text's glyphs can reach: its rectangle, and a font's height around it for the outline, the
    /// shadow and the glyphs that stand out of their line.
    /// </summary>
    private static Rect TextBounds(in DrawCommand command, in TextLook look)
    {
        var r = command.LocalRect;
        var pad = look.FontSize;
        return new Rect(r.X - pad, r.Y - pad, r.Width + 2f * pad, r.Height + 2f * pad).TransformBounds(command.Transform);
    }

    private static Rect Bounds(ReadOnlySpan<DrawVertex> corners)
    {
        if (corners.IsEmpty) return default;
        Vector2 min = corners[0].Position, max = min;
        for (var i = 1; i < corners.Length; i++)
        {
            min = Vector2.Min(min, corners[i].Position);
            max = Vector2.Max(max, corners[i].Position);
        }
        // A degenerate quad still marks its place.
        return Rect.FromMinMax(min, Vector2.Max(max, min + new Vector2(1f, 1f)));
    }

    private void BuildWorld(RenderWorld world, Camera camera)
    {
        var toScreen = camera.WorldToScreenMatrix(_viewWidth, _viewHeight);
        var view = new Rect(0f, 0f, _viewWidth, _viewHeight);
        var renderers = world.Renderers;
        Span<Vector2> c = stackalloc Vector2[4];
        var count = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Sprite is not { } sprite || r.Color.A <= 0f || !r.IsActiveAndEnabled) continue;
            var m = r.Transform.WorldMatrix * toScreen;
            SpriteCorners(sprite, m, c);
            if (!Rect.Bounds(c[0], c[1], c[2], c[3]).Overlaps(view)) continue;
            if (count == _sort.Length) Array.Resize(ref _sort, count * 2);
            _sort[count++] = new SpriteSortEntry(SortKey(r), r.Sequence, r, m);
        }
        var entries = _sort.AsSpan(0, count);
        entries.Sort();
        for (var i = 0; i < count; i++)
        {
            var e = entries[i];
            var r = e.Renderer;
            var sprite = r.Sprite!;
            SpriteCorners(sprite, e.Matrix, c);
            float u0 = r.FlipX ? 1f : 0f, u1 = 1f - u0;
            float v0 = r.FlipY ? 1f : 0f, v1 = 1f - v0;
            var first = _vertexCount;
            EnsureVertices(4);
            _vertices[_vertexCount++] = new DrawVertex(c[0], new Vector2(u0, v0));
            _vertices[_vertexCount++] = new DrawVertex(c[1], new Vector2(u1, v0));
            _vertices[_vertexCount++] = new DrawVertex(c[2], new Vector2(u1, v1));
            _vertices[_vertexCount++] = new DrawVertex(c[3], new Vector2(u0, v1));
            var size = new Vector2(sprite.Width, sprite.Height) / sprite.PixelsPerUnit;
            AddCommand(new DrawCommand(DrawCommandKind.Quads, r, sprite, r.Color, first, 4, e.Matrix,
                new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y), false, default));
        }
        // Drop the references so destroyed renderers are not kept alive by the buffer.
        entries.Clear();
    }

    /// <summary>Upper-left, upper-right, lower-right, lower-left of the sprite centred on its object.</summary>
    private static void SpriteCorners(Assets.Sprite sprite, Matrix3x2 m, Span<Vector2> c)
    {
        var hw = sprite.Width * 0.5f / sprite.PixelsPerUnit;
        var hh = sprite.Height * 0.5f / sprite.PixelsPerUnit;
        c[0] = Vector2.Transform(new Vector2(-hw, hh), m);
        c[1] = Vector2.Transform(new Vector2(hw, hh), m);
        c[2] = Vector2.Transform(new Vector2(hw, -hh), m);
        c[3] = Vector2.Transform(new Vector2(-hw, -hh), m);
    }

    private static long SortKey(SpriteRenderer r) => ((long)r.SortingLayerId << 32) | ((uint)r.SortingOrder ^ 0x8000_0000u);

    private void Visit(Transform t, in UiNode node, Matrix3x2 canvasToScreen, float referencePpu, float alpha, Rect clip, bool clipped)
    {
        var components = t.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            if (c is CanvasGroup group) alpha *= group.Alpha;
            else if (c is RectMask2D)
            {
                clip = clip.Intersect(ScreenBounds(node, canvasToScreen));
                clipped = true;
            }
        }
        if (alpha <= 0f || clip.IsEmpty) return;

        var toScreen = node.ToCanvas * canvasToScreen;
        var visible = !node.Rect.IsEmpty && ScreenBounds(node, canvasToScreen).Overlaps(clip);
        for (var i = 0; visible && i < components.Count; i++)
        {
            if (components[i] is not Graphic g || !g.IsActiveAndEnabled) continue;
            var color = g.DrawColor;
            color = color.WithAlpha(color.A * alpha);
            if (color.A <= 0f) continue;
            if (g is Image image) AddImage(image, node.Rect, toScreen, referencePpu, color, clipped, clip);
            else if (g is Text text && text.Value.Length > 0)
            {
                AddCommand(new DrawCommand(DrawCommandKind.Text, text, null, color, _vertexCount, 0, toScreen, node.Rect, clipped, clip));
                _looks[_commandCount - 1] = TextLook.Of(text);
            }
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.GameObject.ActiveInHierarchy) Visit(child, UiTree.Child(node, child), canvasToScreen, referencePpu, alpha, clip, clipped);
        }
    }

    private void AddImage(Image image, Rect rect, Matrix3x2 toScreen, float referencePpu, Color color, bool clipped, Rect clip)
    {
        Span<Vector2> positions = stackalloc Vector2[ImageGeometry.MaxVertices];
        Span<Vector2> uvs = stackalloc Vector2[ImageGeometry.MaxVertices];
        var n = ImageGeometry.Build(image, rect, referencePpu, positions, uvs);
        if (n == 0) return;
        EnsureVertices(n);
        var first = _vertexCount;
        for (var i = 0; i < n; i++) _vertices[_vertexCount++] = new DrawVertex(Vector2.Transform(positions[i], toScreen), uvs[i]);
        AddCommand(new DrawCommand(DrawCommandKind.Quads, image, image.Sprite, color, first, n, toScreen, rect, clipped, clip));
    }

    private static Rect ScreenBounds(in UiNode node, Matrix3x2 canvasToScreen) => node.Rect.TransformBounds(node.ToCanvas * canvasToScreen);

    private void EnsureVertices(int more)
    {
        if (_vertexCount + more > _vertices.Length) Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _vertexCount + more));
    }

    private void AddCommand(in DrawCommand command)
    {
        if (_commandCount == _commands.Length)
        {
            Array.Resize(ref _commands, _commands.Length * 2);
            Array.Resize(ref _looks, _commands.Length);
        }
        _commands[_commandCount++] = command;
    }
}
