using System.Numerics;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Ui;

namespace Pairwise.Tests.Support;

/// <summary>What the renderer is handed for one image this frame, in the terms a player would notice.</summary>
public static class DrawnImage
{
    /// <summary>
    /// How many pieces the image is drawn in (nine for a stretched shape, one for a picture drawn whole) and the
    /// size of its first, top-left piece in canvas units; fails when the image is not drawn.
    /// </summary>
    public static (int Pieces, Vector2 Corner) Of(Image image)
    {
        var list = new DrawList();
        list.Build();
        foreach (var c in list.Commands)
        {
            if (c.Source != image) continue;
            Assert.True(Matrix3x2.Invert(c.Transform, out var toCanvas));
            var upperLeft = Vector2.Transform(list.Vertices[c.FirstVertex].Position, toCanvas);
            var lowerRight = Vector2.Transform(list.Vertices[c.FirstVertex + 2].Position, toCanvas);
            return (c.VertexCount / 4, Vector2.Abs(lowerRight - upperLeft));
        }
        throw new Xunit.Sdk.XunitException($"{image.GameObject.Name} is not drawn");
    }
}
