using GroceryDay.Engine.Audio;
using GroceryDay.Engine.Core;

namespace GroceryDay.Game.Presentation;

/// <summary>
/// Plays the game's effects from anywhere through <see cref="PlaySound"/>; the hit climbs in pitch over
/// <see cref="hitCount"/> hits until <see cref="Clear"/> starts the climb again.
/// </summary>
public sealed class SFXController : Component
{
    /// <summary>How many effects there are: one place for each <see cref="SoundType"/>, however many are added.</summary>
    public static readonly int EffectCount = (int)Enum.GetValues<SoundType>().Max() + 1;

    public AudioClip? _hitSound;
    public AudioClip? _backSound;
    public AudioClip? _openSound;

    /// <summary>Every other effect, by <see cref="SoundType"/>; the three above fill their own places.</summary>
    public AudioClip?[] _sounds = new AudioClip?[EffectCount];

    /// <summary>Hits over which the hit pitch rises to 1.</summary>
    public int hitCount = 5;

    public static AudioClip? hitSound;
    public static AudioClip? backSound;
    public static AudioClip? openSound;
    private static readonly AudioClip?[] Sounds = new AudioClip?[EffectCount];
    internal static AudioSource? _audioSource;
    internal static int _hitCount = 1;
    private static int _variation;

    // Repeated everyday sounds lean a little sharp or flat in turn, so a run of them does not drone.
    private static readonly float[] Lean = [1f, 1.03f, 0.98f, 1.015f, 0.97f];

    /// <summary>Hits counted since the last <see cref="Clear"/>.</summary>
    public static int hitEach;

    protected override void OnCreate()
    {
        hitSound = _hitSound;
        backSound = _backSound;
        openSound = _openSound;
        for (var i = 0; i < EffectCount; i++) Sounds[i] = i < _sounds.Length ? _sounds[i] : null;
        Sounds[(int)SoundType.HIT] = hitSound;
        Sounds[(int)SoundType.BACK] = backSound;
        Sounds[(int)SoundType.OPEN] = openSound;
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
            case SoundType.PICK or SoundType.CART or SoundType.SHELF or SoundType.BILL or SoundType.COIN
                or SoundType.BAG or SoundType.REMOVE or SoundType.COUNT:
                _variation = (_variation + 1) % Lean.Length;
                Play(Sounds[(int)type], Lean[_variation]);
                break;
            default:
                if ((uint)type < EffectCount) Play(Sounds[(int)type], 1f);
                break;
        }
    }

    /// <summary>Starts the hit pitch climb again.</summary>
    public static void Clear() => hitEach = 0;

    /// <summary>Forgets the published effects and the turn of their pitch lean, as a fresh start has them.</summary>
    internal static void ResetTable()
    {
        Array.Clear(Sounds);
        _variation = 0;
    }

    private static void Play(AudioClip? clip, float pitch)
    {
        if (_audioSource is not { Exists: true } source) return;
        source.Pitch = pitch;
        source.PlayOneShot(clip);
    }
}
