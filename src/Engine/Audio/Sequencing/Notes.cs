namespace GroceryDay.Engine.Audio.Sequencing;

/// <summary>Note names to pitches: "A4" is 440 Hz, sharps with '#', flats with 'b' ("F#3", "Bb2").</summary>
public static class Notes
{
    /// <summary>The pitch in Hz of a note name; throws on a name that is not one.</summary>
    public static float Hz(ReadOnlySpan<char> name)
    {
        if (name.Length < 2) throw new FormatException($"'{name}' is not a note name.");
        var semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"'{name}' is not a note name."),
        };
        var rest = name[1..];
        if (rest[0] == '#') { semitone++; rest = rest[1..]; }
        else if (rest[0] == 'b') { semitone--; rest = rest[1..]; }
        if (!int.TryParse(rest, out var octave)) throw new FormatException($"'{name}' is not a note name.");
        var midi = (octave + 1) * 12 + semitone;
        return 440f * MathF.Pow(2f, (midi - 69) / 12f);
    }
}
