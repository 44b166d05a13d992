using System.Collections;
using GroceryDay.Engine.Audio;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Effects;
using GroceryDay.Engine.Timing;

namespace GroceryDay.Game.Scenes.Gallery;

/// <summary>Fires a particle effect with a pop sound and a light haptic at a steady interval.</summary>
public sealed class BurstLauncher : Component
{
    public ParticleEffect? Effect;
    public AudioSource? Sound;
    public float Interval = 2.5f;

    private AudioClip? _pop;

    /// <summary>Bursts fired so far.</summary>
    public int Bursts { get; private set; }

    protected override void OnStart()
    {
        _pop = AudioSynth.Pop();
        StartRoutine(Launch());
    }

    private IEnumerator Launch()
    {
        var wait = new WaitSeconds(Interval);
        while (true)
        {
            yield return wait;
            if (Effect == null || !Effect.Exists) yield break;
            Effect.Play();
            if (Sound != null)
            {
                // A slightly different pitch each time, so repeats do not sound canned.
                Sound.Pitch = World.Random.Range(0.9f, 1.15f);
                Sound.PlayOneShot(_pop);
            }
            World.Haptics.LightImpact();
            Bursts++;
        }
    }
}
