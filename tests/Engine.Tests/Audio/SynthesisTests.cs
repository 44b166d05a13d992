/*
 * Checks the building blocks of synthesis one at a time: note names, envelopes, oscillators, the
 * low-pass filter, loudness levelling and the sound canvas. Most tests feed in a signal with a
 * known answer and compare levels within a tolerance, not exact samples. Envelopes are read with
 * At(time, hold), both in seconds from the start of the note.
 */
using GroceryDay.Engine.Audio;
using GroceryDay.Engine.Audio.Sequencing;
using GroceryDay.Engine.Audio.Synthesis;

namespace GroceryDay.Engine.Tests.Audio;

public class SynthesisTests
{
    /// <summary>
    /// Each semitone is a factor of 2^(1/12) from A4 = 440. C4 lies nine below, so 440 * 2^(-9/12)
    /// = 261.63.
    /// </summary>
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("C4", 261.63f)]
    [InlineData("F#3", 185f)]
    [InlineData("Bb2", 116.54f)]
    [InlineData("C2", 65.41f)]
    public void Note_names_give_equal_tempered_pitches(string name, float hz) => Assert.Equal(hz, Notes.Hz(name), 1);

    /// <summary>
    /// In turn: a letter outside A to G, a missing octave, and a sign that is neither sharp nor
    /// flat.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("Cx4")]
    public void A_name_that_is_no_note_is_refused(string name) => Assert.Throws<FormatException>(() => Notes.Hz(name));

    [Fact]
    public void A_plucked_note_with_no_hold_still_sounds_and_dies_away()
    {
        var pluck = Envelope.Pluck(0.2f);
        // The hold of 0 is already over at this time, yet the attack must still reach full level,
        // or plucked notes would be silent.
        Assert.Equal(1f, pluck.At(pluck.Attack, 0f), 3);
        Assert.True(pluck.At(0.1f, 0f) is > 0.05f and < 0.5f);
        Assert.True(pluck.At(pluck.Length(0f), 0f) < 0.01f);
    }

    [Fact]
    public void A_held_note_rests_at_its_sustain_until_let_go()
    {
        var env = new Envelope(0.01f, 0.1f, 0.5f, 0.2f);
        Assert.Equal(0.5f, env.At(0.5f, 1f), 2);
        Assert.Equal(0.5f, env.At(0.99f, 1f), 2);
        // 0.1 s after release, halfway through the 0.2 s fall. The times checked before it lie
        // past attack and decay, which end at 0.11 s.
        Assert.True(env.At(1.1f, 1f) < 0.5f);
        Assert.Equal(0f, env.At(-0.1f, 1f));
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Noise)]
    public void Every_waveform_stays_within_full_scale(Waveform wave)
    {
        uint noise = 1;
        // The phase runs to about 13.7 cycles, so wrapping past 1 is covered too. The noise state
        // is passed by reference and carries on from sample to sample.
        for (var i = 0; i < 1000; i++) Assert.InRange(Oscillator.Sample(wave, i * 0.0137, ref noise), -1f, 1f);
    }

    [Fact]
    public void A_low_pass_lets_a_low_tone_through_and_softens_a_high_one()
    {
        float Level(float hz)
        {
            var f = new OnePoleFilter(500f, 44100);
            var max = 0f;
            for (var i = 0; i < 44100 / 4; i++)
            {
                var y = f.Next(MathF.Sin(MathF.Tau * hz * i / 44100f));
                // Skips the first 2000 samples, about 45 ms, so that the filter's settling is not
                // taken for its steady level.
                if (i > 2000) max = MathF.Max(max, MathF.Abs(y));
            }
            return max;
        }
        Assert.True(Level(50f) > 0.95f);
        // An ideal one-pole filter at 500 Hz passes about 500 / 8000 = 0.06 of this tone, and
        // 0.995 of the 50 Hz one.
        Assert.True(Level(8000f) < 0.1f);
    }

    [Theory]
    [InlineData(0.001f)]
    [InlineData(0.5f)]
    [InlineData(3f)]
    public void Levelling_brings_a_sound_to_the_target_loudness_or_its_peak_to_the_ceiling(float amplitude)
    {
        var canvas = new SoundCanvas(0.5f);
        canvas.Add(new Voice { Gain = amplitude, Envelope = new Envelope(0.01f, 0.1f, 0.8f, 0.05f) }, 0f, 440f, 0.4f);
        var clip = canvas.ToClip("tone", Loudness.Effects);
        var loud = Loudness.LoudnessDb(clip.Samples);
        var peak = Loudness.PeakDb(clip.Samples);
        Assert.True(peak <= Loudness.Effects.PeakCeilingDb + 0.01f);
        // One gain cannot always meet both aims. Either the loudness hits its target, or the peak
        // reaches the ceiling first and the sound stays quieter than the target.
        Assert.True(MathF.Abs(loud - Loudness.Effects.LoudnessDb) < 0.05f || MathF.Abs(peak - Loudness.Effects.PeakCeilingDb) < 0.05f);
    }

    [Fact]
    public void Silence_stays_silent_when_levelled()
    {
        var clip = new SoundCanvas(0.1f).ToClip("quiet", Loudness.Effects);
        // -120 dB is the reading for silence, so levelling must not lift an empty canvas towards
        // the target.
        Assert.Equal(-120f, Loudness.PeakDb(clip.Samples));
    }

    [Fact]
    public void A_loop_canvas_brings_a_tail_that_runs_past_its_end_back_in_at_its_start()
    {
        var voice = new Voice { Envelope = Envelope.Pluck(0.3f) };
        var loop = new SoundCanvas(0.2f, loop: true);
        var once = new SoundCanvas(0.2f);
        // The note starts at 0.15 s of a 0.2 s canvas and rings past the end. Sound in the first
        // 2000 samples can only be the wrapped tail, as the canvas without a loop shows by staying
        // at 0 there.
        loop.Add(voice, 0.15f, 440f, 0f);
        once.Add(voice, 0.15f, 440f, 0f);
        Assert.True(MaxAbs(loop.Samples[..2000]) > 0.05f);
        Assert.Equal(0f, MaxAbs(once.Samples[..2000]));
    }

    private static float MaxAbs(ReadOnlySpan<float> s)
    {
        var m = 0f;
        foreach (var v in s) m = MathF.Max(m, MathF.Abs(v));
        return m;
    }
}
