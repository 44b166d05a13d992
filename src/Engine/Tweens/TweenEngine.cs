using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Mathematics;

namespace GroceryDay.Engine.Tweens;

/// <summary>Runs every tween of the world once per frame on scaled time; tweens and sequences come from pools.</summary>
public sealed class TweenEngine
{
    /// <summary>The ease a tween gets when none is set.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    // Room made with the world for a busy screen's tweens, so that their coming and going does not grow the lists.
    private const int Room = 64;

    private readonly List<TweenNode> _active = new(Room);
    private readonly List<TweenNode> _dead = new(Room);
    private int _nextId;
    private bool _needsSweep;
    private bool _updating;

    internal readonly Stack<PropertyTween> PropertyPool = new(Room);
    internal readonly Stack<RotationTween> RotationPool = new(Room);
    internal readonly Stack<ShakeTween> ShakePool = new(Room);
    internal readonly Stack<SequenceNode> SequencePool = new(Room);
    internal readonly Stack<CallbackNode> CallbackPool = new(Room);

    internal TweenEngine(World world) => World = world;

    internal World World { get; }

    // Room reserved since the scene was built; a scene built again finds its room in the pools already.
    private int _reservedProperties;
    private int _reservedRotations;
    private int _reservedSequences;
    private int _reservedCallbacks;

    /// <summary>
    /// Fills the pools ahead, at build time, so that this many more property tweens, rotations, sequences and
    /// callbacks (delayed calls, sequence callbacks) can run at once without the frame that starts them
    /// allocating. Reservations add up within a scene and start over with the next one, so building the same
    /// scene again makes no more.
    /// </summary>
    public void Reserve(int properties, int rotations = 0, int sequences = 0, int callbacks = 0)
    {
        _reservedProperties += Math.Max(0, properties);
        _reservedRotations += Math.Max(0, rotations);
        _reservedSequences += Math.Max(0, sequences);
        _reservedCallbacks += Math.Max(0, callbacks);
        Fill(PropertyPool, _reservedProperties);
        Fill(RotationPool, _reservedRotations);
        Fill(SequencePool, _reservedSequences);
        Fill(CallbackPool, _reservedCallbacks);
        var more = _reservedProperties + _reservedRotations + _reservedSequences + _reservedCallbacks;
        _active.EnsureCapacity(_active.Count + more);
        _dead.EnsureCapacity(_dead.Count + more);
    }

    /// <summary>Idle tweens, sequences and delayed calls waiting in the pools.</summary>
    public int PooledCount =>
        PropertyPool.Count + RotationPool.Count + ShakePool.Count + SequencePool.Count + CallbackPool.Count;

