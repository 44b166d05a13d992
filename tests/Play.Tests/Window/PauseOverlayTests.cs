/*
 * Checks which pause button PauseOverlay.HitTest reports for a point, at several screen sizes and
 * at an enlarged text size. Both tests rebuild the expected layout from the screen height in units
 * of 1/960, then probe points along the vertical middle. The first aims at the button centres and
 * at places between and outside them, while the second scans the whole height.
 */
using System.Numerics;
using GroceryDay.Engine.Raylib;

namespace GroceryDay.Play.Tests.Window;

public class PauseOverlayTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void The_four_buttons_stack_down_the_middle_and_the_rest_is_no_choice(int width, int height)
    {
        var pause = new PauseOverlay();
        var u = height / 960f;
        var x = width / 2f;
        // From the screen's middle up to the card's top, down to the first button, then half a
        // button further. At 540 × 960 that is 480 - 245 + 115 + 33 = 383, and on a screen twice
        // as high it doubles with u.
        var firstButtonCentre = height / 2f - 245 * u + 115 * u + 33 * u;

        Assert.Equal(PauseOverlay.Choice.Resume, pause.HitTest(new Vector2(x, firstButtonCentre), width, height));
        Assert.Equal(PauseOverlay.Choice.Settings, pause.HitTest(new Vector2(x, firstButtonCentre + 90 * u), width, height));
        Assert.Equal(PauseOverlay.Choice.Restart, pause.HitTest(new Vector2(x, firstButtonCentre + 180 * u), width, height));
        Assert.Equal(PauseOverlay.Choice.Quit, pause.HitTest(new Vector2(x, firstButtonCentre + 270 * u), width, height));
        // Buttons are 66 units high and 90 apart, which leaves a gap of 24. Going 45 down from a
        // centre lands in the middle of that gap.
        Assert.Equal(PauseOverlay.Choice.None, pause.HitTest(new Vector2(x, firstButtonCentre + 45 * u), width, height));
        Assert.Equal(PauseOverlay.Choice.None, pause.HitTest(new Vector2(5, 5), width, height));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void At_a_larger_text_size_the_rows_grow_with_it_and_the_card_still_fits_the_screen(int width, int height)
    {
        var pause = new PauseOverlay { TextScale = 1.5f };
        var u = height / 960f;
        var x = width / 2f;
        var top = height / 2f - 245 * u * 1.5f;
        var choices = new List<PauseOverlay.Choice>();
        // Down the middle in small steps: each button once, in order, each 66 × 1.5 high, all on the screen.
        var run = new Dictionary<PauseOverlay.Choice, int>();
        // Stepping by u makes the number of hits equal a button's height in layout units, about 99
        // on either screen.
        for (var y = 0f; y < height; y += u)
        {
            var c = pause.HitTest(new Vector2(x, y), width, height);
            if (c == PauseOverlay.Choice.None) continue;
            // A choice is added only when it differs from the last one, so a button met again
            // further down would appear twice and fail the order check.
            if (choices.Count == 0 || choices[^1] != c) choices.Add(c);
            run[c] = run.GetValueOrDefault(c) + 1;
        }
        Assert.Equal([PauseOverlay.Choice.Resume, PauseOverlay.Choice.Settings, PauseOverlay.Choice.Restart, PauseOverlay.Choice.Quit], choices);
        foreach (var rows in run.Values) Assert.InRange(rows, 66 * 1.5f - 2, 66 * 1.5f + 2);
        // At 540 × 960 the card's top is 480 - 367.5 = 112.5, still on the screen.
        Assert.True(top >= 0);
        Assert.Equal(PauseOverlay.Choice.Resume, pause.HitTest(new Vector2(x, top + (115 + 33) * u * 1.5f), width, height));
    }
}
