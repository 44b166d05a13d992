using System.Numerics;
using GroceryDay.Engine.Physics;
using GroceryDay.Engine.Testing;

namespace GroceryDay.Bench;

/// <summary>
/// The solver's share: a cash tray's worth of coins and bills, moved by physics, dropped in a heap and timed
/// step by step while they land on each other and settle.
/// </summary>
public sealed class CoinPileBench : IBenchGroup
{
    private const int Pieces = 80, Steps = 400;

    public string Name => "physics";

    public void Run(BenchReport report)
    {
        using var test = new TestWorld(frameTime: 0.02f);
        var world = test.World;
        Solid(test, "tray", new Vector3(0, -0.05f, 0), new Vector3(1.6f, 0.1f, 1f));
        Solid(test, "rim left", new Vector3(-0.8f, 0.1f, 0), new Vector3(0.05f, 0.3f, 1f));
        Solid(test, "rim right", new Vector3(0.8f, 0.1f, 0), new Vector3(0.05f, 0.3f, 1f));
        Solid(test, "rim back", new Vector3(0, 0.1f, -0.5f), new Vector3(1.6f, 0.3f, 0.05f));
        Solid(test, "rim front", new Vector3(0, 0.1f, 0.5f), new Vector3(1.6f, 0.3f, 0.05f));
        for (var i = 0; i < Pieces; i++)
        {
            var bill = i % 4 == 0;
            var at = new Vector3((i % 5 - 2) * 0.2f, 0.08f + i / 5 * 0.05f, (i / 5 % 3 - 1) * 0.2f);
            var piece = Solid(test, bill ? "bill" : "coin", at, bill ? new Vector3(0.5f, 0.01f, 0.25f) : new Vector3(0.12f, 0.025f, 0.12f));
            piece.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(i * 0.9f, i % 3 * 0.1f, 0);
            piece.AddComponent<RigidBody>();
        }
        var physics = world.Physics;
        // No warm-up: the steps timed are the heap's landing and settling, from the drop on.
        var r = FrameTimer.Measure(() => physics.Simulate(0.02f), warmup: 0, runs: Steps);
        report.Line("physics_coin_pile_settling", ("ms_per_step", r.MeanMs), ("p99_ms", r.P99Ms),
            ("alloc_bytes_per_step", r.AllocBytesPerCall), ("bodies", Pieces));
    }

    private static Engine.Core.SceneObject Solid(TestWorld test, string name, Vector3 position, Vector3 size)
    {
        var o = test.World.CreateObject(name);
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }
}
