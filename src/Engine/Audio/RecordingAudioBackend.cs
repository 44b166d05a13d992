using GroceryDay.Engine.Timing;

namespace GroceryDay.Engine.Audio;

/// <summary>Headless audio: remembers each play instead of sounding it.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<AudioPlay> _plays = new();
    private readonly Time? _time;

    /// <summary>Stamps plays with this clock's time and frame when given.</summary>
    public RecordingAudioBackend(Time? time = null) => _time = time;

    /// <summary>Every play so far, oldest first.</summary>
    public IReadOnlyList<AudioPlay> Plays => _plays;

    /// <summary>Records the play.</summary>
    public void PlayOneShot(AudioClip clip, float volume, float pitch) =>
        _plays.Add(new AudioPlay(clip, volume, pitch, _time?.TimeSinceStart ?? 0, _time?.FrameCount ?? 0));

    /// <summary>How many plays sound together at a moment of scaled game time.</summary>
    public int SoundingAt(double time)
    {
        var n = 0;
        for (var i = 0; i < _plays.Count; i++)
            if (_plays[i].SoundsAt(time)) n++;
        return n;
    }

    /// <summary>Forgets every recorded play.</summary>
    public void Clear() => _plays.Clear();
}
