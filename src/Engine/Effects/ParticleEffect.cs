using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Rendering;

namespace GroceryDay.Engine.Effects;

/// <summary>
/// A particle emitter: bursts and a steady rate of particles that live in world space, fall with gravity and
/// change colour and size over their lives. Particles come from a fixed pool; nothing is allocated while it runs.
/// </summary>
public sealed class ParticleEffect : Component, ISlotted
{
    private const float Gravity = 9.81f;

    // Run-time state; a copy starts fresh.
    private Particle[] _pool = Array.Empty<Particle>();
    private int _count;
    private float _time;
    private double _emitDebt;
    private bool _playing;
    private bool _emitting;
    private bool _paused;
    private int _slot = -1;
    private List<ParticleEffect>? _family;
    private uint _seed;
    private ParticleRandom _random;

    /// <summary>Seconds one cycle lasts; bursts are timed within it.</summary>
    [field: SceneValue] public float Duration { get; set; } = 1f;

    /// <summary>Starts a new cycle when one ends, until stopped.</summary>
    [field: SceneValue] public bool Looping { get; set; }

    /// <summary>Plays from the start whenever the effect becomes active and is not already playing.</summary>
    [field: SceneValue] public bool PlayOnAwake { get; set; }

    /// <summary>The pool size: no more particles than this are alive at once.</summary>
    [field: SceneValue] public int MaxParticles { get; set; } = 200;

    /// <summary>Particles per second while emitting.</summary>
    [field: SceneValue] public float EmissionRate { get; set; }

    /// <summary>Groups of particles emitted at once, at times within each cycle.</summary>
    [field: SceneValue] public List<ParticleBurst> Bursts { get; set; } = new();

    /// <summary>Seconds each particle lives.</summary>
    [field: SceneValue] public FloatRange StartLifetime { get; set; } = new(1f);
    /// <summary>Speed at birth along the start direction.</summary>
    [field: SceneValue] public FloatRange StartSpeed { get; set; } = new(2f);
    /// <summary>Edge length at birth in world units.</summary>
    [field: SceneValue] public FloatRange StartSize { get; set; } = new(0.1f);
    /// <summary>Colour at birth.</summary>
    [field: SceneValue] public ColorRange StartColor { get; set; } = new(Color.White);

    /// <summary>Spin speed range in degrees per second.</summary>
    [field: SceneValue] public FloatRange StartAngularVelocity { get; set; } = new(0f);

    /// <summary>Multiples of the standard downward gravity.</summary>
    [field: SceneValue] public float GravityModifier { get; set; }

    /// <summary>Fraction of speed lost per second to air.</summary>
    [field: SceneValue] public float Drag { get; set; }

    /// <summary>Particles start within this distance of the emitter.</summary>
    [field: SceneValue] public float ShapeRadius { get; set; }

    /// <summary>Half-angle in degrees of the cone of start directions around the emitter's up axis; 180 is every way.</summary>
    [field: SceneValue] public float ConeAngle { get; set; } = 25f;

    /// <summary>Colour multiplier at birth; it goes linearly to the one at death.</summary>
    [field: SceneValue] public Color ColorAtBirth { get; set; } = Color.White;
    /// <summary>Colour multiplier at the end of a life.</summary>
    [field: SceneValue] public Color ColorAtDeath { get; set; } = Color.White;

    /// <summary>Size multiplier at birth; it goes linearly to the one at death.</summary>
    [field: SceneValue] public float SizeAtBirth { get; set; } = 1f;
    /// <summary>Size multiplier at the end of a life.</summary>
    [field: SceneValue] public float SizeAtDeath { get; set; } = 1f;

    /// <summary>How each particle is drawn.</summary>
    [field: SceneValue] public ParticleRenderMode RenderMode { get; set; } = ParticleRenderMode.Billboard;

    /// <summary>Playing: time advances (it may have stopped emitting but still has a cycle or particles to run).</summary>
    public bool IsPlaying => _playing;

    /// <summary>Held still after a simulation or a pause; playing resumes from there.</summary>
    public bool IsPaused => _paused;

    /// <summary>True while new particles still come (playing or paused, within a cycle).</summary>
    public bool IsEmitting => _emitting;

    /// <summary>Seconds into the current cycle.</summary>
    public float PlaybackTime => _time;

    /// <summary>Particles alive now.</summary>
    public int ParticleCount => _count;

