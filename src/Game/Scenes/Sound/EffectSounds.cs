using GroceryDay.Engine.Audio;
using GroceryDay.Engine.Audio.Synthesis;
using GroceryDay.Game.Presentation;

namespace GroceryDay.Game.Scenes.Sound;

/// <summary>
/// Every effect of the game, synthesised once on first use and levelled alike: soft, rounded, a little bouncy.
/// </summary>
public static class EffectSounds
{
    private static AudioClip[]? _all;

    /// <summary>Quieter than the rest: sounds that repeat a lot (ticks, clicks, counting).</summary>
    private static readonly Loudness.Target Soft = new(Loudness.Effects.LoudnessDb - 5f, Loudness.Effects.PeakCeilingDb);

    /// <summary>Every effect by <see cref="SoundType"/>.</summary>
    public static IReadOnlyList<AudioClip> All => _all ??= Make();

    /// <summary>The effect of one sound type.</summary>
    public static AudioClip Of(SoundType type) => All[(int)type];

    private static AudioClip[] Make()
    {
        var all = new AudioClip[SFXController.EffectCount];
        all[(int)SoundType.HIT] = Hit();
        all[(int)SoundType.BACK] = TwoNotes("back", 784f, 523f);
        all[(int)SoundType.OPEN] = TwoNotes("open", 523f, 784f);
        all[(int)SoundType.PICK] = Pick();
        all[(int)SoundType.CART] = Cart();
        all[(int)SoundType.WRONG] = Wrong();
        all[(int)SoundType.SHELF] = Shelf();
        all[(int)SoundType.PRINT] = Print();
        all[(int)SoundType.DRAWER] = Drawer();
        all[(int)SoundType.BILL] = Bill();
        all[(int)SoundType.COIN] = Coin();
        all[(int)SoundType.CHANGE] = Change();
        all[(int)SoundType.BAG] = Bag();
        all[(int)SoundType.REMOVE] = Remove();
        all[(int)SoundType.PRAISE] = Praise();
        all[(int)SoundType.STAR] = Star();
        all[(int)SoundType.COUNT] = Count();
        all[(int)SoundType.PURCHASE] = Purchase();
        all[(int)SoundType.TICK] = Tick();
        all[(int)SoundType.BUTTON] = Button();
        return all;
    }

    private static readonly Voice Bell = new() { Wave = Waveform.Sine, Octave = 0.35f, Envelope = Envelope.Pluck(0.5f, 0.002f) };
    private static readonly Voice Marimba = new() { Wave = Waveform.Sine, Octave = 0.2f, Envelope = Envelope.Pluck(0.25f) };
    private static readonly Voice Wood = new() { Wave = Waveform.Triangle, CutoffHz = 2500f, Envelope = Envelope.Pluck(0.08f, 0.001f) };

    // A soft wooden knock for a unit set down; its pitch is raised by the hit climb.
    private static AudioClip Hit()
    {
        var c = new SoundCanvas(0.2f);
        c.Add(Wood with { SlideSemitones = 5f, SlideSeconds = 0.02f, Octave = 0.4f }, 0f, 660f, 0f);
        c.AddNoise(0f, 0f, 600f, 3000f, Envelope.Pluck(0.02f, 0.001f), 0.3f);
        return c.ToClip("hit", Loudness.Effects);
    }

    private static AudioClip TwoNotes(string name, float first, float second)
    {
        var c = new SoundCanvas(0.45f);
        c.Add(Marimba, 0f, first, 0f);
        c.Add(Marimba, 0.11f, second, 0f);
        return c.ToClip(name, Loudness.Effects);
    }

    // A quick rising bloop, like lifting something light.
    private static AudioClip Pick()
    {
        var c = new SoundCanvas(0.16f);
        c.Add(new Voice { Wave = Waveform.Sine, Octave = 0.15f, SlideSemitones = -7f, SlideSeconds = 0.05f, Envelope = Envelope.Pluck(0.09f) }, 0f, 880f, 0f);
        return c.ToClip("pick", Loudness.Effects);
    }

