/*
 * Writes the stage music out as data: each method builds a fresh song from a name, a number, the
 * shared length and a list of parts, and each part pairs a Band voice with a text pattern.
 * StageMusic takes the methods as delegates and calls each one twice, once for the song's name and
 * again when the track is rendered, so they must keep giving the same result and stay free of side
 * effects. Named notes carry their own pitch, but an x does not, so parts on the pitched Kick and
 * Rim voices set HitHz while those on noise voices leave it out.
 */
using GroceryDay.Engine.Audio.Sequencing;

namespace GroceryDay.Game.Scenes.Sound;

/// <summary>The four stage songs as note patterns: eight bars each, looping.</summary>
internal static class StageSongs
{
    /// <summary>
    /// Length of all four songs: eight bars of four beats. Patterns may be shorter, but each has to
    /// fit a whole number of times. A drum line of 16 steps at StepsPerBeat 4 lasts 4 beats and
    /// fits eight times; the 32-step music box in Result lasts 8 beats and fits four times.
    /// Changing this number alters every song at once, and the eight-bar melodies would no longer
    /// match it.
    /// </summary>
    private const int Beats = 32;

    // Drum lines in sixteenths, one bar each.
    private const string FourKick = "x . . . . . . . x . . x . . . . ";
    /// <summary>
    /// Counting steps from 0, the hits are at 4, 12 and 15: beats two and four, then a pickup on
    /// the last sixteenth that leads into the next bar. FourKick hits at 0, 8 and 11, so the two
    /// lines never strike together.
    /// </summary>
    private const string Backbeat = ". . . . x . . . . . . . x . . x ";
    /// <summary>
    /// Hits fall on the even steps, 0 to 14, eight to the bar. They double the kick at 0 and 8 and
    /// the snare at 4 and 12, while the kick at 11 and the snare at 15 sound alone between them.
    /// The part that plays this line needs StepsPerBeat 4; at 2 the same 16 steps would stretch
    /// over two bars.
    /// </summary>
    private const string Eighths = "x . x . x . x . x . x . x . x . ";

    /// <summary>Shopping: a bouncy walk down the aisle, C major, I–vi–IV–V.</summary>
    public static Song Shopping() => new("music_shopping", 112f, Beats,
    [
        new Part(Band.Mallet,
            "E5 . G5 . C6 - G5 . | A5 - G5 E5 - . C5 . | F5 . A5 . C6 - A5 G5 | G5 - - . D5 . . . | " +
            "E5 . G5 . C6 - D6 . | E6 - D6 C6 - . A5 . | F5 . A5 . G5 . F5 . | D5 - E5 . G5 - . .") { Swing = 0.12f },
        new Part(Band.Keys,
            ". C4+E4+G4 . C4+E4+G4 . C4+E4+G4 . C4+E4+G4 | . A3+C4+E4 . A3+C4+E4 . A3+C4+E4 . A3+C4+E4 | " +
            ". A3+C4+F4 . A3+C4+F4 . A3+C4+F4 . A3+C4+F4 | . B3+D4+G4 . B3+D4+G4 . B3+D4+G4 . B3+D4+G4") { Swing = 0.12f, Length = 0.6f },
        new Part(Band.Bass,
            "C2 . C3 . G2 . C3 . | A1 . A2 . E2 . A2 . | F1 . F2 . C2 . F2 . | G1 . G2 . D2 . G2 .") { Swing = 0.12f, Length = 0.7f },
        new Part(Band.Kick, FourKick) { StepsPerBeat = 4, HitHz = 55f },
        new Part(Band.Snare, Backbeat) { StepsPerBeat = 4 },
        new Part(Band.Hat, Eighths) { StepsPerBeat = 4 },
    ]);

    /// <summary>Checkout: an easy swing at the till, ii–V–I in C with a walking bass.</summary>
    public static Song Checkout() => new("music_checkout", 100f, Beats,
    [
        new Part(Band.Vibes,
            "E5 . G5 . B5 - A5 . | G5 - E5 . C5 - . . | D5 . F5 . A5 - G5 F5 | E5 - D5 . B4 - . . | " +
            "C5 . E5 . G5 . B5 . | C6 - B5 A5 G5 - E5 . | F5 . A5 . D6 - C6 . | B5 - G5 . D5 - . .") { Swing = 0.3f },
        new Part(Band.Pad,
            "C4+E4+G4+B4 - - - | A3+C4+E4+G4 - - - | D4+F4+A4+C5 - - - | G3+B3+D4+F4 - - -") { StepsPerBeat = 1, Length = 1f },
        new Part(Band.Keys, ". . C4+E4+B4 . . . C4+E4+B4 . | . . A3+C4+G4 . . . A3+C4+G4 . | . . D4+F4+C5 . . . D4+F4+C5 . | . . B3+D4+F4 . . . B3+D4+F4 .") { Swing = 0.3f, Length = 0.5f, Gain = 0.7f },
        new Part(Band.Bass, "C2 E2 G2 A2 | A1 C2 E2 G2 | D2 F2 A2 C3 | G1 B1 D2 F2") { StepsPerBeat = 1, Length = 0.8f },
        new Part(Band.Kick, "x . . . . . . . x . . . . . . . ") { StepsPerBeat = 4, HitHz = 52f, Gain = 0.7f },
        new Part(Band.Rim, ". . . . x . . . . . . . x . . . ") { StepsPerBeat = 4, HitHz = 900f },
        new Part(Band.Shaker, "x . x x x . x x ") { Swing = 0.3f },
    ]);

