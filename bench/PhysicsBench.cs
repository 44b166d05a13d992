using System.Diagnostics;
using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Physics;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Core;

namespace GroceryDay.Bench;

/// <summary>
/// The busiest moment of the home stage: three storage places holding 216 units (each a code-moved body with
/// 9 trigger probes and a solid block), stacked three high on 6 × 4 grids, 48 grid-cell volumes over the open
/// place, and a new unit tried on top of the stacks at every step while the last try is taken away.
/// </summary>
public sealed class PhysicsBench : IBenchGroup
{
    private const int Places = 3, Columns = 6, Rows = 4, Levels = 3;

    public string Name => "physics";

    public void Run(BenchReport report)
    {
        using var test = new TestWorld(frameTime: 0.02f);
        var world = test.World;
        var template = BuildUnitTemplate(world);
        BuildScene(world, template);
        var physics = world.Physics;
        physics.Simulate(0.02f);

        SceneObject? attempt = null;
        var tries = 0;
        void NextAttempt()
        {
            // Taking the last try away and making the next one are scene work, not physics; they stay untimed.
            attempt?.Destroy();
            test.World.RunFrame(); // the clock stands still: no physics step, only the end-of-frame destruction
            var place = tries % Places;
            var cell = tries / Places % (Columns * Rows);
            tries++;
            attempt = world.Instantiate(template, world.Find("place " + place)!.Transform);
            attempt.Transform.LocalPosition = new Vector3(cell % Columns + 0.5f, Levels, cell / Columns + 0.5f);
        }

        const int warmup = 300, runs = 1000;
        for (var i = 0; i < warmup; i++)
        {
            NextAttempt();
            physics.Simulate(0.02f);
        }
        var samples = new double[runs];
        long allocated = 0;
        for (var i = 0; i < runs; i++)
        {
            NextAttempt();
            var before = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.GetTimestamp();
            physics.Simulate(0.02f);
            samples[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        var treeMs = samples.Average();
        Array.Sort(samples);
        var p99 = FrameTimer.Percentile(samples, 0.99);
        report.Line("physics_home_stage", ("ms_per_step", treeMs), ("p99_ms", p99), ("alloc_bytes_per_step", allocated / (double)runs),
            ("colliders", physics.ColliderCount), ("trigger_pairs", physics.TriggerPairCount));

        // The same scene once the player stops: nothing new, nothing moving.
        attempt?.Destroy();
        test.World.RunFrame();
        var settled = FrameTimer.Measure(() => physics.Simulate(0.02f), warmup: 100, runs: 500);
        report.Line("physics_home_stage_settled", ("ms_per_step", settled.MeanMs), ("p99_ms", settled.P99Ms), ("alloc_bytes_per_step", settled.AllocBytesPerCall));

        // The same pair work without the tree: every collider against every other, bounds first, then the exact test.
        var bruteRuns = 20;
        var found = 0;
        var t1 = Stopwatch.GetTimestamp();
        for (var i = 0; i < bruteRuns; i++) found = BruteForcePairs(physics);
        var bruteMs = Stopwatch.GetElapsedTime(t1).TotalMilliseconds / bruteRuns;
        report.Line("physics_brute_force_pairs", ("ms_per_step", bruteMs), ("trigger_pairs", found), ("ratio", bruteMs / treeMs));

        // Pick rays from a camera above the places, fanned over the grids.
        var rays = new (Vector3 Origin, Vector3 Direction)[1000];
        var camera = new Vector3(Places * 5f, 12f, 14f);
        for (var i = 0; i < rays.Length; i++)
        {
            var target = new Vector3(i % 50 / 50f * Places * 10f, (i / 50 % 4) * 0.8f, i / 200f % 1f * Rows);
            rays[i] = (camera, target - camera);
        }
        var mask = Layers.Mask(GameLayers.Layer2) | Layers.Mask(GameLayers.Objects) | Layers.Mask(GameLayers.Detect) | Layers.Mask(GameLayers.Surface);
        var hits = 0;
        var r = FrameTimer.Measure(() =>
        {
            hits = 0;
            for (var i = 0; i < rays.Length; i++)
                if (physics.Raycast(rays[i].Origin, rays[i].Direction, 1000f, mask, out _)) hits++;
        }, warmup: 100, runs: 300);
        report.Line("physics_raycasts_1000", ("ms", r.MeanMs), ("p99_ms", r.P99Ms), ("alloc_bytes", r.AllocBytesPerCall), ("hits", hits));

        // A storage place turning on its way to the zoom pose: everything on it moves every step.
        var turning = world.Find("place 1")!.Transform;
        var angle = 0f;
        var turn = FrameTimer.Measure(() =>
        {
            angle += 0.01f;
            turning.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle);
            physics.Simulate(0.02f);
        }, warmup: 50, runs: 200);
        report.Line("physics_place_turning", ("ms_per_step", turn.MeanMs), ("p99_ms", turn.P99Ms), ("alloc_bytes_per_step", turn.AllocBytesPerCall));
    }

    private static int BruteForcePairs(PhysicsWorld physics)
    {
        var list = physics.Colliders;
        var count = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var a = list[i].Proxy!;
            for (var j = i + 1; j < list.Count; j++)
            {
                var b = list[j].Proxy!;
                if (physics.Triggers.Eligible(a, b) && ColliderProxy.Overlaps(a, b)) count++;
            }
        }
        return count;
    }

