using GroceryDay.Engine.Audio.Synthesis;

namespace GroceryDay.Engine.Audio.Sequencing;

/// <summary>
/// One instrument's line of a song. The pattern has one token per step: a note ("E4"), a chord ("C4+E4+G4"), "x" for
/// a hit at <see cref="HitHz"/>, "." for a rest, "-" to hold the note before; "|" between bars is ignored. The
/// pattern repeats until the song ends.
/// </summary>
public sealed record Part(Voice Voice, string Pattern)
{
    /// <summary>Steps per beat: 1 for quarter notes, 2 for eighths, 4 for sixteenths.</summary>
    public int StepsPerBeat { get; init; } = 2;

    /// <summary>The loudness of this part in the mix.</summary>
    public float Gain { get; init; } = 1f;

    /// <summary>The pitch of an "x" hit (drums).</summary>
    public float HitHz { get; init; } = 60f;

    /// <summary>Share of a step a note sounds before its release (1 is legato).</summary>
    public float Length { get; init; } = 0.9f;

    /// <summary>Off-beat steps come this share of a step late, for a lilt.</summary>
    public float Swing { get; init; }
}
