namespace GroceryDay.Engine.Audio;

/// <summary>Where sounds go: a device in the window, a recorder in tests, nowhere in a headless run.</summary>
public interface IAudioBackend
{
    /// <summary>Starts one play of a clip that overlaps whatever already plays; pitch speeds it up and raises it.</summary>
    void PlayOneShot(AudioClip clip, float volume, float pitch);
}
