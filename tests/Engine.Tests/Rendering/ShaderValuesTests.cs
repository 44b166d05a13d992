/*
 * Checks that GlobalFill turns falling amounts into rising shares: 9.6 gives 0, 9.1714 gives 1,
 * and lower amounts exceed 1.
 */
using GroceryDay.Engine.Rendering;

namespace GroceryDay.Engine.Tests.Rendering;

public class ShaderValuesTests
{
    [Theory]
    [InlineData(9.6f, 0f)]
    [InlineData(9.1714f, 1f)]
    [InlineData(9.3857f, 0.5f)]
    [InlineData(9.086f, 1.2f)]
    public void The_result_views_values_map_to_fill_shares(float amount, float fill) =>
        Assert.Equal(fill, new GlobalFill().FractionFor(amount), 2);
}
