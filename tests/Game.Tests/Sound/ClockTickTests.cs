using GroceryDay.Engine.Audio;
using GroceryDay.Game.Scenes.Sound;
using GroceryDay.Game.Tests.Economy;

namespace GroceryDay.Game.Tests.Sound;

public sealed class ClockTickTests
{
    [Fact]
    public void The_clock_ticks_once_a_second_in_its_last_seconds_and_never_before()
    {
        using var c = new ChallengeWorld(shopping: false);
        SoundKit.Build(c.T.World, StageMusic.Home);
        c.Start(duration: 12);
        c.Clock.warnTime = 5;
        c.Accept();
        var audio = (RecordingAudioBackend)c.T.World.Audio;
        var began = c.T.World.Time.TimeSinceStart;
        c.T.StepSeconds(20);

        var ticks = audio.Plays.Where(p => p.Clip.Name == "tick").Select(p => p.Time - began).ToArray();
        Assert.InRange(ticks.Length, 5, 6);
        // The first tick comes as the clock shows 5: about 7 s into a 12 s clock, give or take the shown second's rounding.
        Assert.InRange(ticks[0], 6.0, 7.6);
        for (var i = 1; i < ticks.Length; i++) Assert.InRange(ticks[i] - ticks[i - 1], 0.9, 1.1);
    }
}