    // A thunk into a wire basket with a faint rattle and a tiny ring.
    private static AudioClip Cart()
    {
        var c = new SoundCanvas(0.3f);
        c.Add(Wood with { SlideSemitones = 6f, SlideSeconds = 0.03f, Envelope = Envelope.Pluck(0.12f, 0.001f) }, 0f, 170f, 0f);
        c.AddNoise(0.005f, 0f, 2500f, 7000f, Envelope.Pluck(0.07f, 0.001f), 0.25f);
        c.Add(Bell with { Envelope = Envelope.Pluck(0.15f, 0.001f), Gain = 0.15f }, 0.01f, 2350f, 0f);
        return c.ToClip("cart", Loudness.Effects);
    }

    // A friendly "uh-oh": two muted notes falling a minor third.
    private static AudioClip Wrong()
    {
        var c = new SoundCanvas(0.4f);
        var voice = new Voice { Wave = Waveform.Square, CutoffHz = 900f, Envelope = new Envelope(0.01f, 0.12f, 0.3f, 0.08f), Gain = 0.8f };
        c.Add(voice, 0f, 330f, 0.1f);
        c.Add(voice, 0.14f, 277f, 0.12f);
        return c.ToClip("wrong", Loudness.Effects);
    }

    // A light tap of a pack set back on a wooden shelf.
    private static AudioClip Shelf()
    {
        var c = new SoundCanvas(0.15f);
        c.Add(Wood with { SlideSemitones = 3f, SlideSeconds = 0.02f }, 0f, 260f, 0f);
        c.AddNoise(0f, 0f, 300f, 1500f, Envelope.Pluck(0.03f, 0.001f), 0.4f);
        return c.ToClip("shelf", Loudness.Effects);
    }

    // The receipt printer's short chatter.
    private static AudioClip Print()
    {
        var c = new SoundCanvas(0.32f);
        for (var i = 0; i < 7; i++) c.AddNoise(i * 0.038f, 0.012f, 1800f, 6000f, new Envelope(0.002f, 0.02f, 0.4f, 0.01f), 0.8f);
        c.Add(new Voice { Wave = Waveform.Square, CutoffHz = 500f, Envelope = new Envelope(0.01f, 0.05f, 0.6f, 0.03f), Gain = 0.25f }, 0f, 110f, 0.26f);
        return c.ToClip("print", Loudness.Effects);
    }

    // The drawer slides out with a thunk, and the till's bell rings.
    private static AudioClip Drawer()
    {
        var c = new SoundCanvas(0.9f);
        c.AddNoise(0f, 0.1f, 200f, 1500f, new Envelope(0.03f, 0.08f, 0.5f, 0.04f), 0.5f);
        c.Add(Wood with { Envelope = Envelope.Pluck(0.12f, 0.001f) }, 0.11f, 110f, 0f);
        c.Add(Bell, 0.13f, 1568f, 0f, 0.6f);
        c.Add(Bell, 0.13f, 2093f, 0f, 0.45f);
        return c.ToClip("drawer", Loudness.Effects);
    }

    // Paper laid down: a short swish.
    private static AudioClip Bill()
    {
        var c = new SoundCanvas(0.2f);
        c.AddNoise(0f, 0.04f, 1500f, 7000f, new Envelope(0.02f, 0.1f, 0.2f, 0.06f), 1f);
        return c.ToClip("bill", Loudness.Effects);
    }

    private static void Clink(SoundCanvas c, float at, float hz, float gain = 1f)
    {
        // A small metal disc rings at a few partials that are not harmonics.
        var ring = new Voice { Wave = Waveform.Sine, Envelope = Envelope.Pluck(0.18f, 0.001f) };
        c.Add(ring, at, hz, 0f, gain);
        c.Add(ring with { Envelope = Envelope.Pluck(0.1f, 0.001f) }, at, hz * 2.76f, 0f, 0.5f * gain);
        c.Add(ring with { Envelope = Envelope.Pluck(0.05f, 0.001f) }, at, hz * 5.4f, 0f, 0.25f * gain);
    }

    private static AudioClip Coin()
    {
        var c = new SoundCanvas(0.25f);
        Clink(c, 0f, 2200f);
        return c.ToClip("coin", Loudness.Effects);
    }

