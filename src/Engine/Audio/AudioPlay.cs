namespace GroceryDay.Engine.Audio;

/// <summary>One recorded play: the clip, how loud and how fast, and the scaled game time and frame it began.</summary>
public readonly record struct AudioPlay(AudioClip Clip, float Volume, float Pitch, double Time, int Frame)
{
    /// <summary>Seconds the play lasts at its pitch.</summary>
    public double Duration => Clip.Length / Pitch;

    /// <summary>Whether the play is sounding at a moment.</summary>
    public bool SoundsAt(double time) => time >= Time && time < Time + Duration;
}
