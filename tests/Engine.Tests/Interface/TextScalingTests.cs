using System.Numerics;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Testing;

namespace GroceryDay.Engine.Tests.Interface;

public class TextScalingTests
{
    // Every character is half its size wide.
    private sealed class HalfWidths : ITextMetrics
    {
        public float Advance(char ch, float size, float pixelsPerUnit) => size * 0.5f;
    }

    private static Text Label(TestWorld t, Vector2 box, string value, bool wrap)
    {
        var canvas = t.World.Interface.CreateCanvas("Canvas");
        var r = t.World.Interface.CreateElement("Label", canvas.Transform);
        r.Place(new Vector2(0.5f), Vector2.Zero, box);
        var text = r.Object.AddComponent<Text>();
        text.Value = value;
        text.FontSize = 20f;
        text.Wrap = wrap;
        return text;
    }

    [Theory]
    // Four characters are 40 wide at 20: room for 60 takes the whole scale, room for 50 a quarter more, less than 40 none.
    [InlineData(200f, 40f, "abcd", false, 1.5f)]
    [InlineData(50f, 40f, "abcd", false, 1.25f)]
    [InlineData(30f, 40f, "abcd", false, 1f)]
    // Wrapped onto two lines at 1.5 it needs 2 × 30 × 1.12 less the leading under the last: 63 tall.
    [InlineData(70f, 70f, "ab cd", true, 1.5f)]
    // Only 40 tall: it stays on one line up to 1.4 (5 × 14 = 70), past which it would wrap onto two that do not fit.
    [InlineData(70f, 40f, "ab cd", true, 1.4f)]
    public void A_scaled_text_takes_the_largest_scale_that_still_fits_its_box(float width, float height, string value, bool wrap, float expected)
    {
        using var t = new TestWorld();
        t.World.Interface.TextMetrics = new HalfWidths();
        t.World.Interface.TextScale = 1.5f;
        var text = Label(t, new Vector2(width, height), value, wrap);
        t.World.Interface.Layout();
        Assert.Equal(expected, text.DrawScale, 2);
    }

    [Theory]
    // "abcdef" is 60 wide at 20: in 45 it shrinks to three quarters, in 30 it stops at its floor of a half, in 100 it keeps its size.
    [InlineData(45f, 0.5f, 0.75f)]
    [InlineData(20f, 0.5f, 0.5f)]
    [InlineData(100f, 0.5f, 1f)]
    // A text with no floor of its own never shrinks.
    [InlineData(45f, 1f, 1f)]
    public void A_text_with_a_floor_below_one_shrinks_to_fit_down_to_it(float width, float minScale, float expected)
    {
        using var t = new TestWorld();
        t.World.Interface.TextMetrics = new HalfWidths();
        var text = Label(t, new Vector2(width, 40f), "abcdef", wrap: false);
        text.MinScale = minScale;
        t.World.Interface.Layout();
        Assert.Equal(expected, text.DrawScale, 2);
    }

    [Fact]
    public void A_changed_text_or_scale_is_fitted_anew()
    {
        using var t = new TestWorld();
        t.World.Interface.TextMetrics = new HalfWidths();
        t.World.Interface.TextScale = 1.5f;
        var text = Label(t, new Vector2(50f, 40f), "ab", wrap: false);
        t.World.Interface.Layout();
        Assert.Equal(1.5f, text.DrawScale, 2);
        text.Value = "abcd";
        t.World.Interface.Layout();
        Assert.Equal(1.25f, text.DrawScale, 2);
        t.World.Interface.TextScale = 1f;
        t.World.Interface.Layout();
        Assert.Equal(1f, text.DrawScale);
    }

    [Fact]
    public void Without_the_face_s_widths_texts_take_the_scale_as_asked()
    {
        using var t = new TestWorld();
        t.World.Interface.TextScale = 1.25f;
        var text = Label(t, new Vector2(10f, 10f), "abcd", wrap: false);
        t.World.Interface.Layout();
        Assert.Equal(1.25f, text.DrawScale);
    }
}
