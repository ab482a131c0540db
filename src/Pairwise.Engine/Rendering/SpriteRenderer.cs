using Pairwise.Engine.Assets;
using Pairwise.Engine.Core;

namespace Pairwise.Engine.Rendering;

/// <summary>
/// Draws a sprite in the world, centred on its object, at the sprite's size in world units (pixels ÷ pixels per unit)
/// times the object's scale. Sprites draw back to front by sorting layer, then order in layer, then the order in
/// which their renderers first became active (which is hierarchy order within one created tree).
/// </summary>
public sealed class SpriteRenderer : Component, IWorldMember, IColorTarget
{
    private int _sortingLayerId = SortingLayers.Default;

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public int SortingOrder { get; set; }

    public int SortingLayerId
    {
        get => _sortingLayerId;
        set => _sortingLayerId = (uint)value < (uint)SortingLayers.Count
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "No sorting layer has this id.");
    }

    /// <summary>The layer by name: "Default" or one the game registered (<see cref="SortingLayers.Register"/>).</summary>
    public string SortingLayerName
    {
        get => SortingLayers.NameOf(_sortingLayerId);
        set => _sortingLayerId = SortingLayers.IdOf(value);
    }

    /// <summary>Breaks ties between equal layers and orders; given when the renderer first becomes active.</summary>
    internal int Sequence { get; private set; }

    protected internal override void Awake()
    {
        Sequence = RenderWorld.Current.NextSequence();
    }

    GameEngine? IWorldMember.Joined { get; set; }

    void IWorldMember.Join(GameEngine engine) => engine.Render.Add(this);

    void IWorldMember.Leave(GameEngine engine) => engine.Render.Remove(this);
}
