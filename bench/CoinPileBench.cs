using System.Numerics;
using GroceryDay.Engine.Physics;
using GroceryDay.Engine.Testing;
using Jitter2;
using Jitter2.Collision.Shapes;
using MotionType = Jitter2.Dynamics.MotionType;

namespace GroceryDay.Bench;

/// <summary>
/// The solver's share: a cash tray's worth of coins and bills, moved by physics, dropped in a heap and timed
/// step by step while they land on each other and settle; then the same heap built straight in Jitter2 and stepped
/// alike, so the engine's share shows beside the solver's. Each is played once untimed first, so neither pays for
/// compiling; then both are played in turns a few times and each one's median kept, so a busy machine's moments
/// fall on both alike.
/// </summary>
public sealed class CoinPileBench : IBenchGroup
{
    private const int Pieces = 80, Steps = 400, Rounds = 7;
    private const float Dt = 0.02f;

    public string Name => "physics";

    private static readonly (Vector3 At, Vector3 Size)[] Tray =
    [
        (new Vector3(0, -0.05f, 0), new Vector3(1.6f, 0.1f, 1f)),
        (new Vector3(-0.8f, 0.1f, 0), new Vector3(0.05f, 0.3f, 1f)),
        (new Vector3(0.8f, 0.1f, 0), new Vector3(0.05f, 0.3f, 1f)),
        (new Vector3(0, 0.1f, -0.5f), new Vector3(1.6f, 0.3f, 0.05f)),
        (new Vector3(0, 0.1f, 0.5f), new Vector3(1.6f, 0.3f, 0.05f)),
    ];

    public void Run(BenchReport report)
    {
        EngineHeap();
        RawHeap();
        var engine = new List<FrameTimer.Result>();
        var raw = new List<FrameTimer.Result>();
        for (var i = 0; i < Rounds; i++)
        {
            engine.Add(EngineHeap());
            raw.Add(RawHeap());
        }
        var r = engine.OrderBy(x => x.MeanMs).ElementAt(Rounds / 2);
        var jitter = raw.OrderBy(x => x.MeanMs).ElementAt(Rounds / 2);
        report.Line("physics_coin_pile_settling", ("ms_per_step", r.MeanMs), ("p99_ms", r.P99Ms),
            ("alloc_bytes_per_step", r.AllocBytesPerCall), ("bodies", Pieces), ("jitter_ms_per_step", jitter.MeanMs),
            ("jitter_alloc_bytes_per_step", jitter.AllocBytesPerCall), ("engine_vs_jitter", r.MeanMs / jitter.MeanMs));
    }

    private static (Vector3 At, Vector3 Size, Quaternion Turn) Piece(int i)
    {
        var bill = i % 4 == 0;
        var at = new Vector3((i % 5 - 2) * 0.2f, 0.08f + i / 5 * 0.05f, (i / 5 % 3 - 1) * 0.2f);
        var size = bill ? new Vector3(0.5f, 0.01f, 0.25f) : new Vector3(0.12f, 0.025f, 0.12f);
        return (at, size, Quaternion.CreateFromYawPitchRoll(i * 0.9f, i % 3 * 0.1f, 0));
    }

    private static FrameTimer.Result EngineHeap()
    {
        using var test = new TestWorld(frameTime: Dt);
        foreach (var (at, size) in Tray) Solid(test, "tray", at, size);
        for (var i = 0; i < Pieces; i++)
        {
            var (at, size, turn) = Piece(i);
            var piece = Solid(test, i % 4 == 0 ? "bill" : "coin", at, size);
            piece.Transform.Rotation = turn;
            piece.AddComponent<Engine.Physics.RigidBody>();
        }
        var physics = test.World.Physics;
        // The simulation's bodies are made before the clock starts, as the raw heap's are.
        physics.SyncTransforms();
        // No warm-up steps: the steps timed are the heap's landing and settling, from the drop on.
        return FrameTimer.Measure(() => physics.Simulate(Dt), warmup: 0, runs: Steps);
    }

    // The same heap in Jitter2 alone, with the engine's world settings, timed as the engine's is.
    private static FrameTimer.Result RawHeap()
    {
        var world = new World { Gravity = new Vector3(0, -9.81f, 0), SolveMode = SolveMode.Deterministic };
        foreach (var (at, size) in Tray)
        {
            var b = world.CreateRigidBody();
            b.AddShape(new BoxShape(size));
            b.Position = at;
            b.MotionType = MotionType.Static;
        }
        for (var i = 0; i < Pieces; i++)
        {
            var (at, size, turn) = Piece(i);
            var b = world.CreateRigidBody();
            b.AddShape(new BoxShape(size));
            b.Position = at;
            b.Orientation = turn;
            b.SetMassInertia(1f);
        }
        var r = FrameTimer.Measure(() => world.Step(Dt, false), warmup: 0, runs: Steps);
        world.Dispose();
        return r;
    }

    private static Engine.Core.SceneObject Solid(TestWorld test, string name, Vector3 position, Vector3 size)
    {
        var o = test.World.CreateObject(name);
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }
}
