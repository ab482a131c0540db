using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Pairwise.Desktop.Rendering;

/// <summary>
/// A sprite's pixels: an atlas page (or the picture's own texture) and the source rectangle on it.
/// <see cref="IsOpaque"/>: every pixel is fully opaque, so drawn untinted it needs no blending.
/// </summary>
internal readonly record struct AtlasRegion(Texture2D Texture, Rectangle Source, bool IsPlaceholder, bool IsOpaque = false);
