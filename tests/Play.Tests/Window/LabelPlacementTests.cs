/*
 * Sends one glyph corner through the label matrix at scale 0.01: x is 1 + 40 × 0.01 = 1.4, y is
 * flipped to 2 − 20 × 0.01 = 1.8, and z is 3.002 whatever the batch depth.
 */
using System.Numerics;
using GroceryDay.Engine.Raylib;

namespace GroceryDay.Play.Tests.Window;

public class LabelPlacementTests
{
    [Theory]
    [InlineData(-1f)]
    [InlineData(-0.99f)]
    [InlineData(0f)]
    public void Glyphs_lie_on_their_object_whatever_depth_the_text_batch_gives_them(float batchDepth)
    {
        var world = Matrix4x4.CreateTranslation(1, 2, 3);
        var glyphCorner = Vector3.Transform(new Vector3(40, 20, batchDepth), SceneRenderer.LabelMatrix(0.01f, world));
        Assert.Equal(1.4f, glyphCorner.X, 4);
        Assert.Equal(1.8f, glyphCorner.Y, 4);
        Assert.Equal(3.002f, glyphCorner.Z, 4);
    }
}
