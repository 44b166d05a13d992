namespace GroceryDay.Engine.Tweens;

/// <summary>Runs every tween of the world once per frame on scaled time.</summary>
public sealed class TweenEngine
{
    internal TweenEngine(World world) => World = world;

    internal World World { get; }

    internal void Update(float deltaTime, float unscaledDeltaTime) { }

    internal void Clear() { }
}