    // A little cascade of coins going back.
    private static AudioClip Change()
    {
        var c = new SoundCanvas(0.5f);
        Clink(c, 0f, 2000f, 0.8f);
        Clink(c, 0.07f, 2250f, 0.7f);
        Clink(c, 0.15f, 2400f, 0.8f);
        Clink(c, 0.24f, 2700f, 0.6f);
        return c.ToClip("change", Loudness.Effects);
    }

    // A paper bag's rustle with a soft thump at the bottom.
    private static AudioClip Bag()
    {
        var c = new SoundCanvas(0.35f);
        c.AddNoise(0f, 0.06f, 700f, 5000f, new Envelope(0.015f, 0.15f, 0.25f, 0.1f), 0.9f);
        c.Add(Wood with { Wave = Waveform.Sine, Envelope = Envelope.Pluck(0.1f, 0.002f) }, 0.03f, 140f, 0f, 0.8f);
        return c.ToClip("bag", Loudness.Effects);
    }

    // A quick falling "fwip" of a unit lifted away.
    private static AudioClip Remove()
    {
        var c = new SoundCanvas(0.18f);
        c.Add(new Voice { Wave = Waveform.Sine, Octave = 0.1f, SlideSemitones = 10f, SlideSeconds = 0.08f, Envelope = Envelope.Pluck(0.1f) }, 0f, 420f, 0.02f);
        return c.ToClip("remove", Loudness.Effects);
    }

    // A bright major arpeggio.
    private static AudioClip Praise()
    {
        var c = new SoundCanvas(0.75f);
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        for (var i = 0; i < notes.Length; i++) c.Add(Bell with { Envelope = Envelope.Pluck(0.4f, 0.002f) }, i * 0.07f, notes[i], 0f, 0.7f);
        return c.ToClip("praise", Loudness.Effects);
    }

    // A sparkling chime with a hiss of glitter.
    private static AudioClip Star()
    {
        var c = new SoundCanvas(0.8f);
        c.Add(Bell, 0f, 1318.5f, 0f, 0.7f);
        c.Add(Bell, 0.05f, 1975.5f, 0f, 0.5f);
        c.AddNoise(0f, 0.05f, 6000f, 12000f, Envelope.Pluck(0.3f, 0.01f), 0.08f);
        return c.ToClip("star", Loudness.Effects);
    }

    // One tick of coins being counted up.
    private static AudioClip Count()
    {
        var c = new SoundCanvas(0.1f);
        Clink(c, 0f, 3000f);
        return c.ToClip("count", Soft);
    }

    // A cheerful "ta-da" with a coin's ring.
    private static AudioClip Purchase()
    {
        var c = new SoundCanvas(0.7f);
        var voice = Bell with { Wave = Waveform.Triangle, CutoffHz = 4000f, Envelope = Envelope.Pluck(0.45f, 0.003f) };
        c.Add(voice, 0f, 783.99f, 0f, 0.8f);
        c.Add(voice, 0.1f, 1046.5f, 0f, 0.9f);
        Clink(c, 0.1f, 2600f, 0.35f);
        return c.ToClip("purchase", Loudness.Effects);
    }

    // A woodblock tick of the clock.
    private static AudioClip Tick()
    {
        var c = new SoundCanvas(0.08f);
        c.Add(Wood with { Wave = Waveform.Sine, Envelope = Envelope.Pluck(0.035f, 0.001f) }, 0f, 1250f, 0f);
        c.AddNoise(0f, 0f, 2000f, 8000f, Envelope.Pluck(0.01f, 0.0005f), 0.1f);
        return c.ToClip("tick", Soft);
    }

    // A soft, round press.
    private static AudioClip Button()
    {
        var c = new SoundCanvas(0.08f);
        c.Add(new Voice { Wave = Waveform.Sine, SlideSemitones = 4f, SlideSeconds = 0.015f, Envelope = Envelope.Pluck(0.04f, 0.001f) }, 0f, 900f, 0f);
        return c.ToClip("button", Soft);
    }
}
