using GroceryDay.Engine.Audio.Synthesis;

namespace GroceryDay.Game.Scenes.Sound;

/// <summary>The instruments the stage music is played on: warm and soft, nothing that buzzes.</summary>
internal static class Band
{
    /// <summary>A round plucked bass.</summary>
    public static readonly Voice Bass = new()
    {
        Wave = Waveform.Triangle, CutoffHz = 700f, Octave = 0.15f, Envelope = new Envelope(0.006f, 0.3f, 0.35f, 0.08f), Gain = 0.9f,
    };

    /// <summary>An electric piano: a sine with a touch of its octave, slightly detuned.</summary>
    public static readonly Voice Keys = new()
    {
        Wave = Waveform.Sine, Octave = 0.25f, DetuneCents = 7f, Envelope = new Envelope(0.005f, 0.6f, 0.25f, 0.25f), Gain = 0.35f,
    };

    /// <summary>A soft pad for held chords.</summary>
    public static readonly Voice Pad = new()
    {
        Wave = Waveform.Saw, CutoffHz = 900f, DetuneCents = 9f, Envelope = new Envelope(0.25f, 0.6f, 0.6f, 0.5f), Gain = 0.12f,
    };

    /// <summary>A mallet lead, like a marimba.</summary>
    public static readonly Voice Mallet = new()
    {
        Wave = Waveform.Sine, Octave = 0.3f, Envelope = new Envelope(0.003f, 0.35f, 0f, 0.3f), Gain = 0.55f,
    };

    /// <summary>A vibraphone: a bell with a slow shimmer.</summary>
    public static readonly Voice Vibes = new()
    {
        Wave = Waveform.Sine, Octave = 0.15f, VibratoHz = 5f, VibratoSemitones = 0.08f, Envelope = new Envelope(0.004f, 0.7f, 0.1f, 0.4f), Gain = 0.5f,
    };

    /// <summary>A breathy flute.</summary>
    public static readonly Voice Flute = new()
    {
        Wave = Waveform.Triangle, CutoffHz = 2500f, NoiseMix = 0.04f, VibratoHz = 4.5f, VibratoSemitones = 0.1f,
        Envelope = new Envelope(0.06f, 0.2f, 0.7f, 0.15f), Gain = 0.4f,
    };

    /// <summary>A music box: a high bell.</summary>
    public static readonly Voice MusicBox = new()
    {
        Wave = Waveform.Sine, Octave = 0.4f, Envelope = new Envelope(0.002f, 0.9f, 0f, 0.6f), Gain = 0.3f,
    };

    /// <summary>A soft kick: a sine that drops into a low thump.</summary>
    public static readonly Voice Kick = new()
    {
        Wave = Waveform.Sine, SlideSemitones = 24f, SlideSeconds = 0.04f, Envelope = new Envelope(0.002f, 0.25f, 0f, 0.12f), Gain = 0.9f,
    };

    /// <summary>A closed hat.</summary>
    public static readonly Voice Hat = new()
    {
        Wave = Waveform.Noise, HighPassHz = 7000f, Envelope = new Envelope(0.001f, 0.04f, 0f, 0.03f), Gain = 0.22f,
    };

    /// <summary>A shaker: a longer, softer hiss.</summary>
    public static readonly Voice Shaker = new()
    {
        Wave = Waveform.Noise, HighPassHz = 4000f, CutoffHz = 10000f, Envelope = new Envelope(0.015f, 0.06f, 0f, 0.04f), Gain = 0.14f,
    };

    /// <summary>A clap-like snare of filtered noise.</summary>
    public static readonly Voice Snare = new()
    {
        Wave = Waveform.Noise, HighPassHz = 900f, CutoffHz = 5000f, Envelope = new Envelope(0.002f, 0.14f, 0f, 0.1f), Gain = 0.35f,
    };

    /// <summary>A rim knock for quieter songs.</summary>
    public static readonly Voice Rim = new()
    {
        Wave = Waveform.Triangle, CutoffHz = 3000f, Envelope = new Envelope(0.001f, 0.05f, 0f, 0.03f), Gain = 0.3f,
    };
}
