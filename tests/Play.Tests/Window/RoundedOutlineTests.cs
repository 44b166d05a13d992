using System.Numerics;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Raylib;

namespace GroceryDay.Play.Tests.Window;

public class RoundedOutlineTests
{
    [Theory]
    [InlineData(200, 60, 30)]   // a pill: the side arcs meet at the middle of each end
    [InlineData(60, 60, 30)]    // a disc made of four corners
    [InlineData(200, 100, 20)]  // an ordinary rounded card
    public void Neighbouring_outline_points_are_never_the_same_point(float width, float height, float radius)
    {
        var outline = new Vector2[260];
        var n = InterfaceRenderer.RoundedOutline(outline, new Rect(10, 20, width, height), radius, 8);

        Assert.True(n >= 8);
        for (var i = 0; i < n; i++)
            Assert.True(Vector2.Distance(outline[i], outline[(i + 1) % n]) > 0.01f, $"points {i} and {(i + 1) % n} coincide");
    }
}
