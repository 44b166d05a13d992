namespace GroceryDay.Engine.Audio.Sequencing;

/// <summary>A music loop: a tempo, a length in beats and the parts that play over it.</summary>
public sealed record Song(string Name, float Bpm, int Beats, IReadOnlyList<Part> Parts)
{
    /// <summary>Seconds the loop lasts.</summary>
    public float Seconds => Beats * 60f / Bpm;
}
