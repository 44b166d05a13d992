using GroceryDay.Engine.Core;

namespace GroceryDay.Engine.Audio;

/// <summary>Keeps a music loop playing while it is enabled; the next scene's source takes over without a gap.</summary>
public sealed class MusicSource : Component
{
    private MusicTrack? _track;

    /// <summary>The loop this source plays; a new one set while enabled takes over at once.</summary>
    public MusicTrack? Track
    {
        get => _track;
        set
        {
            if (value == _track) return;
            if (_track != null && IsActiveAndEnabled) World.Audio.StopMusic(_track);
            _track = value;
            if (value != null && IsActiveAndEnabled) World.Audio.PlayMusic(value);
        }
    }

    protected internal override void OnEnabled()
    {
        if (_track != null) World.Audio.PlayMusic(_track);
    }

    protected internal override void OnDisabled()
    {
        // A backend fades a stopped track out, and picks it up again when the next scene plays it too.
        if (_track != null) World.Audio.StopMusic(_track);
    }
}
