namespace GroceryDay.Engine.Audio;

/// <summary>Where sounds go: a device in the window, a recorder in tests, nowhere in a headless run.</summary>
public interface IAudioBackend
{
    /// <summary>Loops a music track, taking over from the one that plays; the same track again goes on where it is.</summary>
    void PlayMusic(MusicTrack track);

    /// <summary>Stops the music if <paramref name="track"/> is what plays; another track that has taken over goes on.</summary>
    void StopMusic(MusicTrack track);

    /// <summary>Starts one play of a clip that overlaps whatever already plays; pitch speeds it up and raises it.</summary>
    void PlayOneShot(AudioClip clip, float volume, float pitch);
}
