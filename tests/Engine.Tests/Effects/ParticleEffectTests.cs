/*
 * Checks ParticleEffect along its two ways of moving through time: Simulate, which jumps an effect
 * to a given time and leaves it paused, and Play, after which the world's frames advance it. Burst
 * sets up an effect that throws a fixed number of particles at time 0, and the tests adjust it
 * before running it. Counts, positions, colours and sizes are then compared with values worked out
 * by hand. The last three tests cover randomness: when a run must repeat itself and when it must
 * differ.
 */
using System.Numerics;
using GroceryDay.Engine.Effects;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Testing;

namespace GroceryDay.Engine.Tests.Effects;

public class ParticleEffectTests
{
    private static ParticleEffect Burst(TestWorld t, int count, float lifetime = 1f, string name = "fx")
    {
        var fx = t.World.CreateObject(name).AddComponent<ParticleEffect>();
        fx.Bursts.Add(new ParticleBurst(0f, count));
        fx.StartLifetime = lifetime;
        fx.Duration = 1f;
        return fx;
    }

    [Fact]
    public void Simulating_to_a_time_moves_particles_as_thrown_under_gravity_and_leaves_the_effect_paused()
    {
        using var t = new TestWorld();
        var fx = Burst(t, 12);
        fx.Transform.Position = new Vector3(1, 0, 2);
        fx.ConeAngle = 0; // straight up
        fx.StartSpeed = 5f;
        fx.GravityModifier = 1f;

        fx.Simulate(0.5f);

        Assert.Equal(12, fx.ParticleCount);
        Assert.False(fx.IsPlaying);
        Assert.True(fx.IsPaused);
        // Height is v·t - g·t²/2 = 2.5 - 1.22625 = 1.27375. Three decimals are strict: plain Euler
        // steps of 0.02 s would be off by about 0.05.
        var expectedHeight = 5f * 0.5f - 0.5f * 9.81f * 0.25f;
        foreach (var p in fx.Particles)
        {
            Assert.Equal(expectedHeight, p.Position.Y, 3);
            Assert.Equal(1f, p.Position.X, 4);
            Assert.Equal(2f, p.Position.Z, 4);
        }
    }

    [Fact]
    public void Simulating_past_the_lifetime_of_a_one_shot_effect_leaves_nothing_alive()
    {
        using var t = new TestWorld();
        var fx = Burst(t, 30, lifetime: 0.8f);
        // 1.5 s lies past both the particles' 0.8 s of life and the effect's duration of 1 s, so
        // nothing is left to live or to be emitted.
        fx.Simulate(1.5f);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsAlive());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Simulating_in_two_parts_without_restart_matches_one_simulation(bool fixedStep)
    {
        using var t = new TestWorld();
        var whole = t.World.CreateObject("whole").AddComponent<ParticleEffect>();
        var parts = t.World.CreateObject("parts").AddComponent<ParticleEffect>();
        foreach (var fx in new[] { whole, parts })
        {
            fx.EmissionRate = 10f;
            // Life and duration are far longer than the 0.65 s simulated, so no particle dies and
            // the counts depend on emission alone.
            fx.StartLifetime = 5f;
            fx.Duration = 5f;
        }

        whole.Simulate(0.65f, fixedTimeStep: fixedStep);
        parts.Simulate(0.3f, fixedTimeStep: fixedStep);
        parts.Simulate(0.35f, restart: false, fixedTimeStep: fixedStep);

        // Ten a second for 0.65 s makes 6.5, and the unfinished half isn't emitted.
        Assert.Equal(6, whole.ParticleCount);
        Assert.Equal(whole.ParticleCount, parts.ParticleCount);
        // The clock must add up to 0.3 + 0.35 in both modes, although 0.65 s needn't be a whole
        // number of fixed steps.
        Assert.Equal(0.65f, parts.PlaybackTime, 3);

        whole.Simulate(0.1f, fixedTimeStep: fixedStep); // restart: begins again
        // A fresh 0.1 s at ten a second gives 1; going on from 0.65 s would have given 7.
        Assert.Equal(1, whole.ParticleCount);
    }

    [Fact]
    public void Children_follow_the_parent_only_when_asked()
    {
        using var t = new TestWorld();
        var parent = Burst(t, 5, name: "parent");
        var child = t.World.CreateObject("child", parent.Transform).AddComponent<ParticleEffect>();
        child.Bursts.Add(new ParticleBurst(0f, 7));

        parent.Simulate(0.1f, withChildren: false);
        Assert.Equal(0, child.ParticleCount);

        // Children are included by default here, and likewise in the Clear call below, which
        // empties both effects.
        parent.Simulate(0.1f);
        Assert.Equal(7, child.ParticleCount);

        parent.Clear();
        Assert.Equal(0, parent.ParticleCount + child.ParticleCount);
    }

