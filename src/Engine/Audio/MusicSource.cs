using GroceryDay.Engine.Core;

namespace GroceryDay.Engine.Audio;

/// <summary>Keeps a music loop playing while it is enabled; the next scene's source takes over without a gap.</summary>
public sealed class MusicSource : Component
{
    /// <summary>The loop this source plays.</summary>
    public MusicTrack? Track { get; set; }

    protected internal override void OnEnabled()
    {
        if (Track != null) World.Audio.PlayMusic(Track);
    }

    protected internal override void OnDisabled()
    {
        // A backend fades a stopped track out, and picks it up again when the next scene plays it too.
        if (Track != null) World.Audio.StopMusic(Track);
    }
}
