namespace GroceryDay.Engine.Audio;

/// <summary>Where sounds go: a device in the window, a recorder headless.</summary>
public interface IAudioBackend
{
    /// <summary>Starts one play of a clip that overlaps whatever already plays; pitch speeds it up and raises it.</summary>
    void PlayOneShot(AudioClip clip, float volume, float pitch);
}
