using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Physics;
using GroceryDay.Engine.Testing;

namespace GroceryDay.Engine.Tests.Physics;

/// <summary>A test world stepped one physics step per frame, with helpers to build small collider scenes.</summary>
internal sealed class PhysicsFixture : IDisposable
{
    public PhysicsFixture() => Test = new TestWorld(frameTime: 0.02f);

    public TestWorld Test { get; }

    public void Dispose() => Test.Dispose();
    public World World => Test.World;
    public PhysicsWorld Physics => Test.World.Physics;

    /// <summary>Runs frames until this many more physics steps have run.</summary>
    public void Steps(int count = 1)
    {
        var target = Physics.StepCount + count;
        Assert.True(Test.StepUntil(() => Physics.StepCount >= target, count * 4 + 4), "physics did not step");
    }

    public BoxCollider Box(string name, Vector3 position, Vector3? size = null, bool trigger = false, Transform? parent = null, int layer = 0)
    {
        var o = World.CreateObject(name, parent);
        o.Layer = layer;
        o.Transform.Position = position;
        var c = o.AddComponent<BoxCollider>();
        c.Size = size ?? Vector3.One;
        c.IsTrigger = trigger;
        return c;
    }

    public SphereCollider Sphere(string name, Vector3 position, float radius = 0.5f, bool trigger = false, int layer = 0)
    {
        var o = World.CreateObject(name);
        o.Layer = layer;
        o.Transform.Position = position;
        var c = o.AddComponent<SphereCollider>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        return c;
    }

    /// <summary>A kinematic body with a box trigger and an event log.</summary>
    public TriggerLog Mover(string name, Vector3 position, Vector3? size = null, Transform? parent = null)
    {
        var c = Box(name, position, size, trigger: true, parent: parent);
        c.Object.AddComponent<RigidBody>().IsKinematic = true;
        return c.Object.AddComponent<TriggerLog>();
    }
}
