/*
 * Covers music from composing a track to playing it, and the volumes applied on the way. The track
 * tests call MusicTrack directly, with a composer delegate that counts or throws. The source tests
 * read what the world's RecordingAudioBackend noted, so no sound is needed: Music is the current
 * track and MusicPlays the history of starts.
 */
using GroceryDay.Engine.Audio;
using GroceryDay.Engine.Testing;

namespace GroceryDay.Engine.Tests.Audio;

public class MusicTests
{
    private static AudioClip Clip(string name) => new(name, new float[100]);

    [Fact]
    public void A_track_is_composed_once_on_a_worker_and_not_before_it_is_asked_for()
    {
        var composed = 0;
        using var gate = new ManualResetEventSlim();
        // The composer waits on the gate, which is opened only after Prepare has returned.
        // Composing on the calling thread would therefore hang the test instead of passing it.
        var track = new MusicTrack("m", () =>
        {
            gate.Wait();
            // Runs on a worker thread, hence the interlocked increment.
            Interlocked.Increment(ref composed);
            return Clip("m");
        });
        Assert.False(track.Prepared);

        Assert.False(track.TryGetClip(out var early));
        Assert.Null(early);
        track.Prepare();
        gate.Set();
        var clip = track.Compose();

        Assert.True(track.TryGetClip(out var later));
        Assert.Same(clip, later);
        Assert.Equal(1, composed);
    }

    [Fact]
    public void A_track_that_fails_to_compose_says_why_and_never_gives_a_clip()
    {
        var track = new MusicTrack("bad", () => throw new InvalidOperationException("no notes"));
        // Assert.Throws wants the exact type, so Compose must surface the composer's own exception
        // and not an AggregateException around it.
        Assert.Throws<InvalidOperationException>(() => track.Compose());
        Assert.False(track.TryGetClip(out _));
        Assert.Equal("no notes", track.Failure?.Message);
    }

    [Fact]
    public void A_music_source_plays_while_enabled_and_the_next_one_takes_over()
    {
        using var t = new TestWorld();
        var audio = (RecordingAudioBackend)t.World.Audio;
        var first = new MusicTrack("a", () => Clip("a"));
        var second = new MusicTrack("b", () => Clip("b"));
        var a = t.World.CreateObject("a");
        // The source is already enabled when it gets its track and no step is run, so the
        // assignment itself must start the music.
        a.AddComponent<MusicSource>().Track = first;
        Assert.Same(first, audio.Music);

        var b = t.World.CreateObject("b");
        b.AddComponent<MusicSource>().Track = second;
        // The second track is playing by now, so disabling the first source must not silence it.
        a.SetActive(false);
        Assert.Same(second, audio.Music);

        b.SetActive(false);
        Assert.Null(audio.Music);
        // Two entries prove that neither SetActive call started a track again.
        Assert.Equal(["a", "b"], audio.MusicPlays.Select(m => m.Track.Name));
        // Nothing headless ever composes a loop.
        Assert.False(first.Prepared);
    }

    [Fact]
    public void The_same_track_asked_again_is_not_started_again()
    {
        using var t = new TestWorld();
        var audio = (RecordingAudioBackend)t.World.Audio;
        var track = new MusicTrack("a", () => Clip("a"));
        audio.PlayMusic(track);
        audio.PlayMusic(track);
        Assert.Single(audio.MusicPlays);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(2f, 1f)]
    public void Volumes_stay_between_silence_and_full(float set, float kept)
    {
        var mix = new AudioMix { Music = set, Effects = set };
        Assert.Equal(kept, mix.Music);
        Assert.Equal(kept, mix.Effects);
    }

    [Fact]
    public void The_effects_volume_scales_every_one_shot()
    {
        using var t = new TestWorld();
        var source = t.World.CreateObject("sfx").AddComponent<AudioSource>();
        source.Volume = 0.8f;
        t.World.Volumes.Effects = 0.5f;
        source.PlayOneShot(Clip("c"));
        // Source volume times effects volume: 0.8 * 0.5 = 0.4.
        Assert.Equal(0.4f, ((RecordingAudioBackend)t.World.Audio).Plays[0].Volume, 4);
    }
}
