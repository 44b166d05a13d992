/*
 * Measures the frame cost of four separate set-ups: camera rigs being switched, fifty animated
 * characters, four looping particle effects, and an effect scrubbed through time. Each block
 * builds its own world, so no objects from one set-up add to the next one's frames. Building
 * happens before the delegate goes to the frame timer, which keeps set-up cost out of the figures;
 * the delegate then steps the world once per call. Each block ends by reporting mean, 99th
 * percentile and allocation under its own name.
 */
using System.Numerics;
using GroceryDay.Engine.Animation;
using GroceryDay.Engine.Cameras;
using GroceryDay.Engine.Effects;
using GroceryDay.Engine.Testing;

namespace GroceryDay.Bench;

/// <summary>Frame cost of cameras switching between rigs, animators with motions and busy particle effects.</summary>
public sealed class ViewsFrameBench : IBenchGroup
{
    public string Name => "frames";

    public void Run(BenchReport report)
    {
        {
            var t = new TestWorld();
            t.World.CreateObject("cam").AddComponent<Camera>();
            var a = t.World.CreateObject("a").AddComponent<ViewRig>();
            var b = t.World.CreateObject("b").AddComponent<ViewRig>();
            // Set apart from the first rig, so that a switch has a distance to blend across.
            b.Transform.Position = new Vector3(5, 0, 0);
            // Captured by the delegate, so it counts on across calls: call 30 gives 30 / 30 % 2 =
            // 1 and toggles b, call 60 gives 0 and toggles a.
            var frame = 0;
            var r = FrameTimer.Measure(() =>
            {
                // Switch shots every 30 frames so blends are always under way.
                if (++frame % 30 == 0) { var o = (frame / 30 % 2 == 0 ? a : b).Object; o.SetActive(false); o.SetActive(true); }
                t.Step();
            });
            report.Line("view_rigs_blending", ("ms_per_frame", r.MeanMs), ("p99_ms", r.P99Ms), ("alloc_bytes_per_frame", r.AllocBytesPerCall));
        }
        {
            var t = new TestWorld();
            for (var i = 0; i < 50; i++)
            {
                var o = t.World.CreateObject("character " + i);
                var animator = o.AddComponent<Animator>();
                animator.SetBool("Walk", true);
                // Even indices only, so 25 of the 50 characters hold the open pose while all of
                // them walk.
                animator.SetBool("Open", i % 2 == 0);
                var walk = o.AddComponent<WalkCycleMotion>();
                walk.Parameter = "Walk";
                walk.LeftLimb = t.World.CreateObject("leg", o.Transform).Transform;
                var pose = o.AddComponent<PoseMotion>();
                pose.Parameter = "Open";
                pose.RotateBy = new Vector3(0, 90, 0);
            }
            var r = FrameTimer.Measure(() => t.Step());
            report.Line("animators_50", ("ms_per_frame", r.MeanMs), ("p99_ms", r.P99Ms), ("alloc_bytes_per_frame", r.AllocBytesPerCall));
        }
        {
            var t = new TestWorld();
            for (var i = 0; i < 4; i++)
            {
                var fx = t.World.CreateObject("fx " + i).AddComponent<ParticleEffect>();
                fx.Looping = true;
                fx.MaxParticles = 500;
                // 400 a second living about 1 s on average keeps some 400 alive; the burst of 100
                // brings that to the cap of 500, or 2000 over four effects.
                fx.EmissionRate = 400;
                fx.Bursts.Add(new ParticleBurst(0f, 100));
                fx.StartLifetime = new FloatRange(0.8f, 1.2f);
                fx.GravityModifier = 1f;
                fx.ColorAtDeath = new GroceryDay.Engine.Mathematics.Color(1, 1, 1, 0);
                fx.Play();
            }
            var r = FrameTimer.Measure(() => t.Step());
            report.Line("particles_2000", ("ms_per_frame", r.MeanMs), ("p99_ms", r.P99Ms), ("alloc_bytes_per_frame", r.AllocBytesPerCall));
        }
        {
            // A padlock-style scrub: the effect and its child re-simulated from the start to a rising time each frame.
            var t = new TestWorld();
            var fx = t.World.CreateObject("lock burst").AddComponent<ParticleEffect>();
            fx.Bursts.Add(new ParticleBurst(0f, 40));
            fx.EmissionRate = 30;
            fx.Duration = 2f;
            var child = t.World.CreateObject("sparks", fx.Transform).AddComponent<ParticleEffect>();
            child.Bursts.Add(new ParticleBurst(0.2f, 30));
            child.Duration = 2f;
            var time = 0f;
            var r = FrameTimer.Measure(() =>
            {
                // Rises by one frame per call and returns to 0 after reaching 2 s, the duration of
                // both effects, so the samples cover short and long re-simulations alike.
                time = time >= 2f ? 0f : time + 1f / 60f;
                fx.Simulate(time);
                t.Step();
            });
            report.Line("particles_scrub_2s", ("ms_per_frame", r.MeanMs), ("p99_ms", r.P99Ms), ("alloc_bytes_per_frame", r.AllocBytesPerCall));
        }
    }
}