    /// <summary>Home: a calm tune for tidying up, G major with a music box and a flute.</summary>
    public static Song Home() => new("music_home", 88f, Beats,
    [
        new Part(Band.Flute,
            "B4 - - D5 G5 - F#5 E5 | F#5 - - - A4 - - . | G4 - - B4 E5 - D5 C5 | B4 - - - . . . . | " +
            "B4 - - D5 G5 - A5 B5 | A5 - - F#5 D5 - - . | E5 - D5 C5 B4 - A4 G4 | A4 - - - . . . .") { Length = 0.95f },
        new Part(Band.MusicBox,
            "G4 B4 D5 B4 G5 D5 B4 D5 | F#4 A4 D5 A4 F#5 D5 A4 D5 | E4 G4 B4 G4 E5 B4 G4 B4 | C4 E4 G4 E4 C5 G4 E4 G4 | " +
            "G4 B4 D5 B4 G5 D5 B4 D5 | F#4 A4 D5 A4 F#5 D5 A4 D5 | C4 E4 G4 E4 C5 G4 E4 G4 | D4 F#4 A4 F#4 D5 A4 F#4 A4") { Length = 0.8f },
        new Part(Band.Pad, "G3+B3+D4 - - - | F#3+A3+D4 - - - | E3+G3+B3 - - - | C3+E3+G3 - - - | G3+B3+D4 - - - | F#3+A3+D4 - - - | C3+E3+G3 - - - | D3+F#3+A3 - - -")
            { StepsPerBeat = 1, Length = 1f, Gain = 0.9f },
        new Part(Band.Bass, "G2 - . D2 | D2 - . A1 | E2 - . B1 | C2 - . G1 | G2 - . D2 | D2 - . A1 | C2 - . G1 | D2 - . A1") { StepsPerBeat = 1, Length = 0.8f },
        new Part(Band.Shaker, ". . x . . . x . ") { Gain = 0.8f },
        new Part(Band.Kick, "x . . . . . . . . . . . . . . . ") { StepsPerBeat = 4, HitHz = 50f, Gain = 0.55f },
    ]);

    /// <summary>Result: a bright little fanfare-pop, F major.</summary>
    public static Song Result() => new("music_result", 124f, Beats,
    [
        new Part(Band.Mallet,
            "C5 . F5 . A5 . C6 . | D6 - C6 . A5 - F5 . | G5 . A5 . Bb5 . D6 . | C6 - - . . . . . | " +
            "A5 . C6 . F6 - E6 D6 | C6 - A5 . F5 - D5 . | E5 . G5 . C6 . Bb5 . | A5 - G5 . F5 - . .") { Gain = 1.05f },
        new Part(Band.MusicBox, "F5 . A5 . C6 . A5 . | D5 . F5 . Bb5 . F5 . | C5 . E5 . G5 . E5 . | F5 . A5 . C6 . A5 . ") { StepsPerBeat = 4, Gain = 0.6f },
        new Part(Band.Keys,
            "F3+A3+C4 . . F3+A3+C4 . . F3+A3+C4 . | Bb3+D4+F4 . . Bb3+D4+F4 . . Bb3+D4+F4 . | C4+E4+G4 . . C4+E4+G4 . . C4+E4+G4 . | F3+A3+C4 . . F3+A3+C4 . . F3+A3+C4 . | " +
            "D3+F3+A3 . . D3+F3+A3 . . D3+F3+A3 . | Bb3+D4+F4 . . Bb3+D4+F4 . . Bb3+D4+F4 . | C4+E4+G4 . . C4+E4+G4 . . C4+E4+G4 . | C4+E4+Bb4 . . C4+E4+Bb4 . . C4+E4+Bb4 .") { Length = 0.5f },
        new Part(Band.Bass,
            "F2 . F2 . C2 . F2 . | Bb1 . Bb1 . F2 . Bb1 . | C2 . C2 . G2 . C2 . | F2 . F2 . C2 . F2 . | " +
            "D2 . D2 . A1 . D2 . | Bb1 . Bb1 . F2 . Bb1 . | C2 . C2 . G2 . C2 . | C2 . E2 . G2 . Bb2 .") { Length = 0.6f },
        new Part(Band.Kick, "x . . . x . . . x . . . x . . . ") { StepsPerBeat = 4, HitHz = 55f, Gain = 0.8f },
        new Part(Band.Snare, ". . . . x . . . . . . . x . . . ") { StepsPerBeat = 4 },
        new Part(Band.Hat, ". . x . . . x . . . x . . . x x ") { StepsPerBeat = 4 },
    ]);
}
