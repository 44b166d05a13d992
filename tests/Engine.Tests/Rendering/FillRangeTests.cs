/*
 * Checks how a fill range turns a value into a share, 0 at empty and 1 at full, and where a fill
 * gets its range and value from. RangeIn picks the range, ValueIn reads the global it names, and
 * Fraction does the sum.
 */
using GroceryDay.Engine.Rendering;

namespace GroceryDay.Engine.Tests.Rendering;

public class FillRangeTests
{
    /// <summary>
    /// The share is (value - empty) / (full - empty), so a falling range works too: (9.3857 - 9.6)
    /// / (9.1714 - 9.6) = 0.5. It is not clamped, hence 1.2 past full. With empty equal to full
    /// there is nothing to divide by, and the share is 1 at that value and 0 below it.
    /// </summary>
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
        Assert.Equal(share, new FillRange("_FILL", empty, full).Fraction(value), 2);

    [Fact]
    public void A_fill_reads_the_range_handed_to_the_globals_unless_it_has_its_own()
    {
        var globals = new ShaderGlobals { FillRange = new FillRange("_FILL", 9.6f, 9.1714f) };
        Assert.Equal(FillRange.Unit, new GlobalFill().RangeIn(null));
        Assert.Equal(globals.FillRange, new GlobalFill().RangeIn(globals));
        Assert.Equal(new FillRange("_OWN", 1f, 2f), new GlobalFill { Range = new FillRange("_OWN", 1f, 2f) }.RangeIn(globals));
    }

    [Fact]
    public void A_range_reads_the_global_it_names_and_shows_empty_while_that_is_unset()
    {
        var globals = new ShaderGlobals();
        globals.SetFloat("_OTHER", 5f);
        var range = new FillRange("_FILL", 9.6f, 9.1714f);
        Assert.Equal(9.6f, range.ValueIn(globals));
        Assert.Equal(9.6f, range.ValueIn(null));
        Assert.Equal(0f, FillRange.Unit.ValueIn(globals));
        globals.SetFloat("_FILL", 9.3f);
        Assert.Equal(9.3f, range.ValueIn(globals));
    }
}
