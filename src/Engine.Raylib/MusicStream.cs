using GroceryDay.Engine.Audio;
using GroceryDay.Engine.Diagnostics;
using Raylib_cs;

namespace GroceryDay.Engine.Raylib;

/// <summary>
/// The music as one raylib audio stream fed from the loop's samples each frame: a new track fades in while the
/// old one fades out, a stopped one fades away, and the music volume applies at once.
/// </summary>
internal sealed unsafe class MusicStream : IDisposable
{
    // Two chunks of ~0.19 s are queued, so a slow frame (a scene being built) does not starve the device.
    private const int ChunkFrames = 8192;
    private const float FadeSeconds = 0.35f;

    private readonly Logger _log;
    private readonly AudioMix _volumes;
    private readonly AudioStream _stream;
    private readonly bool _valid;
    private readonly short[] _chunk = new short[ChunkFrames];
    private Deck _now, _before;
    private MusicTrack? _wanted;
    private float _volume = -1f;
    private bool _playing;
    private MusicTrack? _failed;

    public MusicStream(Logger log, AudioMix volumes)
    {
        _log = log;
        _volumes = volumes;
        Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
        _stream = Raylib_cs.Raylib.LoadAudioStream(AudioSynth.SampleRate, 16, 1);
        _valid = Raylib_cs.Raylib.IsAudioStreamValid(_stream);
        if (!_valid) log.Warn("The music stream could not be opened; the game plays without music.");
    }

    public void Play(MusicTrack track)
    {
        _wanted = track;
        track.Prepare();
        // The same track asked again (a scene restarted) comes back where it is.
        if (_now.Track == track) _now.Target = 1f;
    }

    public void Stop(MusicTrack track)
    {
        if (_wanted == track) _wanted = null;
        if (_now.Track == track) _now.Target = 0f;
    }

    public void Update()
    {
        if (!_valid) return;
        if (_wanted != null && _now.Track != _wanted) TakeOver(_wanted);
        var volume = _volumes.MusicHeard;
        if (volume != _volume)
        {
            _volume = volume;
            Raylib_cs.Raylib.SetAudioStreamVolume(_stream, volume);
        }
        // Until a loop is ready nothing is queued, so the music starts without a stretch of silence.
        if (_now.Samples == null) return;
        while (Raylib_cs.Raylib.IsAudioStreamProcessed(_stream))
        {
            Fill();
            fixed (short* data = _chunk) Raylib_cs.Raylib.UpdateAudioStream(_stream, data, ChunkFrames);
        }
        if (!_playing)
        {
            Raylib_cs.Raylib.PlayAudioStream(_stream);
            _playing = true;
        }
    }

    private void TakeOver(MusicTrack track)
    {
        if (!track.TryGetClip(out var clip))
        {
            if (track.Failure is { } why && _failed != track)
            {
                _failed = track;
                _log.Error($"The music '{track.Name}' could not be composed: {why.Message}");
            }
            return;
        }
        _before = _now;
        _before.Target = 0f;
        _now = new Deck { Track = track, Samples = clip!.SampleArray, Target = 1f };
    }

    private void Fill()
    {
        var step = 1f / (FadeSeconds * AudioSynth.SampleRate);
        for (var i = 0; i < _chunk.Length; i++)
        {
            var v = _now.Next(step) + _before.Next(step);
            _chunk[i] = (short)(Math.Clamp(v, -1f, 1f) * short.MaxValue);
        }
    }

    public void Dispose()
    {
        if (_valid) Raylib_cs.Raylib.UnloadAudioStream(_stream);
    }

    private struct Deck
    {
        public MusicTrack? Track;
        public float[]? Samples;
        public int Position;
        public float Gain;
        public float Target;

        public float Next(float step)
        {
            if (Samples == null || Samples.Length == 0) return 0f;
            if (Gain < Target) Gain = MathF.Min(Target, Gain + step);
            else if (Gain > Target) Gain = MathF.Max(Target, Gain - step);
            var v = Samples[Position] * Gain;
            if (++Position >= Samples.Length) Position = 0;
            return v;
        }
    }
}
