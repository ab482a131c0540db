using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Ui;
using Pairwise.Game.Content;
using Pairwise.Game.Ui.Fitting;

namespace Pairwise.Game.Ui;

/// <summary>
/// Builds a screen so that its code reads like the screen: each call makes one element under the scope's
/// parent, and an element's children are built in the lambda passed with it, so the nesting of the code is the
/// nesting of the screen. Sizes are <see cref="Size"/> and places <see cref="At"/>, which cannot be swapped;
/// a button takes its click handler in the same call. Art is named by its path under the content folder
/// (<see cref="ArtPaths"/>); shapes (panels, buttons, cards, bars) are nine-sliced, pictures (and picture buttons) are not.
/// <code>
/// ui.Panel("popup", ArtPaths.PopupPanel, new Size(900, 1000), At.Center(), panel =>
/// {
///     panel.Label("txtTitle", "Paused", TextStyle.Title, new Size(800, 120), At.Top(0, -90));
///     panel.Button("btnContinue", ArtPaths.ButtonGreen, new Size(520, 150), At.Bottom(0, 130), TouchContinue,
///         caption: "Continue");
/// });
/// </code>
/// </summary>
public readonly struct UiScope
{
    public UiScope(Transform parent)
    {
        Parent = parent;
    }

    public Transform Parent { get; }

    private static ArtLibrary Art => GameContent.Require().Art;

    /// <summary>The canvas every screen is laid out on, in canvas units; it is fitted to the view.</summary>
    public static Vector2 ReferenceResolution => UiBuilder.ReferenceResolution;

    /// <summary>
    /// The opening of every scene's screen: a canvas fitted to the 1080 × 1920 reference and, filling it, the
    /// area clear of notches and rounded corners, where the scope builds.
    /// </summary>
    public static UiScope Screen(string canvasName = "Canvas", int sortingOrder = 0)
    {
        var safe = UiBuilder.Stretch(UiBuilder.Canvas(canvasName, sortingOrder).Transform, "SafeArea");
        safe.GameObject.AddComponent<SafeArea>();
        return new UiScope(safe.Transform);
    }

    /// <summary>A canvas fitted to the reference, with no safe area: screens drawn over everything, and tests of one piece.</summary>
    public static UiScope Canvas(string name = "Canvas", int sortingOrder = 0) =>
        new(UiBuilder.Canvas(name, sortingOrder).Transform);

    /// <summary>An invisible rectangle that only holds and places its children.</summary>
    public RectTransform Group(string name, Size size, At at, Action<UiScope>? children = null)
    {
        var rect = UiBuilder.Rect(Parent, name, at.Anchor, at.Offset, size.ToVector());
        children?.Invoke(new UiScope(rect.Transform));
        return rect;
    }

    /// <summary>A rectangle covering the whole parent.</summary>
    public RectTransform Fill(string name, Action<UiScope>? children = null)
    {
        var rect = UiBuilder.Stretch(Parent, name);
        children?.Invoke(new UiScope(rect.Transform));
        return rect;
    }

    /// <summary>An invisible rectangle along the top or bottom edge, as wide as the parent and <paramref name="height"/> tall.</summary>
    public RectTransform Edge(string name, bool top, float height, Action<UiScope>? children = null)
    {
        var edge = top ? 1f : 0f;
        var rect = new GameObject(name, Parent).AddComponent<RectTransform>();
        rect.SetAnchors(new Vector2(0f, edge), new Vector2(1f, edge));
        rect.Pivot = new Vector2(0.5f, edge);
        rect.SizeDelta = new Vector2(0f, height);
        children?.Invoke(new UiScope(rect.Transform));
        return rect;
    }

    /// <summary>A stretchable shape along the top or bottom edge that takes the presses on it (a screen's bars).</summary>
    public Image Bar(string name, string art, bool top, float height, Action<UiScope>? children = null)
    {
        var rect = Edge(name, top, height);
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = Art.GetSliced(art);
        image.Type = ImageType.Sliced;
        children?.Invoke(new UiScope(rect.Transform));
        return image;
    }

    /// <summary>A full-screen colour that swallows every press under it.</summary>
    public Image Blocker(string name, Color color) => UiBuilder.Blocker(Parent, name, color);

    /// <summary>A picture drawn as it is (icons, characters, lights).</summary>
    public Image Picture(string name, string art, Size size, At at, Action<UiScope>? children = null) =>
        Element(name, Art.Get(art), size, at, sliced: false, children);

    /// <summary>A picture given as a sprite (a character's skin), drawn as it is.</summary>
    public Image Picture(string name, Engine.Assets.Sprite? sprite, Size size, At at, Action<UiScope>? children = null) =>
        Element(name, sprite, size, at, sliced: false, children);

    /// <summary>A plain rectangle of colour (shades, masks, cards drawn without art).</summary>
    public Image Swatch(string name, Color color, Size size, At at, Action<UiScope>? children = null)
    {
        var image = Element(name, null, size, at, sliced: false, null);
        image.Color = color;
        children?.Invoke(new UiScope(image.Transform));
        return image;
    }

    /// <summary>A stretchable shape (panel, card, bar), nine-sliced so its border keeps its width.</summary>
    public Image Panel(string name, string art, Size size, At at, Action<UiScope>? children = null) =>
        Element(name, Art.GetSliced(art), size, at, sliced: true, children);

    public Text Label(string name, string text, TextStyle style, Size size, At at)
    {
        var label = UiBuilder.Label(Parent, name, text, style.FontSize, size.ToVector(), at.Offset, anchor: at.Anchor);
        style.ApplyTo(label);
        return label;
    }

    /// <summary>
    /// A tappable shape with the standard click, running <paramref name="onClick"/> once its press animation is
    /// over; <paramref name="caption"/> fills it unless <paramref name="children"/> lays it out itself.
    /// </summary>
    public PKUIButton Button(string name, string art, Size size, At at, Action onClick, string? caption = null,
        TextStyle? captionStyle = null, Action<UiScope>? children = null)
    {
        var button = UnwiredButton(name, art, size, at, caption, captionStyle, children);
        button.OnPointerClickCallBack_Completed.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// A button as <see cref="Button"/> makes it but with no click handler yet: for the cell of a template, which
    /// each copy wires to its own handler when it starts.
    /// </summary>
    public PKUIButton UnwiredButton(string name, string art, Size size, At at, string? caption = null,
        TextStyle? captionStyle = null, Action<UiScope>? children = null)
    {
        var button = UiBuilder.Button(Parent, name, Art.GetSliced(art), size.ToVector(), at.Offset, at.Anchor);
        var scope = new UiScope(button.Transform);
        if (caption is not null) scope.Label("txt" + name, caption, captionStyle ?? TextStyle.Caption, size, At.Center());
        children?.Invoke(scope);
        return button;
    }

    /// <summary>
    /// A tappable picture drawn as it is (a padlock, an icon with no rim to keep), with the standard click running
    /// <paramref name="onClick"/> once its press animation is over.
    /// </summary>
    public PKUIButton PictureButton(string name, string art, Size size, At at, Action onClick)
    {
        var button = UiBuilder.Button(Parent, name, Art.Get(art), size.ToVector(), at.Offset, at.Anchor, sliced: false);
        button.OnPointerClickCallBack_Completed.AddListener(onClick);
        return button;
    }

    private Image Element(string name, Engine.Assets.Sprite? sprite, Size size, At at, bool sliced, Action<UiScope>? children)
    {
        var image = UiBuilder.Image(Parent, name, sprite, size.ToVector(), at.Offset, at.Anchor, sliced);
        children?.Invoke(new UiScope(image.Transform));
        return image;
    }
}

/// <summary>Gives any built element its show and hide animation and reads it back.</summary>
public static class UiScopeViews
{
    /// <summary>Puts an animated view with <paramref name="animation"/> on the element; returns the element.</summary>
    public static T Animated<T>(this T element, ViewAnimation animation) where T : Component
    {
        UiBuilder.View(element.GameObject, animation.Show, animation.Hide);
        return element;
    }

    /// <summary>The element's animated view, or null when it has none.</summary>
    public static PKUIView? View(this Component element) => element.GetComponent<PKUIView>();
}
