/*
 * Checks the pitch at which each sound plays, read from the recording audio backend. Hits share a
 * static counter that raises the pitch until Clear, so the order of the calls matters.
 */
using GroceryDay.Game.Presentation;

namespace GroceryDay.Game.Tests.Home;

public class SoundTests : HomeTest
{
    [Fact]
    public void Hits_climb_in_pitch_over_five_steps_then_stay_and_clear_starts_again()
    {
        using var f = new HomeFixture();

        for (var i = 0; i < 6; i++) SFXController.PlaySound(SoundType.HIT);
        SFXController.Clear();
        SFXController.PlaySound(SoundType.HIT);

        // Each hit adds 0.14, from 0.44 up to 1 at the fifth; the sixth stays there, and the one
        // after Clear starts again at 0.44.
        Assert.Equal([0.44f, 0.58f, 0.72f, 0.86f, 1f, 1f, 0.44f], f.Audio.Plays.Select(p => MathF.Round(p.Pitch, 2)));
    }

    [Fact]
    public void Back_and_open_play_at_pitch_one_even_right_after_hits()
    {
        using var f = new HomeFixture();
        SFXController.PlaySound(SoundType.HIT);

        SFXController.PlaySound(SoundType.BACK);
        SFXController.PlaySound(SoundType.OPEN);

        // Skips the hit, which played at 0.44, to show that its pitch does not carry over.
        Assert.Equal([("pop", 1f), ("chime", 1f)], f.Audio.Plays.Skip(1).Select(p => (p.Clip.Name, p.Pitch)));
    }
}
