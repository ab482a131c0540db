using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Pairwise.Desktop.Rendering;

/// <summary>A sprite's pixels: an atlas page and the source rectangle on it.</summary>
internal readonly record struct AtlasRegion(Texture2D Texture, Rectangle Source, bool IsPlaceholder);
