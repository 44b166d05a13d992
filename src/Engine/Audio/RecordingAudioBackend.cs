using GroceryDay.Engine.Timing;

namespace GroceryDay.Engine.Audio;

/// <summary>Headless audio: remembers each play and the music that loops instead of sounding them.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<AudioPlay> _plays = new();
    private readonly List<MusicPlay> _music = new();
    private readonly Time? _time;

    /// <summary>Stamps plays with this clock's time and frame when given.</summary>
    public RecordingAudioBackend(Time? time = null) => _time = time;

    /// <summary>Every play so far, oldest first.</summary>
    public IReadOnlyList<AudioPlay> Plays => _plays;

    /// <summary>Every music track started so far, oldest first.</summary>
    public IReadOnlyList<MusicPlay> MusicPlays => _music;

    /// <summary>The track that loops now, if any.</summary>
    public MusicTrack? Music { get; private set; }

    /// <summary>Records the play.</summary>
    public void PlayOneShot(AudioClip clip, float volume, float pitch) =>
        _plays.Add(new AudioPlay(clip, volume, pitch, _time?.TimeSinceStart ?? 0, _time?.FrameCount ?? 0));

    /// <summary>Records the track when it takes over.</summary>
    public void PlayMusic(MusicTrack track)
    {
        if (Music == track) return;
        Music = track;
        _music.Add(new MusicPlay(track, _time?.TimeSinceStart ?? 0, _time?.FrameCount ?? 0));
    }

    /// <inheritdoc />
    public void StopMusic(MusicTrack track)
    {
        if (Music == track) Music = null;
    }

    /// <summary>How many plays sound together at a moment of scaled game time.</summary>
    public int SoundingAt(double time)
    {
        var n = 0;
        for (var i = 0; i < _plays.Count; i++)
            if (_plays[i].SoundsAt(time)) n++;
        return n;
    }

    /// <summary>Whether a clip of this name has played.</summary>
    public bool Played(string clipName)
    {
        for (var i = 0; i < _plays.Count; i++)
            if (_plays[i].Clip.Name == clipName) return true;
        return false;
    }

    /// <summary>Forgets every recorded play.</summary>
    public void Clear()
    {
        _plays.Clear();
        _music.Clear();
    }
}
