/*
 * Turns each part's text pattern into timed notes, adds them to one looping canvas of the song's
 * length, and makes the clip from it at the music loudness target.
 */
using GroceryDay.Engine.Audio.Synthesis;

namespace GroceryDay.Engine.Audio.Sequencing;

/// <summary>Renders a song's note patterns into one seamless loop, levelled as music.</summary>
public static class Sequencer
{
    /// <summary>The song as a clip that loops without a seam.</summary>
    public static AudioClip Render(Song song)
    {
        var canvas = new SoundCanvas(song.Seconds, loop: true);
        foreach (var part in song.Parts) Play(canvas, song, part);
        return canvas.ToClip(song.Name, Loudness.Music);
    }

    private static void Play(SoundCanvas canvas, Song song, Part part)
    {
        var steps = Tokens(part.Pattern);
        // With no tokens the modulo below would divide by zero.
        if (steps.Count == 0) return;
        var step = 60f / song.Bpm / part.StepsPerBeat;
        var total = song.Beats * part.StepsPerBeat;
        for (var i = 0; i < total; i++)
        {
            var token = steps[i % steps.Count];
            if (token is "." or "-") continue;
            // Counts the "-" steps that follow, on into the pattern's next repeat but not past the
            // song's end; with 0.25 s steps and Length 0.9, "E4 - -" gives hold 3 and 0.725 s
            // held.
            var hold = 1;
            while (i + hold < total && steps[(i + hold) % steps.Count] == "-") hold++;
            // Parity counts from the song's start, so a pattern with an odd number of steps swings
            // other tokens on its next repeat.
            var start = i * step + (i % 2 == 1 ? part.Swing * step : 0f);
            var held = (hold - 1 + part.Length) * step;
            foreach (var note in token.Split('+'))
            {
                var hz = note == "x" ? part.HitHz : Notes.Hz(note);
                canvas.Add(part.Voice, start, hz, held, part.Gain);
            }
        }
    }

    private static List<string> Tokens(string pattern)
    {
        var list = new List<string>();
        foreach (var t in pattern.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            if (t != "|") list.Add(t);
        return list;
    }
}