    [Fact]
    public void Colour_and_size_follow_the_particle_through_its_life()
    {
        using var t = new TestWorld();
        var fx = Burst(t, 1, lifetime: 2f);
        fx.StartColor = new Color(1, 0.5f, 0, 1);
        fx.StartSize = 0.4f;
        fx.ColorAtDeath = new Color(1, 1, 1, 0);
        fx.SizeAtDeath = 0f;

        // Half of the 2 s life has passed, so each value stands midway between birth and death.
        fx.Simulate(1f);
        var p = fx.Particles[0];

        Assert.Equal(0.5f, p.Color.A, 2);
        // ColorAtDeath acts as a factor on StartColor and not as a colour to blend towards: green
        // stays at 0.5 × 1, where a blend from 0.5 to 1 would give 0.75. Alpha goes to 1 × 0.5.
        Assert.Equal(0.5f, p.Color.G, 2);
        Assert.Equal(0.2f, p.Size, 2);
    }

    [Fact]
    public void The_pool_caps_live_particles()
    {
        using var t = new TestWorld();
        var fx = Burst(t, 50);
        fx.MaxParticles = 10;
        fx.Simulate(0.1f);
        Assert.Equal(10, fx.ParticleCount);
    }

    [Fact]
    public void A_looping_effect_fires_its_bursts_every_cycle_while_frames_run()
    {
        using var t = new TestWorld(frameTime: 0.05f);
        var fx = Burst(t, 3, lifetime: 10f);
        fx.Duration = 0.5f;
        fx.Looping = true;
        fx.Play();
        // Play fires the burst at time 0 at once, before any frame has run.
        Assert.Equal(3, fx.ParticleCount);

        t.StepSeconds(1.2);
        // Bursts at 0, 0.5 and 1.0 s make 3 × 3 particles, and with a life of 10 s none has died
        // yet.
        Assert.Equal(9, fx.ParticleCount);
        Assert.True(fx.IsPlaying);
    }

    [Fact]
    public void Stop_lets_particles_finish_unless_asked_to_clear()
    {
        using var t = new TestWorld(frameTime: 0.1f);
        var fx = Burst(t, 4, lifetime: 0.5f);
        fx.Looping = true;
        fx.Play();
        t.Step();
        fx.Stop();
        Assert.Equal(4, fx.ParticleCount);
        Assert.True(fx.IsAlive());
        // Enough for the 0.5 s particles to die, and it takes the effect past its 1 s cycle; had
        // it not stopped emitting, a second burst would be alive now.
        t.StepSeconds(1);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsPlaying);

        fx.Play();
        fx.Stop(behavior: ParticleStopBehavior.StopEmittingAndClear);
        Assert.False(fx.IsAlive());
    }

    [Fact]
    public void Play_on_awake_starts_when_the_object_is_shown_and_the_registry_lists_active_effects()
    {
        using var t = new TestWorld();
        var o = t.World.CreateObject("confetti");
        o.SetActive(false);
        var fx = o.AddComponent<ParticleEffect>();
        // The object is inactive, so the effect hasn't been created yet and these settings are in
        // place when activation starts it.
        fx.PlayOnAwake = true;
        fx.Bursts.Add(new ParticleBurst(0f, 8));
        Assert.Empty(t.World.Particles.Active);

        o.SetActive(true);

        Assert.True(fx.IsPlaying);
        Assert.Equal(8, fx.ParticleCount);
        Assert.Same(fx, Assert.Single(t.World.Particles.Active));
    }

    [Fact]
    public void The_same_seed_throws_the_same_particles()
    {
        Vector3[] Run()
        {
            var t = new TestWorld(seed: 42);
            var fx = Burst(t, 6);
            fx.ConeAngle = 60;
            fx.StartSpeed = new FloatRange(1f, 4f);
            fx.ShapeRadius = 0.3f;
            fx.Simulate(0.4f);
            return fx.Particles.ToArray().Select(p => p.Position).ToArray();
        }

        // The two worlds share nothing but the seed, so equal positions show that angle, speed and
        // start point are drawn from it.
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Scrubbing_by_restarted_simulations_shows_the_same_particles_at_the_same_time()
    {
        using var t = new TestWorld();
        var fx = Burst(t, 10);
        fx.ConeAngle = 80;
        fx.StartSpeed = new FloatRange(1f, 3f);

        fx.Simulate(0.5f);
        var first = fx.Particles.ToArray().Select(p => p.Position).ToArray();
        // Simulate restarts by default, so going back to 0.2 s and then to 0.5 s replays the
        // effect from its start with the same random draws.
        fx.Simulate(0.2f);
        fx.Simulate(0.5f);
        var again = fx.Particles.ToArray().Select(p => p.Position).ToArray();

        Assert.Equal(first, again);
    }

    [Fact]
    public void Each_fresh_play_throws_a_new_set_of_particles()
    {
        using var t = new TestWorld();
        var fx = Burst(t, 10);
        fx.ConeAngle = 80;
        fx.Play();
        // Velocities are compared because no frame runs after Play, so the particles haven't yet
        // moved apart; the wide cone makes their directions differ. Unlike a restarted Simulate, a
        // new Play must draw new random values.
        var first = fx.Particles.ToArray().Select(p => p.Velocity).ToArray();
        fx.Stop(behavior: ParticleStopBehavior.StopEmittingAndClear);
        fx.Play();
        var second = fx.Particles.ToArray().Select(p => p.Velocity).ToArray();

        Assert.NotEqual(first, second);
    }
}
