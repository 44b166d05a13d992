/*
 * Checks what AudioSource hands to the audio backend, and the clips that AudioSynth and AudioClip
 * produce. The test world's backend is a RecordingAudioBackend, which lists each play with its
 * pitch, volume, frame and duration, so no sound device is needed. The clip tests look at the
 * samples directly, without a world.
 */
using GroceryDay.Engine.Audio;
using GroceryDay.Engine.Testing;

namespace GroceryDay.Engine.Tests.Audio;

public class AudioSourceTests
{
    [Fact]
    public void One_shots_overlap_and_each_keeps_the_pitch_and_volume_it_started_with()
    {
        using var t = new TestWorld(frameTime: 0.05f);
        var source = t.World.CreateObject("sfx").AddComponent<AudioSource>();
        var pop = AudioSynth.Pop();
        source.Volume = 0.5f;

        t.Step();
        source.PlayOneShot(pop);
        t.Step();
        // Changed while the first pop is still sounding; its record must keep pitch 1.
        source.Pitch = 1.5f;
        source.PlayOneShot(pop, 0.5f);

        var rec = Assert.IsType<RecordingAudioBackend>(t.World.Audio);
        // The second volume is the source's 0.5 times the call's 0.5, which makes 0.25.
        Assert.Equal(new[] { (1f, 0.5f, 1), (1.5f, 0.25f, 2) }, rec.Plays.Select(p => (p.Pitch, p.Volume, p.Frame)));
        // Two steps of 0.05 s put the second start at 0.1 s; just after it both pops must be
        // sounding.
        Assert.Equal(2, rec.SoundingAt(0.1 + 0.01));
        // A higher pitch plays the clip faster, so it lasts its length divided by 1.5.
        Assert.Equal(pop.Length / 1.5, rec.Plays[1].Duration, 6);
    }

    [Fact]
    public void An_inactive_or_muted_source_stays_silent()
    {
        using var t = new TestWorld();
        var source = t.World.CreateObject("sfx").AddComponent<AudioSource>();
        source.Clip = AudioSynth.Click();

        // Tries a muted source first, then unmutes it so that the later calls are silenced by the
        // inactive object alone.
        source.Mute = true;
        source.Play();
        source.Mute = false;
        source.Object.SetActive(false);
        source.Play();
        source.PlayOneShot(null);

        Assert.Empty(((RecordingAudioBackend)t.World.Audio).Plays);
    }

    [Fact]
    public void Pitch_is_kept_in_a_playable_range()
    {
        using var t = new TestWorld();
        var source = t.World.CreateObject("sfx").AddComponent<AudioSource>();
        source.Pitch = 0f;
        Assert.Equal(AudioSource.MinPitch, source.Pitch);
        source.Pitch = -3f;
        Assert.Equal(AudioSource.MinPitch, source.Pitch);
    }

    public static TheoryData<string> Clips => new() { "click", "pop", "chime" };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Synthesised_clips_are_audible_within_full_scale_and_the_same_every_time(string name)
    {
        // Any name other than "click" and "pop" gives the chime.
        AudioClip Make() => name switch { "click" => AudioSynth.Click(), "pop" => AudioSynth.Pop(), _ => AudioSynth.Chime() };
        var a = Make();
        var b = Make();

        var peak = 0f;
        foreach (var s in a.Samples) peak = Math.Max(peak, MathF.Abs(s));
        // The lower bound catches a clip too quiet to hear, the upper one a clip that would be
        // clamped in PCM.
        Assert.InRange(peak, 0.3f, 1f);
        Assert.True(a.Samples.SequenceEqual(b.Samples));
        Assert.InRange(a.Length, 0.01f, 1f);
    }

    [Fact]
    public void Pcm16_conversion_clamps_out_of_range_samples()
    {
        var clip = new AudioClip("c", new[] { 0f, 1f, -1f, 2f, -2f, 0.5f });
        // Full scale is 32767 both ways, so -1 gives -32767 and not -32768. 0.5 gives 16383.5,
        // which is rounded to 16384.
        Assert.Equal(new short[] { 0, 32767, -32767, 32767, -32767, 16384 }, clip.ToPcm16());
    }
}
