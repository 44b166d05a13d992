using GroceryDay.Engine;
using GroceryDay.Engine.Audio;
using GroceryDay.Engine.Core;
using GroceryDay.Game.Presentation;

namespace GroceryDay.Game.Scenes.Sound;

/// <summary>Gives a scene its sound: the effects player with every effect, and the stage's music loop.</summary>
public static class SoundKit
{
    /// <summary>Hits over which the home stage's landing sound climbs to its full pitch.</summary>
    public const int HitCount = 5;

    /// <summary>Adds the scene's sound object; returns it.</summary>
    public static SceneObject Build(World world, MusicTrack music)
    {
        var sound = world.CreateObject("Sound");
        // Filled while inactive: the controller publishes its clips when it is created, on activation.
        sound.SetActive(false);
        sound.AddComponent<AudioSource>().Volume = 0.8f;
        var sfx = sound.AddComponent<SFXController>();
        var all = EffectSounds.All;
        for (var i = 0; i < all.Count; i++) sfx._sounds[i] = all[i];
        sfx._hitSound = EffectSounds.Of(SoundType.HIT);
        sfx._backSound = EffectSounds.Of(SoundType.BACK);
        sfx._openSound = EffectSounds.Of(SoundType.OPEN);
        sfx.hitCount = HitCount;
        sound.AddComponent<MusicSource>().Track = music;
        sound.SetActive(true);
        return sound;
    }
}
