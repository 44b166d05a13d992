/*
 * Drives FocusPause with made-up times in seconds, so fades are checked without waiting. Update
 * takes the focus state and returns true when a pause should be asked for, Resumed starts the
 * sound again, and Volume gives the loudness at a moment.
 */
using GroceryDay.Engine.Platform;

namespace GroceryDay.Engine.Tests.Platform;

public class FocusPauseTests
{
    [Fact]
    public void Losing_focus_asks_for_the_pause_once_and_fades_the_sound_out_until_the_player_resumes()
    {
        var focus = new FocusPause();
        // A window that never had the focus has none to lose.
        Assert.False(focus.Update(focused: false, 0));
        Assert.Equal(1f, focus.Volume(1));
        Assert.False(focus.Update(focused: true, 0));
        Assert.Equal(1f, focus.Volume(0));

        Assert.True(focus.Update(focused: false, 1));
        Assert.False(focus.Update(focused: false, 1.1));
        // Halfway through the fade the volume should be near a half.
        Assert.InRange(focus.Volume(1 + FocusPause.FadeSeconds / 2), 0.4f, 0.6f);
        Assert.Equal(0f, focus.Volume(1 + FocusPause.FadeSeconds));

        // Back at the window, the game stays paused and silent until resumed.
        Assert.False(focus.Update(focused: true, 2));
        Assert.Equal(0f, focus.Volume(5));
        // The fade in counts from the resume at 6, not from the focus coming back at 2.
        focus.Resumed(6);
        Assert.Equal(0f, focus.Volume(6));
        Assert.Equal(1f, focus.Volume(6 + FocusPause.FadeSeconds));

        // A second loss asks again.
        Assert.True(focus.Update(focused: false, 8));
    }

    [Fact]
    public void A_loss_in_the_middle_of_a_fade_in_fades_out_from_where_the_sound_was()
    {
        var focus = new FocusPause();
        focus.Update(true, 0);
        focus.Update(false, 0);
        focus.Update(true, 1);
        focus.Resumed(1);
        var half = focus.Volume(1 + FocusPause.FadeSeconds / 2);
        // Focus goes at half volume, so the fade out must start there and not jump to full.
        focus.Update(false, 1 + FocusPause.FadeSeconds / 2);
        Assert.Equal(half, focus.Volume(1 + FocusPause.FadeSeconds / 2), 3);
        Assert.True(focus.Volume(1 + FocusPause.FadeSeconds * 0.75) < half);
    }
}
