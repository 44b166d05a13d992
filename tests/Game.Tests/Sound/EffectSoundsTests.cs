/*
 * Checks the sound effects from two sides: the clip behind each SoundType, measured on its
 * samples, and the plays that a scene's sound kit sends to the audio backend. The clip tests need
 * no world. The playback tests register a scene made only of the sound kit, build it, step once,
 * then play effects through SFXController and read what RecordingAudioBackend noted.
 */
using GroceryDay.Engine.Audio;
using GroceryDay.Game.Presentation;
using GroceryDay.Game.Scenes.Sound;

namespace GroceryDay.Game.Tests.Sound;

public sealed class EffectSoundsTests
{
    public static TheoryData<SoundType> Types() => new(Enum.GetValues<SoundType>());

    [Theory]
    [MemberData(nameof(Types))]
    public void Every_effect_has_a_clip_of_its_own_that_never_clips_and_is_as_loud_as_the_rest(SoundType type)
    {
        var clip = EffectSounds.Of(type);
        Assert.Equal(type.ToString().ToLowerInvariant(), clip.Name);
        Assert.InRange(clip.Length, 0.05f, 1.5f);
        Assert.True(Loudness.PeakDb(clip.Samples) <= -1f, $"{clip.Name} peaks at {Loudness.PeakDb(clip.Samples):0.0} dBFS");
        // Within 6 dB of the effects' loudness: none much louder or much quieter than the others.
        Assert.InRange(Loudness.LoudnessDb(clip.Samples), Loudness.Effects.LoudnessDb - 6f, Loudness.Effects.LoudnessDb + 0.01f);
        // A clip ends in silence, so a one-shot never stops on a click.
        Assert.True(MathF.Abs(clip.Samples[^1]) < 0.02f, $"{clip.Name} ends at {clip.Samples[^1]}");
    }

    [Fact]
    public void Effects_are_made_once_and_are_the_same_every_run()
    {
        // Same compares references, so a clip composed anew on each call fails here even with
        // equal samples. The cast also ties the order of All to the enum's numeric values.
        Assert.Same(EffectSounds.Of(SoundType.CART), EffectSounds.All[(int)SoundType.CART]);
        Assert.Equal(SFXController.EffectCount, EffectSounds.All.Count);
    }

    [Fact]
    public void A_scene_sound_object_plays_each_effect_through_the_recorded_audio()
    {
        using var t = new Engine.Testing.TestWorld();
        t.World.Scenes.Register("S", w => SoundKit.Build(w, StageMusic.Shopping));
        t.World.BuildScene("S");
        t.Step();
        var audio = (RecordingAudioBackend)t.World.Audio;
        SFXController.Clear();
        foreach (var type in Enum.GetValues<SoundType>()) SFXController.PlaySound(type);

        // The lists are compared whole and in order, so a missing, extra or repeated play fails.
        Assert.Equal(Enum.GetValues<SoundType>().Select(EffectSounds.Of), audio.Plays.Select(p => p.Clip));
        Assert.Equal(StageMusic.Shopping, audio.Music);
    }

    [Fact]
    public void The_effects_volume_scales_the_effects_played_after_it_changes()
    {
        using var t = new Engine.Testing.TestWorld();
        t.World.Scenes.Register("S", w => SoundKit.Build(w, StageMusic.Home));
        t.World.BuildScene("S");
        t.Step();
        var audio = (RecordingAudioBackend)t.World.Audio;
        SFXController.PlaySound(SoundType.BUTTON);
        t.World.Volumes.Effects = 0.5f;
        SFXController.PlaySound(SoundType.BUTTON);

        // Both plays use the same effect, so its own volume cancels out: a first play at 0.8 needs
        // a second at 0.4.
        Assert.Equal(audio.Plays[0].Volume * 0.5f, audio.Plays[1].Volume, 4);
    }
}
