using GroceryDay.Engine.Audio;

namespace GroceryDay.Game.Scenes.Home;

/// <summary>The home stage's three effects, made from scratch.</summary>
internal static class HomeSounds
{
    private static AudioClip? _hit, _back, _open;

    /// <summary>A soft wooden knock for a unit set down.</summary>
    public static AudioClip Hit => _hit ??= Knock();

    /// <summary>A falling two-note chime for a place closing.</summary>
    public static AudioClip Back => _back ??= TwoNotes("back", 784f, 523f);

    /// <summary>A rising two-note chime for a place opening.</summary>
    public static AudioClip Open => _open ??= TwoNotes("open", 523f, 784f);

    private static AudioClip Knock()
    {
        var rate = AudioSynth.SampleRate;
        var s = new float[(int)(0.12f * rate)];
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)rate;
            var env = MathF.Exp(-t * 45f) * MathF.Min(1f, t * 800f);
            s[i] = 0.6f * env * (MathF.Sin(MathF.Tau * 330f * t) + 0.4f * MathF.Sin(MathF.Tau * 660f * t + 0.5f));
        }
        return new AudioClip("hit", s, rate);
    }

    private static AudioClip TwoNotes(string name, float first, float second)
    {
        var rate = AudioSynth.SampleRate;
        const float note = 0.11f;
        var s = new float[(int)(2.4f * note * rate)];
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)rate;
            var f = t < note ? first : second;
            var local = t < note ? t : t - note;
            var env = MathF.Exp(-local * 14f) * MathF.Min(1f, local * 600f);
            s[i] = 0.45f * env * MathF.Sin(MathF.Tau * f * local);
        }
        return new AudioClip(name, s, rate);
    }
}