    private static SceneObject BuildUnitTemplate(World world)
    {
        var unit = world.CreateObject("unit");
        unit.AddComponent<RigidBody>().IsKinematic = true;
        unit.AddComponent<UnitMarker>();
        var probes = world.CreateObject("probes", unit.Transform);
        world.CreateObject("model", unit.Transform);
        world.CreateObject("marker", unit.Transform);
        var block = world.CreateObject("block", unit.Transform);
        block.Layer = GameLayers.Objects;
        var solid = block.AddComponent<BoxCollider>();
        solid.Size = new Vector3(0.9f, 0.9f, 0.9f);
        solid.Center = new Vector3(0, 0.45f, 0);
        for (var x = 0; x < 3; x++)
        for (var z = 0; z < 3; z++)
        {
            var probe = world.CreateObject("probe", probes.Transform);
            probe.Layer = GameLayers.Detect;
            probe.Tag = Tags.Obstacle;
            probe.Transform.LocalPosition = new Vector3((x - 1) * 0.3f, 0.45f, (z - 1) * 0.3f);
            var box = probe.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(0.2f, 1.1f, 0.2f); // reaches 0.1 below the unit, into the one underneath
            probe.AddComponent<ProbeCounter>();
        }
        unit.SetActive(false);
        return unit;
    }

    private static void BuildScene(World world, SceneObject template)
    {
        for (var p = 0; p < Places; p++)
        {
            var place = world.CreateObject("place " + p);
            place.Transform.Position = new Vector3(p * 10f, 0, 0);
            var floor = world.CreateObject("Cu floor", place.Transform);
            floor.Layer = GameLayers.Detect;
            floor.Transform.LocalPosition = new Vector3(Columns / 2f, -0.1f, Rows / 2f);
            var floorBox = floor.AddComponent<BoxCollider>();
            floorBox.Size = new Vector3(Columns, 0.2f, Rows);
            for (var level = 0; level < Levels; level++)
            for (var r = 0; r < Rows; r++)
            for (var c = 0; c < Columns; c++)
            {
                var unit = world.Instantiate(template, place.Transform);
                unit.Transform.LocalPosition = new Vector3(c + 0.5f, level, r + 0.5f);
                unit.SetActive(true);
            }
        }
        // The open place's grid: four rows of six cells and six columns of four, over the same floor.
        var grid = world.CreateObject("grid", world.Find("place 0")!.Transform);
        for (var line = 0; line < Rows + Columns; line++)
        {
            var cells = line < Rows ? Columns : Rows;
            for (var i = 0; i < cells; i++)
            {
                var cell = world.CreateObject("cell", grid.Transform);
                cell.Transform.LocalPosition = line < Rows ? new Vector3(i + 0.5f, 0.25f, line + 0.5f) : new Vector3(line - Rows + 0.5f, 0.25f, i + 0.5f);
                var box = cell.AddComponent<BoxCollider>();
                box.IsTrigger = true;
                box.Size = new Vector3(0.8f, 0.5f, 0.8f);
                cell.AddComponent<CellFlag>();
            }
        }
    }

    private sealed class UnitMarker : Component;

    private sealed class ProbeCounter : Component, ITriggerHandler
    {
        public int Touches;
        public bool Ground;

        public void OnTriggerEnter(Collider other)
        {
            Touches++;
            var up = other.Transform.Parent?.Parent;
            if (up != null && up.LocalPosition.Y < Transform.Parent!.Parent!.LocalPosition.Y) Ground = true;
        }
    }

    private sealed class CellFlag : Component, ITriggerHandler
    {
        public bool Filled;
        public void OnTriggerEnter(Collider other) => Filled = true;
    }
}
