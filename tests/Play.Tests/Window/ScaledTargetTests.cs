/*
 * Checks that ScaledTarget.SizeFor returns the viewport unchanged when its pixels fit the budget,
 * and otherwise a smaller size of the same shape that nearly fills it.
 */
using GroceryDay.Engine.Raylib;

namespace GroceryDay.Play.Tests.Window;

public class ScaledTargetTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    [InlineData(3840, 2160)]
    public void The_3D_keeps_the_viewport_shape_within_the_budget_and_is_full_size_when_it_fits(int width, int height)
    {
        const long budget = ScaledTarget.SoftwarePixelBudget;
        var (w, h) = ScaledTarget.SizeFor(width, height, budget);
        if ((long)width * height <= budget)
        {
            Assert.Equal((width, height), (w, h));
            return;
        }
        // Whole-pixel sides can rarely hit the budget exactly, so the area may fall from 2% under
        // to 1% over.
        Assert.True((long)w * h <= budget * 1.01, $"{w}x{h} is over the budget");
        Assert.True((long)w * h >= budget * 0.98, $"{w}x{h} wastes the budget");
        Assert.Equal(width / (double)height, w / (double)h, 2);
    }
}
