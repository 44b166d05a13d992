using GroceryDay.Engine.Audio;
using GroceryDay.Engine.Diagnostics;
using Raylib_cs;

namespace GroceryDay.Engine.Raylib;

/// <summary>
/// Sound through raylib's audio device: each clip is uploaded once and played through a few aliases of it,
/// so one-shots of the same clip overlap; music is streamed by <see cref="MusicStream"/>. Without an audio
/// device it logs once and stays silent.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    private const int VoicesPerClip = 6;

    private readonly Logger _log;
    private readonly Dictionary<AudioClip, Voices> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly bool _ready;
    private readonly MusicStream? _music;

    public RaylibAudio(Logger log, AudioMix volumes)
    {
        _log = log;
        if (!DeviceLikely())
        {
            log.Warn("No audio device on this machine; the game runs without sound.");
            return;
        }
        Raylib_cs.Raylib.InitAudioDevice();
        _ready = Raylib_cs.Raylib.IsAudioDeviceReady();
        if (!_ready) log.Warn("No audio device could be opened; the game runs without sound.");
        else
        {
            MasterLimiter.Attach();
            _music = new MusicStream(log, volumes);
        }
    }

    /// <summary>Feeds the music stream; call once a frame.</summary>
    public void Update() => _music?.Update();

    public void PlayMusic(MusicTrack track) => _music?.Play(track);

    public void StopMusic(MusicTrack track) => _music?.Stop(track);

    // On Linux without sound cards or a sound server, opening the device only floods stderr with driver errors.
    private static bool DeviceLikely()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    /// <summary>True when sound reaches a device.</summary>
    public bool Ready => _ready;

    public void PlayOneShot(AudioClip clip, float volume, float pitch)
    {
        if (!_ready || volume <= 0f || clip.Frames == 0) return;
        if (!_clips.TryGetValue(clip, out var voices))
        {
            voices = Upload(clip);
            _clips[clip] = voices;
        }
        if (voices.Sounds.Length == 0) return;
        // The next voice that is free; when all are busy the oldest started one is taken over.
        var pick = -1;
        for (var i = 0; i < voices.Sounds.Length; i++)
        {
            var k = (voices.Next + i) % voices.Sounds.Length;
            if (!Raylib_cs.Raylib.IsSoundPlaying(voices.Sounds[k])) { pick = k; break; }
        }
        if (pick < 0) pick = voices.Next;
        voices.Next = (pick + 1) % voices.Sounds.Length;
        var s = voices.Sounds[pick];
        Raylib_cs.Raylib.SetSoundVolume(s, Math.Clamp(volume, 0f, 1f));
        Raylib_cs.Raylib.SetSoundPitch(s, pitch);
        Raylib_cs.Raylib.PlaySound(s);
    }

    private Voices Upload(AudioClip clip)
    {
        var pcm = clip.ToPcm16();
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Frames, // raylib counts frames here, whatever the name says
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            var sound = Raylib_cs.Raylib.LoadSoundFromWave(wave);
            if (!Raylib_cs.Raylib.IsSoundValid(sound))
            {
                _log.Warn($"The sound '{clip.Name}' could not be loaded.");
                return new Voices([]);
            }
            var sounds = new Sound[VoicesPerClip];
            sounds[0] = sound;
            for (var i = 1; i < sounds.Length; i++) sounds[i] = Raylib_cs.Raylib.LoadSoundAlias(sound);
            return new Voices(sounds);
        }
    }

    public void Dispose()
    {
        foreach (var v in _clips.Values)
        {
            for (var i = 1; i < v.Sounds.Length; i++) Raylib_cs.Raylib.UnloadSoundAlias(v.Sounds[i]);
            if (v.Sounds.Length > 0) Raylib_cs.Raylib.UnloadSound(v.Sounds[0]);
        }
        _clips.Clear();
        _music?.Dispose();
        if (!_ready) return;
        MasterLimiter.Detach();
        Raylib_cs.Raylib.CloseAudioDevice();
    }

    private sealed class Voices(Sound[] sounds)
    {
        public readonly Sound[] Sounds = sounds;
        public int Next;
    }
}
