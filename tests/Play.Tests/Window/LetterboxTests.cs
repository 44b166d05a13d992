/*
 * Checks how a centred 9:16 content box is fitted into a window, and how points pass between
 * window pixels, where y runs down, and screen space, where y runs up.
 */
using System.Numerics;
using GroceryDay.Engine.Raylib;

namespace GroceryDay.Play.Tests.Window;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]      // exactly 9:16
    [InlineData(1280, 960, 370, 0, 540, 960)]   // wide: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]   // tall: bars above and below
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    public void Content_is_the_largest_centred_9_by_16_rectangle(int ww, int wh, int x, int y, int w, int h)
    {
        // At 1280 × 960 the height is the limit: 960 × 9 / 16 = 540 wide, leaving (1280 − 540) / 2
        // = 370 on each side.
        var box = Letterbox.Fit(ww, wh);
        Assert.Equal((x, y, w, h), (box.X, box.Y, box.Width, box.Height));
    }

    [Theory]
    [InlineData(1280, 960, 370, 0, 0, 960)]       // content's top-left corner
    [InlineData(1280, 960, 910, 960, 540, 0)]     // content's bottom-right corner
    [InlineData(540, 1200, 270, 600, 270, 480)]   // centre of a tall window
    [InlineData(540, 1200, 100, 1070, 100, 10)]   // just above the bottom bar
    public void Window_pixels_map_to_bottom_left_screen_space_across_the_bars(int ww, int wh, float px, float py, float sx, float sy)
    {
        var box = Letterbox.Fit(ww, wh);
        var screen = box.WindowToScreen(new Vector2(px, py));
        // At 540 × 1200 the content starts at y 120, so pixel 1070 is 950 down the box and 960 −
        // 950 = 10 up.
        Assert.Equal(new Vector2(sx, sy), screen);
        Assert.Equal(new Vector2(px, py), box.ScreenToWindow(screen));
    }

    /// <summary>
    /// The far edge is exclusive: with top 120 and height 960, pixel 1079 is inside and 1080 is
    /// not.
    /// </summary>
    [Theory]
    [InlineData(1280, 960, 369, 500, false)]
    [InlineData(1280, 960, 370, 500, true)]
    [InlineData(540, 1200, 270, 119, false)]
    [InlineData(540, 1200, 270, 1079, true)]
    [InlineData(540, 1200, 270, 1080, false)]
    public void Presses_on_the_bars_are_outside_the_content(int ww, int wh, float px, float py, bool inside) =>
        Assert.Equal(inside, Letterbox.Fit(ww, wh).Contains(new Vector2(px, py)));
}
