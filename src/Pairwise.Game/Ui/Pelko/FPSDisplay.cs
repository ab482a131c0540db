using System.Globalization;
using Pairwise.Engine.Core;
using Pairwise.Engine.Input;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Ui;
using Pairwise.Game.Ui;

namespace pelko;

/// <summary>
/// A frame-time readout along the top, right of the pause button, kept across scenes and toggled with F3. The frame time is
/// smoothed, and the label is rewritten only when the shown value changes.
/// </summary>
public sealed class FPSDisplay : Behaviour, IKeyHandler
{
    public float deltaTime;

    /// <summary>Where the readout starts, right of the play screen's pause button in the top-left corner.</summary>
    public const float ClearOfPauseButton = 140f;

    private Canvas? _canvas;
    private Text? _label;
    private int _shownTenthsOfMs = -1;
    private int _shownHeight = -1;

    /// <summary>Creates the overlay, hidden until F3 is pressed.</summary>
    public static FPSDisplay Create()
    {
        var canvas = UiBuilder.Canvas("FPSDisplay", sortingOrder: 1000);
        // Light with a dark outline, so it reads over the purple bars as over the sky.
        var label = UiBuilder.Label(canvas.Transform, "txtFps", "", 20f, new System.Numerics.Vector2(1080f, 40f),
            anchor: UiBuilder.Top, color: Color.White, bold: false);
        label.Outline = true;
        label.OutlineColor = new Color(0.1f, 0.04f, 0.2f, 1f);
        label.Alignment = TextAnchor.UpperLeft;
        label.Overflow = TextOverflow.Overflow;
        var display = canvas.GameObject.AddComponent<FPSDisplay>();
        display._canvas = canvas;
        display._label = label;
        label.GameObject.SetActive(false);
        return display;
    }

    public bool Visible => _label is { GameObject.ActiveSelf: true };

    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        GameEngine.Require().Input.AddKeyHandler(this);
    }

    protected override void OnDestroy() => GameEngine.Current?.Input.RemoveKeyHandler(this);

    public bool OnKeyPressed(Key key)
    {
        if (key != Key.F3 || _label is null) return false;
        _label.GameObject.SetActive(!_label.GameObject.ActiveSelf);
        return true;
    }

    protected override void Update()
    {
        deltaTime += (GameEngine.Require().Time.UnscaledDeltaTime - deltaTime) * 0.1f;
        if (!Visible || _label is null || _canvas is null) return;

        var world = RenderWorld.Current;
        var height = world.ViewHeight * 2 / 100;
        if (height != _shownHeight)
        {
            // Sized in screen pixels, as a fixed fraction of the window's height.
            _shownHeight = height;
            var units = height / _canvas.ScaleFactor;
            var rt = _label.GetComponent<RectTransform>()!;
            rt.SetAnchors(new System.Numerics.Vector2(0f, 1f), new System.Numerics.Vector2(1f, 1f));
            rt.Pivot = new System.Numerics.Vector2(0f, 1f);
            rt.SizeDelta = new System.Numerics.Vector2(0f, units);
            rt.AnchoredPosition = new System.Numerics.Vector2(ClearOfPauseButton, 0f);
            _label.FontSize = units;
        }
        var tenths = (int)MathF.Round(deltaTime * 10000f);
        if (tenths == _shownTenthsOfMs) return;
        _shownTenthsOfMs = tenths;
        _label.Value = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", deltaTime * 1000f,
            deltaTime > 0f ? 1f / deltaTime : 0f);
    }
}
