/*
 * Checks how large a text really appears on screen and whether it stays inside its box, the screen
 * and any mask around it. Each test builds a UiScene, adds texts through MakeText and runs the
 * layout, then asks TextFit, since the results depend on laid-out boxes and the canvas scale.
 * Fixed character widths replace a real font, so the expected results can be worked out by hand.
 */
using System.Numerics;
using GroceryDay.Engine.Interface;

namespace GroceryDay.Engine.Tests.Interface;

public class TextFitTests
{
    // Every character half an em wide, so widths are easy to reckon.
    private sealed class HalfEm : ITextMetrics
    {
        /// <summary>
        /// Ignores the character and the pixel density, so text of size 20 advances 10 units per
        /// character in any window.
        /// </summary>
        public float Advance(char ch, float size, float pixelsPerUnit) => size * 0.5f;
    }

    private static readonly TextFit Fit = new(new HalfEm());

    /// <summary>
    /// The text sits at the middle of its parent unless a position is given. The caller must run
    /// the layout afterwards, before measuring.
    /// </summary>
    private static Text MakeText(UiScene ui, string value, float fontSize, Vector2 size, bool wrap = true, Vector2? position = null, RectTransform? parent = null)
    {
        var rt = ui.Element("t", new Vector2(0.5f), position ?? Vector2.Zero, size, parent);
        var text = rt.Object.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Wrap = wrap;
        return text;
    }

    /// <summary>
    /// The canvas scale follows the window: at 540 × 960 it is a half, so 32 gives 16, and at 450 ×
    /// 800 it is 450/1080, giving 13.33. The small "x2" lowers the result to 20 × 0.5 = 10, but a
    /// small space does not, as nothing of it is seen.
    /// </summary>
    [Theory]
    [InlineData(540, 960, "Milk", 32f, 1f, 16f)]
    [InlineData(450, 800, "Milk", 32f, 1f, 13.33f)]
    [InlineData(540, 960, "Milk <size=20>x2</size>", 32f, 1f, 10f)]
    [InlineData(540, 960, "<size=20> </size>Milk", 32f, 1f, 16f)]
    [InlineData(540, 960, "Milk", 32f, 1.5f, 24f)]
    public void Rendered_em_is_the_smallest_visible_size_times_the_canvas_scale(int w, int h, string value, float size, float textScale, float em)
    {
        using var ui = new UiScene(w, h);
        var text = MakeText(ui, value, size, new Vector2(600, 100));
        ui.Layout();
        Assert.Equal(em, TextFit.RenderedEm(text, textScale), 2);
    }

    [Fact]
    public void Rendered_em_counts_the_elements_own_scale()
    {
        using var ui = new UiScene(540, 960);
        var text = MakeText(ui, "Milk", 32f, new Vector2(600, 100));
        text.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        ui.Layout();
        Assert.Equal(8f, TextFit.RenderedEm(text), 2);
    }

    // Box 200 × 50 canvas units, text 20 units: 20 characters make one full line.
    [Theory]
    [InlineData("Chocolate Milk", false, true)]
    [InlineData("Chocolate Milk and Bread", false, false)]
    [InlineData("Chocolate Milk and Bread", true, true)]
    [InlineData("Chocolate Milk and Bread and Jam and Tea", true, false)]
    [InlineData("ChocolateMilkAndBread", true, false)]
    [InlineData("one\ntwo", false, true)]
    [InlineData("one\ntwo\nthree", false, false)]
    public void A_text_fits_when_its_lines_stay_inside_its_box(string value, bool wrap, bool fits)
    {
        using var ui = new UiScene(1080, 1920);
        // The 40 character value wraps into "Chocolate Milk and", "Bread and Jam and" and "Tea",
        // and three lines of 20 are already 60 tall. The 21 letter word is 210 wide and has no
        // space to wrap at.
        var text = MakeText(ui, value, 20f, new Vector2(200, 50), wrap);
        ui.Layout();
        Assert.Equal(fits, Fit.Fits(text, new Vector2(1080, 1920)));
    }

    [Fact]
    public void A_larger_text_scale_can_make_a_fitting_text_overflow()
    {
        using var ui = new UiScene(1080, 1920);
        var text = MakeText(ui, "Chocolate Milk", 20f, new Vector2(200, 50), wrap: false);
        ui.Layout();
        Assert.True(Fit.Fits(text, new Vector2(1080, 1920)));
        // Fourteen characters at 20 × 1.5 × 0.5 = 15 each take 210, just over the 200 of the box.
        Assert.False(Fit.Fits(text, new Vector2(1080, 1920), textScale: 1.5f));
    }

    [Fact]
    public void A_text_cut_by_the_screen_edge_or_a_mask_does_not_fit()
    {
        using var ui = new UiScene(1080, 1920);
        // The position is only 10 units inside the left screen edge at -540, so the text runs over
        // it.
        var edge = MakeText(ui, "Milk", 20f, new Vector2(200, 50), position: new Vector2(-530, 0));
        var viewport = ui.Element("viewport", new Vector2(0.5f), new Vector2(0, 400), new Vector2(300, 100));
        viewport.Object.AddComponent<RectMask>();
        var inside = MakeText(ui, "Milk", 20f, new Vector2(200, 50), parent: viewport);
        // Ten units short of the mask's right edge at 150, yet far from the screen edge, so only
        // the mask can cut it.
        var cut = MakeText(ui, "Chocolate", 20f, new Vector2(200, 50), position: new Vector2(140, 0), parent: viewport);
        ui.Layout();
        var screen = new Vector2(1080, 1920);
        Assert.False(Fit.Fits(edge, screen));
        Assert.True(Fit.Fits(inside, screen));
        Assert.False(Fit.Fits(cut, screen));
    }
}
