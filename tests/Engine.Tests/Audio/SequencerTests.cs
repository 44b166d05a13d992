/*
 * Renders short songs written as text patterns and checks the samples that come out. Most patterns
 * are judged through Energy, which measures one step of the clip, so a test can tell a sounding
 * step from a silent one without knowing the waveform. The steps per beat passed to Energy must
 * match the pattern's own grid, or it measures the wrong stretch.
 */
using GroceryDay.Engine.Audio;
using GroceryDay.Engine.Audio.Sequencing;
using GroceryDay.Engine.Audio.Synthesis;

namespace GroceryDay.Engine.Tests.Audio;

public class SequencerTests
{
    private static readonly Voice Tone = new() { Envelope = new Envelope(0.005f, 0.05f, 0.8f, 0.02f) };

    // Sum of squares in one step of a rendered song.
    private static double Energy(AudioClip clip, Song song, int stepsPerBeat, int step)
    {
        // One step in samples: at 120 beats per minute and 2 steps per beat it lasts 60 / 120 / 2
        // = 0.25 s.
        var len = (int)(clip.SampleRate * 60f / song.Bpm / stepsPerBeat);
        double e = 0;
        var s = clip.Samples;
        // Sums the middle half of the step only, so that a note's attack or the short tail of the
        // one before does not blur the reading.
        for (var i = step * len + len / 4; i < (step + 1) * len - len / 4; i++) e += s[i] * s[i];
        return e;
    }

    [Fact]
    public void A_song_lasts_its_beats_at_its_tempo()
    {
        // Eight beats at 120 per minute last 8 * 0.5 = 4 s, though the pattern holds a single
        // note.
        var song = new Song("s", 120f, 8, [new Part(Tone, "C4")]);
        var clip = Sequencer.Render(song);
        Assert.Equal(4f, clip.Length, 2);
        Assert.Equal("s", clip.Name);
    }

    [Fact]
    public void Rests_are_silent_notes_sound_and_a_hold_carries_a_note_on()
    {
        // Eight symbols fill the 4 beats at 2 steps each: C4 is step 0, E4 is step 2 and held
        // through step 3, the rest are silent.
        var song = new Song("s", 120f, 4, [new Part(Tone, "C4 . E4 - . . . .")]);
        var clip = Sequencer.Render(song);
        Assert.True(Energy(clip, song, 2, 0) > 1);
        Assert.True(Energy(clip, song, 2, 1) < 1e-3);
        Assert.True(Energy(clip, song, 2, 2) > 1);
        Assert.True(Energy(clip, song, 2, 3) > 1, "the held note goes on through the next step");
        Assert.True(Energy(clip, song, 2, 5) < 1e-3);
    }

    [Fact]
    public void A_short_pattern_repeats_to_the_end_of_the_song_and_bars_are_ignored()
    {
        // Four steps repeated over eight put hits at steps 0 and 4. If the bar counted as a step,
        // the second hit would fall on step 5 and step 4 would be silent.
        var song = new Song("s", 120f, 4, [new Part(Tone, "x . | . .") { HitHz = 200f }]);
        var clip = Sequencer.Render(song);
        Assert.True(Energy(clip, song, 2, 4) > 1);
        Assert.True(Energy(clip, song, 2, 6) < 1e-3);
    }

    [Fact]
    public void A_chord_sounds_all_its_notes_and_the_song_is_levelled_as_music()
    {
        var single = Sequencer.Render(new Song("a", 120f, 4, [new Part(Tone, "C4 - - - - - - -")]));
        var chord = Sequencer.Render(new Song("b", 120f, 4, [new Part(Tone, "C4+E4+G4 - - - - - - -")]));
        Assert.NotEqual(single.Samples[5000], chord.Samples[5000]);
        Assert.Equal(Loudness.Music.LoudnessDb, Loudness.LoudnessDb(chord.Samples), 1);
        Assert.True(Loudness.PeakDb(chord.Samples) <= Loudness.Music.PeakCeilingDb + 0.01f);
    }

    [Fact]
    public void A_pattern_with_a_wrong_note_is_refused()
    {
        // The part and song are built inside the lambda, so a refusal while building them counts
        // as well as one while rendering.
        Assert.Throws<FormatException>(() => Sequencer.Render(new Song("s", 120f, 4, [new Part(Tone, "C4 Q9")])));
    }
}
