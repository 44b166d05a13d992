using GroceryDay.Engine.Core;

namespace GroceryDay.Engine.Audio;

/// <summary>Plays clips as one-shots that overlap, at its volume and pitch.</summary>
public sealed class AudioSource : Component
{
    [SceneValue] private float _volume = 1f;
    [SceneValue] private float _pitch = 1f;

    /// <summary>The clip <see cref="Play"/> sounds.</summary>
    [field: SceneValue] public AudioClip? Clip { get; set; }

    /// <summary>Loudness 0..1, multiplied into every play.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed of later plays (2 is an octave up and twice as fast); kept within <see cref="MinPitch"/>..<see cref="MaxPitch"/>.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = Math.Clamp(value, MinPitch, MaxPitch);
    }

    /// <summary>Silences the source without changing its volume.</summary>
    [field: SceneValue] public bool Mute { get; set; }

    /// <summary>The lowest pitch a source plays at.</summary>
    public const float MinPitch = 0.05f;
    /// <summary>The highest pitch a source plays at.</summary>
    public const float MaxPitch = 4f;

    /// <summary>Plays a clip once at a fraction of the source's volume and the effects volume; earlier plays go on sounding.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || Mute || !IsActiveAndEnabled) return;
        World.Audio.PlayOneShot(clip, _volume * Math.Clamp(volumeScale, 0f, 1f) * World.Volumes.EffectsHeard, _pitch);
    }

    /// <summary>Plays the source's own clip once.</summary>
    public void Play() => PlayOneShot(Clip);
}
