using GroceryDay.Engine;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Effects;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Game.Scenes.Models;

namespace GroceryDay.Game.Scenes.Result;

/// <summary>The bursts of the result screen, drawn in screen pixels over the interface.</summary>
internal static class ResultEffects
{
    /// <summary>
    /// ResultInterface reads these two as well, for the stars, the coin and the shines, so sparks
    /// and stars keep matching colours.
    /// </summary>
    public static readonly Color Gold = Palette.Result.Gold;
    public static readonly Color Cream = Palette.Result.Cream;

    /// <summary>A short spray of golden sparks, as a star lands.</summary>
    public static ParticleEffect StarBurst(World world, Transform parent)
    {
        var fx = world.CreateObject("Star Burst", parent).AddComponent<ParticleEffect>();
        fx.Duration = 0.6f;
        // All 18 sparks leave at time 0. They live 0.6 seconds at most, which is also the effect's
        // duration.
        fx.Bursts.Add(new ParticleBurst(0f, 18));
        fx.ShapeRadius = 30f;
        fx.ConeAngle = 180f;
        // Speeds run into the hundreds because a unit is one pixel here, not one metre.
        fx.StartSpeed = new FloatRange(180f, 360f);
        fx.StartLifetime = new FloatRange(0.35f, 0.6f);
        fx.StartSize = new FloatRange(12f, 22f);
        fx.StartColor = new ColorRange(Gold, Cream);
        fx.ColorAtDeath = Palette.Vanish;
        fx.Drag = 2f;
        return fx;
    }

    /// <summary>Confetti thrown up when a picture is unlocked.</summary>
    public static ParticleEffect Confetti(World world, Transform parent)
    {
        var fx = world.CreateObject("Unlock Burst", parent).AddComponent<ParticleEffect>();
        fx.Duration = 1.2f;
        fx.Bursts.Add(new ParticleBurst(0f, 60));
        // A second, smaller wave after a quarter second. Its longest-lived pieces end at 0.25 +
        // 1.5 = 1.75 seconds, after the duration of 1.2.
        fx.Bursts.Add(new ParticleBurst(0.25f, 30));
        fx.ShapeRadius = 80f;
        fx.ConeAngle = 70f;
        fx.StartSpeed = new FloatRange(380f, 700f);
        fx.StartLifetime = new FloatRange(0.9f, 1.5f);
        fx.StartSize = new FloatRange(10f, 18f);
        fx.StartColor = new ColorRange(Gold, Palette.Interface.Accent);
        fx.ColorAtDeath = Palette.Vanish;
        // Pulls the pieces back down after the throw; it is scaled up to suit distances in pixels.
        fx.GravityModifier = 60f;
        fx.Drag = 0.6f;
        return fx;
    }

    /// <summary>Confetti thrown up over a passed level's card, falling back across it; its bursts are set as it plays.</summary>
    public static ParticleEffect CardConfetti(World world, Transform parent)
    {
        var fx = world.CreateObject("Card Confetti", parent).AddComponent<ParticleEffect>();
        fx.Duration = 2f;
        fx.MaxParticles = 160;
        fx.ShapeRadius = 420f;
        fx.ConeAngle = 40f;
        fx.StartSpeed = new FloatRange(200f, 520f);
        fx.StartLifetime = new FloatRange(1.4f, 2.2f);
        fx.StartSize = new FloatRange(12f, 22f);
        fx.StartColor = new ColorRange(Palette.Interface.Go, Palette.Interface.Accent);
        fx.ColorAtDeath = Gold.WithAlpha(0f);
        fx.GravityModifier = 90f;
        fx.Drag = 0.8f;
        return fx;
    }

    /// <summary>A few sparkles as a marker of the checkout bar lights.</summary>
    public static ParticleEffect Sparkle(World world, Transform parent)
    {
        var fx = world.CreateObject("Sparkle", parent).AddComponent<ParticleEffect>();
        fx.Duration = 0.4f;
        fx.Bursts.Add(new ParticleBurst(0f, 10));
        // Shape radius and drag are not set, so the component's own defaults apply to this effect.
        fx.ConeAngle = 180f;
        fx.StartSpeed = new FloatRange(80f, 160f);
        fx.StartLifetime = new FloatRange(0.3f, 0.5f);
        fx.StartSize = new FloatRange(8f, 14f);
        fx.StartColor = new ColorRange(Gold, Cream);
        fx.ColorAtDeath = Palette.Vanish;
        return fx;
    }
}