    /// <summary>The live particles, for drawing.</summary>
    public ReadOnlySpan<Particle> Particles => _pool.AsSpan(0, _count);

    /// <summary>True while playing or while particles remain (with children: any of them).</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (_playing || _count > 0) return true;
        if (!withChildren) return false;
        foreach (var e in Family(true))
            if (e._playing || e._count > 0) return true;
        return false;
    }

    /// <summary>Starts playing (from the start unless paused); with children, every effect below plays too.</summary>
    public void Play(bool withChildren = true)
    {
        foreach (var e in Family(withChildren)) e.PlaySelf();
    }

    /// <summary>Stops emitting; particles already out live on unless asked to clear.</summary>
    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        foreach (var e in Family(withChildren)) e.StopSelf(behavior);
    }

    /// <summary>Holds the effect still where it is.</summary>
    public void Pause(bool withChildren = true)
    {
        foreach (var e in Family(withChildren))
            if (e._playing) { e._playing = false; e._paused = true; }
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear(bool withChildren = true)
    {
        foreach (var e in Family(withChildren)) e._count = 0;
    }

    /// <summary>
    /// Runs the effect forward by seconds at once (from the start when restarting), in physics-sized steps or in one,
    /// and leaves it paused there.
    /// </summary>
    public void Simulate(float seconds, bool withChildren = true, bool restart = true, bool fixedTimeStep = true)
    {
        foreach (var e in Family(withChildren)) e.SimulateSelf(seconds, restart, fixedTimeStep);
    }

    int ISlotted.Slot { get => _slot; set => _slot = value; }

    protected internal override void OnEnabled()
    {
        World.Particles.Add(this);
        if (PlayOnAwake && !_playing) PlaySelf();
    }

    protected internal override void OnDisabled() => World.Particles.Remove(this);

    protected internal override void LateStep()
    {
        if (_playing) Advance(World.Time.DeltaTime);
    }

    private List<ParticleEffect> Family(bool withChildren)
    {
        _family ??= new List<ParticleEffect>();
        _family.Clear();
        if (withChildren) Object.GetComponentsInChildren(_family, includeInactive: true);
        else _family.Add(this);
        return _family;
    }

    private void PlaySelf()
    {
        EnsurePool();
        if (_paused) { _paused = false; _playing = true; return; }
        if (_playing && _emitting) return;
        NewSeed();
        Restart();
    }

    // Back to the start of a cycle with the current seed: the same particles come out again.
    private void Restart()
    {
        EnsurePool();
        _random = new ParticleRandom(_seed);
        _time = 0;
        _emitDebt = 0;
        _playing = true;
        _emitting = true;
        EmitBursts(-1f, 0f);
    }

    private void StopSelf(ParticleStopBehavior behavior)
    {
        _emitting = false;
        _paused = false;
        if (behavior == ParticleStopBehavior.StopEmittingAndClear) _count = 0;
        _playing = _count > 0;
    }

    private void SimulateSelf(float seconds, bool restart, bool fixedTimeStep)
    {
        if (restart)
        {
            _count = 0;
            _paused = false;
            if (_seed == 0) NewSeed();
            Restart();
        }
        else if (!_playing)
        {
            PlaySelf();
        }
        var step = fixedTimeStep ? Math.Max(1e-4f, World.Time.FixedDeltaTime) : Math.Max(seconds, 0f);
        var left = Math.Max(seconds, 0f);
        while (left > 1e-6f && _playing)
        {
            var dt = Math.Min(step, left);
            Advance(dt);
            left -= dt;
        }
        if (_playing) { _playing = false; _paused = true; }
    }

    // Each fresh play throws a new set of particles, drawn from the world's seeded random numbers.
    private void NewSeed()
    {
        _seed = (uint)World.Random.Range(1, int.MaxValue);
    }

    private void EnsurePool()
    {
        var size = Math.Max(0, MaxParticles);
        if (_pool.Length == size) return;
        var old = _pool;
        _pool = new Particle[size];
        _count = Math.Min(_count, size);
        Array.Copy(old, _pool, _count);
    }

    private void Advance(float dt)
    {
        UpdateParticles(dt);
        if (!_emitting)
        {
            if (_count == 0) _playing = false;
            return;
        }

        var duration = Math.Max(Duration, 1e-3f);
        var from = _time;
        var to = _time + dt;
        EmitOverTime(dt);
        while (true)
        {
            var end = Math.Min(to, duration);
            EmitBursts(from, end);
            if (to < duration) { _time = to; break; }
            if (!Looping)
            {
                _time = duration;
                _emitting = false;
                if (_count == 0) _playing = false;
                break;
            }
            // Wrap into the next cycle; the bursts at time 0 of that cycle fire as it begins.
            to -= duration;
            from = 0;
            EmitBursts(-1f, 0f);
        }
    }

    private void UpdateParticles(float dt)
    {
        var gravity = new Vector3(0, -Gravity * GravityModifier * dt, 0);
        var keep = Drag > 0 ? Math.Max(0f, 1f - Drag * dt) : 1f;
        for (var i = 0; i < _count;)
        {
            ref var p = ref _pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _pool[i] = _pool[--_count];
                continue;
            }
            // Exact for constant gravity, so a simulation lands the same whatever its step.
            p.Position += (p.Velocity + gravity * 0.5f) * dt;
            p.Velocity = (p.Velocity + gravity) * keep;
            p.Rotation += p.AngularVelocity * dt;
            Shape(ref p);
            i++;
        }
    }

    private void Shape(ref Particle p)
    {
        var k = p.NormalizedAge;
        p.Color = p.StartColor * Color.Lerp(ColorAtBirth, ColorAtDeath, k);
        p.Size = p.StartSize * (SizeAtBirth + (SizeAtDeath - SizeAtBirth) * k);
    }

    private void EmitOverTime(float dt)
    {
        if (EmissionRate <= 0) return;
        _emitDebt += EmissionRate * (double)dt;
        // The small allowance keeps whole counts whole despite float steps (10/s over 5 × 0.02 s is 1, not 0).
        var n = (int)Math.Floor(_emitDebt + 1e-5);
        _emitDebt -= n;
        Emit(n);
    }

    // Fires every burst cycle whose time t lies in (from, to]; from = −1 takes the bursts at time 0.
    private void EmitBursts(float from, float to)
    {
        var bursts = Bursts;
        for (var b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            var cycles = Math.Max(1, burst.Cycles);
            for (var c = 0; c < cycles; c++)
            {
                var t = burst.Time + c * Math.Max(0f, burst.Interval);
                if (t > from && t <= to) Emit(burst.Count);
            }
        }
    }

    /// <summary>Emits particles now, as a burst would (starting the pool if needed).</summary>
    public void Emit(int count)
    {
        if (count <= 0) return;
        EnsurePool();
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        for (var i = 0; i < count && _count < _pool.Length; i++)
        {
            ref var p = ref _pool[_count++];
            var dir = Vector3.Transform(ConeDirection(), rotation);
            p.Position = origin + (ShapeRadius > 0 ? InsideSphere() * ShapeRadius : Vector3.Zero);
            p.Velocity = dir * StartSpeed.At(_random.Next());
            p.Lifetime = Math.Max(1e-3f, StartLifetime.At(_random.Next()));
            p.Age = 0;
            p.StartColor = StartColor.At(_random.Next());
            p.StartSize = StartSize.At(_random.Next());
            p.AngularVelocity = StartAngularVelocity.At(_random.Next());
            p.Rotation = _random.Next() * 360f;
            p.SpinAxis = InsideSphere() + new Vector3(0, 0.01f, 0);
            p.SpinAxis = Vector3.Normalize(p.SpinAxis);
            Shape(ref p);
        }
    }

    // A direction within the cone around +Y, even over the cap's area.
    private Vector3 ConeDirection()
    {
        var cosMax = MathF.Cos(Math.Clamp(ConeAngle, 0f, 180f) * MathUtil.Deg2Rad);
        var cos = 1f - _random.Next() * (1f - cosMax);
        var sin = MathF.Sqrt(Math.Max(0f, 1f - cos * cos));
        var phi = _random.Next() * MathF.Tau;
        return new Vector3(sin * MathF.Cos(phi), cos, sin * MathF.Sin(phi));
    }

    private Vector3 InsideSphere()
    {
        while (true)
        {
            var v = new Vector3(_random.Next() * 2 - 1, _random.Next() * 2 - 1, _random.Next() * 2 - 1);
            if (v.LengthSquared() <= 1f) return v;
        }
    }
}