    /// <summary>Tweens and sequences that are running and not paused (a sequence counts once).</summary>
    public int PlayingCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _active.Count; i++)
                if (IsRunningTopLevel(_active[i])) n++;
            return n;
        }
    }

    /// <summary>A tween of a float through a getter (read when playing begins) and a setter.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float end, float duration, object? target = null) =>
        Generic(TweenProperty.Float, getter, setter, new Vector4(end), duration, target);

    /// <summary>A tween of an int, rounded on every step.</summary>
    public Tween To(Func<int> getter, Action<int> setter, int end, float duration, object? target = null) =>
        Generic(TweenProperty.Int, getter, setter, new Vector4(end), duration, target);

    /// <summary>A tween of a 2-vector through a getter and a setter.</summary>
    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration, object? target = null) =>
        Generic(TweenProperty.Vector2, getter, setter, new Vector4(end, 0, 0), duration, target);

    /// <summary>A tween of a 3-vector through a getter and a setter.</summary>
    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, object? target = null) =>
        Generic(TweenProperty.Vector3, getter, setter, new Vector4(end, 0), duration, target);

    /// <summary>A tween of a colour through a getter and a setter.</summary>
    public Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration, object? target = null) =>
        Generic(TweenProperty.Color, getter, setter, end.ToVector4(), duration, target);

    /// <summary>An empty sequence; add to it before the next frame.</summary>
    public Sequence Sequence()
    {
        var s = Acquire(SequencePool, 0f, Ease.Linear);
        return new Sequence(s);
    }

    /// <summary>Calls back after some seconds of scaled time.</summary>
    public Tween DelayedCall(float seconds, Action callback, object? target = null)
    {
        var c = NewCallback(seconds, callback);
        c.SetTarget(target);
        return new Tween(c);
    }

    /// <summary>Kills every tween of a target, optionally completing them first.</summary>
    /// <remarks>
    /// Every by-target control matches the object a tween was given (a transform, a component, any object);
    /// a scene object also matches the tweens of its transform and its components. Tweens inside a sequence
    /// belong to the sequence and are controlled through it.
    /// </remarks>
    public int Kill(object target, bool complete = false)
    {
        var n = 0;
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _active[i];
            if (t.Killed || t.Parent != null || !Matches(t, target)) continue;
            t.KillNow(complete);
            n++;
        }
        return n;
    }

    /// <summary>Puts the target's tweens back to their start values and pauses them.</summary>
    public int Rewind(object target, bool includeDelay = true)
    {
        var n = 0;
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _active[i];
            if (t.Killed || t.Parent != null || !Matches(t, target)) continue;
            t.RewindNow(includeDelay);
            n++;
        }
        return n;
    }

    /// <summary>Jumps the target's tweens to their ends, firing their callbacks; endless ones keep running.</summary>
    public int Complete(object target)
    {
        var n = 0;
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _active[i];
            if (t.Killed || t.Parent != null || t.Loops < 0 || !Matches(t, target)) continue;
            t.CompleteNow();
            n++;
        }
        return n;
    }

    /// <summary>Resumes the target's paused (or rewound) tweens.</summary>
    public int Play(object target) => SetPaused(target, false);

    /// <summary>Holds the target's tweens where they are.</summary>
    public int Pause(object target) => SetPaused(target, true);

    /// <summary>True while a tween of the target runs (paused and rewound ones do not count).</summary>
    public bool IsTweening(object target)
    {
        for (var i = 0; i < _active.Count; i++)
        {
            var t = _active[i];
            if (IsRunningTopLevel(t) && Matches(t, target)) return true;
        }
        return false;
    }

    /// <summary>Kills every tween, optionally completing them first.</summary>
    public int KillAll(bool complete = false)
    {
        var n = 0;
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _active[i];
            if (t.Killed || t.Parent != null) continue;
            t.KillNow(complete);
            n++;
        }
        return n;
    }

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        var frame = World.Time.FrameCount;
        _updating = true;
        // Tweens made during this update (by callbacks) wait for the next frame, like those made elsewhere this frame.
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _active[i];
            if (t.Killed || t.Parent != null) continue;
            if (t.IsTargetGone)
            {
                t.MarkKilled();
                continue;
            }
            if (t.Paused || t.CreatedFrame == frame) continue;
            try
            {
                t.Advance(t.Unscaled ? unscaledDeltaTime : deltaTime);
            }
            catch (Exception e)
            {
                // A getter or setter that throws ends its own tween, not the frame.
                World.ReportError(null, "tween", e);
                t.MarkKilled();
            }
        }
        _updating = false;
        if (_needsSweep) Sweep();
    }

    internal void Clear()
    {
        KillAll();
        if (!_updating) Sweep();
        _reservedProperties = _reservedRotations = _reservedSequences = _reservedCallbacks = 0;
    }

    /// <summary>A node was killed or handed to a sequence; the running list drops it after this update.</summary>
    internal void NoteRemoval() => _needsSweep = true;

    internal PropertyTween NewProperty(TweenProperty property, object? target, Vector4 end, float duration, int index = 0)
    {
        var t = Acquire(PropertyPool, duration, DefaultEase);
        t.Property = property;
        t.Index = index;
        t.End = end;
        t.SetTarget(target);
        return t;
    }

    internal RotationTween NewRotation(Transform target, bool local, RotateMode mode, float duration)
    {
        var t = Acquire(RotationPool, duration, DefaultEase);
        t.Local = local;
        t.Mode = mode;
        t.SetTarget(target);
        return t;
    }

    internal ShakeTween NewShake(Transform target, bool rotation, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        // A shake keeps an even pace; an ease would bunch its swings together.
        var t = Acquire(ShakePool, duration, Ease.Linear);
        t.Rotation = rotation;
        t.Strength = strength;
        t.Vibrato = Math.Max(1, vibrato);
        t.Randomness = randomness;
        t.FadeOut = fadeOut;
        t.SetTarget(target);
        return t;
    }

    internal CallbackNode NewCallback(float delay, Action callback)
    {
        var c = Acquire(CallbackPool, 0f, Ease.Linear);
        c.SetDelay(delay);
        c.CompleteCallback = callback;
        return c;
    }

    private Tween Generic(TweenProperty property, Delegate getter, Delegate setter, Vector4 end, float duration, object? target)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var t = NewProperty(property, target, end, duration);
        t.Getter = getter;
        t.Setter = setter;
        return new Tween(t);
    }

    private static void Fill<T>(Stack<T> pool, int idle) where T : TweenNode, new()
    {
        while (pool.Count < idle) pool.Push(new T());
    }

    private T Acquire<T>(Stack<T> pool, float duration, Ease ease) where T : TweenNode, new()
    {
        var node = pool.Count > 0 ? pool.Pop() : new T();
        if (++_nextId == 0) _nextId = 1;
        node.Prepare(this, _nextId, World.Time.FrameCount, duration, ease);
        _active.Add(node);
        return node;
    }

    private int SetPaused(object target, bool paused)
    {
        var n = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var t = _active[i];
            if (t.Killed || t.Parent != null || !Matches(t, target)) continue;
            t.Paused = paused;
            n++;
        }
        return n;
    }

    private static bool IsRunningTopLevel(TweenNode t) => !t.Killed && t.Parent == null && !t.Paused;

    // Null names no target, so it never matches the tweens that were given none.
    private static bool Matches(TweenNode t, object? target) =>
        target != null && (ReferenceEquals(t.Target, target) || (target is SceneObject o && ReferenceEquals(t.TargetObject, o)));

    // Drops killed and nested nodes from the running list; killed ones go back to their pools afterwards,
    // so a sequence's children are never pooled while the list still holds them.
    private void Sweep()
    {
        _needsSweep = false;
        var w = 0;
        for (var r = 0; r < _active.Count; r++)
        {
            var t = _active[r];
            if (t.Parent != null) continue;
            if (t.Killed)
            {
                _dead.Add(t);
                continue;
            }
            _active[w++] = t;
        }
        _active.RemoveRange(w, _active.Count - w);
        for (var i = 0; i < _dead.Count; i++) Recycle(_dead[i]);
        _dead.Clear();
    }

    private static void Recycle(TweenNode node)
    {
        if (node is SequenceNode s)
            for (var i = 0; i < s.Children.Count; i++) Recycle(s.Children[i]);
        node.Release();
        node.ReturnToPool();
    }
}
