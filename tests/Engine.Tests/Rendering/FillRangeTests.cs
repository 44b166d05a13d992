using GroceryDay.Engine.Rendering;

namespace GroceryDay.Engine.Tests.Rendering;

public class FillRangeTests
{
    [Theory]
    // empty, full, value → share
    [InlineData(9.6f, 9.1714f, 9.6f, 0f)]
    [InlineData(9.6f, 9.1714f, 9.1714f, 1f)]
    [InlineData(9.6f, 9.1714f, 9.3857f, 0.5f)]
    [InlineData(9.6f, 9.1714f, 9.086f, 1.2f)]
    [InlineData(0f, 1f, 0.25f, 0.25f)]
    [InlineData(2f, 2f, 2f, 1f)]
    [InlineData(2f, 2f, 1f, 0f)]
    public void A_value_maps_to_its_share_of_the_range_either_way_round(float empty, float full, float value, float share) =>
        Assert.Equal(share, new FillRange(empty, full).Fraction(value), 2);

    [Fact]
    public void A_fill_reads_the_range_handed_to_the_globals_unless_it_has_its_own()
    {
        var globals = new ShaderGlobals { FillRange = new FillRange(9.6f, 9.1714f) };
        Assert.Equal(FillRange.Unit, new GlobalFill().RangeIn(null));
        Assert.Equal(globals.FillRange, new GlobalFill().RangeIn(globals));
        Assert.Equal(new FillRange(1f, 2f), new GlobalFill { Range = new FillRange(1f, 2f) }.RangeIn(globals));
    }
}
