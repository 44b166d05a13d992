namespace GroceryDay.Engine.Physics;

/// <summary>Colliders, bodies, ray casts and trigger events, stepped at a fixed rate.</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(World world) => World = world;

    internal World World { get; }

    internal void Update(float deltaTime) { }
}
