namespace GroceryDay.Engine.Audio;

/// <summary>Headless audio for a long run: sounds nothing and keeps no record of the plays.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    /// <inheritdoc />
    public void PlayOneShot(AudioClip clip, float volume, float pitch) { }

    /// <inheritdoc />
    public void PlayMusic(MusicTrack track) { }

    /// <inheritdoc />
    public void StopMusic(MusicTrack track) { }
}
