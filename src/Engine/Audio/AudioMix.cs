namespace GroceryDay.Engine.Audio;

/// <summary>The player's two volumes, 0..1: music and effects; they outlive a swap of the audio backend.</summary>
public sealed class AudioMix
{
    private float _music = 0.6f;
    private float _effects = 1f;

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
}
