/*
 * Checks the composed stage loops as raw samples, then checks that building a stage scene starts
 * the right one. The sample tests look at length, peak, loudness and the seam, and compare the
 * loops with each other. The scene test registers the game's scenes in a TestWorld and reads the
 * backend's current music.
 */
using GroceryDay.Engine.Audio;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Core;
using GroceryDay.Game.Scenes;
using GroceryDay.Game.Scenes.Sound;

namespace GroceryDay.Game.Tests.Sound;

public sealed class StageMusicTests
{
    public static TheoryData<string> Tracks() => new(StageMusic.All.Select(m => m.Name));

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Each_stage_loop_is_long_enough_to_not_nag_never_clips_and_joins_without_a_click(string name)
    {
        // Single also fails when two tracks share a name, so the theory's names must be unique.
        var clip = StageMusic.All.Single(m => m.Name == name).Compose();
        var s = clip.Samples;
        Assert.InRange(clip.Length, 12f, 40f);
        Assert.True(Loudness.PeakDb(s) <= -1f, $"{name} peaks at {Loudness.PeakDb(s):0.0} dBFS");
        Assert.InRange(Loudness.LoudnessDb(s), Loudness.Music.LoudnessDb - 3f, Loudness.Music.LoudnessDb + 0.01f);
        // The step from the last sample to the first is no bigger than the loop's own steps get.
        var largest = 0f;
        for (var i = 1; i < s.Length; i++) largest = MathF.Max(largest, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(MathF.Abs(s[0] - s[^1]) <= largest, $"{name} jumps {MathF.Abs(s[0] - s[^1])} at its seam");
    }

    [Theory]
    [InlineData(SceneNames.Shopping, 0)]
    [InlineData(SceneNames.Checkout, 1)]
    [InlineData(SceneNames.Home, 2)]
    [InlineData(SceneNames.Result, 3)]
    public void Each_stage_scene_plays_its_own_loop(string scene, int track)
    {
        using var t = new TestWorld();
        t.Store.SetInt(StoredKeys.CurrentLevel, 1);
        GameScenes.Register(t.World);
        t.World.BuildScene(scene);
        t.Step();

        // The track is matched by reference at a fixed index, so reordering StageMusic.All breaks
        // the InlineData rows above.
        Assert.Same(StageMusic.All[track], ((RecordingAudioBackend)t.World.Audio).Music);
    }

    [Fact]
    public void The_stages_loops_are_different_music_not_one_song_under_four_names()
    {
        Assert.Equal(4, StageMusic.All.Select(m => m.Name).Distinct().Count());
        var clips = StageMusic.All.Select(m => m.Compose().Samples.ToArray()).ToList();
        // Starting b after a compares each pair once and no loop with itself: four loops make six
        // pairs.
        for (var a = 0; a < clips.Count; a++)
            for (var b = a + 1; b < clips.Count; b++)
                Assert.False(clips[a].AsSpan().SequenceEqual(clips[b]), $"{StageMusic.All[a].Name} and {StageMusic.All[b].Name} sound the same");
    }
}
