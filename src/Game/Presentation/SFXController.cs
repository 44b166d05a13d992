using GroceryDay.Engine.Audio;
using GroceryDay.Engine.Core;

namespace GroceryDay.Game.Presentation;

/// <summary>
/// Plays the home stage's effects from anywhere through <see cref="PlaySound"/>; the hit climbs in pitch over
/// <see cref="hitCount"/> hits until <see cref="Clear"/> starts the climb again.
/// </summary>
public sealed class SFXController : Component
{
    public AudioClip? _hitSound;
    public AudioClip? _backSound;
    public AudioClip? _openSound;

    /// <summary>Hits over which the hit pitch rises to 1.</summary>
    public int hitCount = 5;

    public static AudioClip? hitSound;
    public static AudioClip? backSound;
    public static AudioClip? openSound;
    internal static AudioSource? _audioSource;
    internal static int _hitCount = 1;

    /// <summary>Hits counted since the last <see cref="Clear"/>.</summary>
    public static int hitEach;

    protected override void OnCreate()
    {
        hitSound = _hitSound;
        backSound = _backSound;
        openSound = _openSound;
        _audioSource = GetComponent<AudioSource>() ?? Object.AddComponent<AudioSource>();
        _hitCount = Math.Max(1, hitCount);
    }

    /// <summary>Plays one effect once, over whatever is already sounding.</summary>
    public static void PlaySound(SoundType type)
    {
        switch (type)
        {
            case SoundType.HIT:
                if (hitEach < _hitCount) hitEach++;
                Play(hitSound, 0.3f + 0.7f * hitEach / _hitCount);
                break;
            case SoundType.BACK:
                Play(backSound, 1f);
                break;
            case SoundType.OPEN:
                Play(openSound, 1f);
                break;
        }
    }

    /// <summary>Starts the hit pitch climb again.</summary>
    public static void Clear() => hitEach = 0;

    private static void Play(AudioClip? clip, float pitch)
    {
        if (_audioSource is not { Exists: true } source) return;
        source.Pitch = pitch;
        source.PlayOneShot(clip);
    }
}
