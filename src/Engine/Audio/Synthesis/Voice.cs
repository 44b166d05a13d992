namespace GroceryDay.Engine.Audio.Synthesis;

/// <summary>How one note sounds: its waveform, loudness envelope, tone colour and pitch movement.</summary>
public sealed record Voice
{
    public Waveform Wave { get; init; } = Waveform.Sine;
    public Envelope Envelope { get; init; } = Envelope.Pluck(0.3f);

    /// <summary>Loudness of the note before mixing.</summary>
    public float Gain { get; init; } = 1f;

    /// <summary>Low-pass cutoff in Hz; 0 leaves the tone as it is.</summary>
    public float CutoffHz { get; init; }

    /// <summary>High-pass cutoff in Hz; 0 leaves the lows.</summary>
    public float HighPassHz { get; init; }

    /// <summary>A second oscillator this many cents sharp, for a warmer, wider tone; 0 for none.</summary>
    public float DetuneCents { get; init; }

    /// <summary>Share of the octave partial mixed in (a bell or an organ colour).</summary>
    public float Octave { get; init; }

    /// <summary>The pitch starts this many semitones away and slides to the note's pitch over <see cref="SlideSeconds"/>.</summary>
    public float SlideSemitones { get; init; }
    public float SlideSeconds { get; init; } = 0.05f;

    /// <summary>A slow wobble of the pitch: rate in Hz and depth in semitones.</summary>
    public float VibratoHz { get; init; }
    public float VibratoSemitones { get; init; }

    /// <summary>Share of noise mixed into the tone (breath, scrape, paper).</summary>
    public float NoiseMix { get; init; }
}
