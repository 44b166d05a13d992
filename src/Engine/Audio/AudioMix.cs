namespace GroceryDay.Engine.Audio;

/// <summary>The player's two volumes, 0..1: music and effects, and the mute over both; they outlive a swap of the audio backend.</summary>
public sealed class AudioMix
{
    /// <summary>The music volume a player who never chose one hears.</summary>
    public const float DefaultMusic = 0.6f;

    /// <summary>The effects volume a player who never chose one hears.</summary>
    public const float DefaultEffects = 1f;

    private float _music = DefaultMusic;
    private float _effects = DefaultEffects;

    public float Music
    {
        get => _music;
        set => _music = Math.Clamp(value, 0f, 1f);
    }

    public float Effects
    {
        get => _effects;
        set => _effects = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Silences both without losing the chosen volumes.</summary>
    public bool Muted { get; set; }

    /// <summary>The music volume heard: 0 while muted.</summary>
    public float MusicHeard => Muted ? 0f : _music;

    /// <summary>The effects volume heard: 0 while muted.</summary>
    public float EffectsHeard => Muted ? 0f : _effects;
}
