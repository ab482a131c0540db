namespace Pairwise.Engine.Rendering;

/// <summary>Anything drawn with a tint colour (sprites, images, texts); colour and fade tweens act on it.</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
