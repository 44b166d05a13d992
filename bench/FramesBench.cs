/*
 * Registers a synthetic scene, builds it, and times whole world steps over it after 300 untimed
 * ones. The objects carry only a mover, so the figure is mostly the cost of calling components and
 * writing transforms.
 */
using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Testing;

namespace GroceryDay.Bench;

/// <summary>Frame cost of the bare engine: 5 000 objects, each with one component that moves it every frame.</summary>
public sealed class FramesBench : IBenchGroup
{
    private const int Objects = 5000;

    public string Name => "frames";

    private sealed class Drifter : Component
    {
        public Vector3 Velocity;

        protected internal override void Step() => Transform.LocalPosition += Velocity * Time.DeltaTime;
    }

    public void Run(BenchReport report)
    {
        using var t = new TestWorld();
        t.World.Scenes.Register("Synthetic", w =>
        {
            for (var i = 0; i < Objects; i++)
            {
                var d = w.CreateObject("o" + i).AddComponent<Drifter>();
                // The remainders vary the direction: object 8 gets (1, 3, 2) * 0.01. Every 105th
                // object gets zero velocity, yet still writes its position each frame.
                d.Velocity = new Vector3(i % 7, i % 5, i % 3) * 0.01f;
            }
        });
        t.World.BuildScene("Synthetic");
        var r = FrameTimer.Measure(() => t.Step(), warmup: 300, runs: 2000);
        report.Line("engine_5000_steppers", ("ms_per_frame", r.MeanMs), ("p99_ms", r.P99Ms), ("alloc_bytes_per_frame", r.AllocBytesPerCall));
    }
}
