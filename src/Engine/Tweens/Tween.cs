using System.Numerics;
using GroceryDay.Engine.Mathematics;

namespace GroceryDay.Engine.Tweens;

/// <summary>A handle to a running tween; options chain fluently and do nothing once the tween has ended.</summary>
public readonly struct Tween
{
    internal readonly TweenNode? Node;
    internal readonly int Id;

    internal Tween(TweenNode node) : this(node, node.Id) { }

    internal Tween(TweenNode node, int id)
    {
        Node = node;
        Id = id;
    }

    /// <summary>A handle that names no tween.</summary>
    public static readonly Tween None = default;

    internal TweenNode? Live => Node != null && Node.Id == Id && !Node.Killed ? Node : null;

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive => Live != null;

    /// <summary>Active and not paused (a rewound tween is paused).</summary>
    public bool IsPlaying => Live is { Paused: false };

    /// <summary>Seconds played after the delay, across loops.</summary>
    public float Elapsed => Live is { } n ? (float)n.Position : 0f;

    /// <summary>Seconds of one loop.</summary>
    public float Duration => Live is { } n ? n.Duration : 0f;

    /// <summary>Sets the ease; NaN parameters take the ease's defaults (back overshoot, elastic amplitude and period, flash count).</summary>
    public Tween SetEase(Ease ease, float amplitude = float.NaN, float period = float.NaN)
    {
        if (Live is { } n)
        {
            n.Ease = ease;
            n.Amplitude = amplitude;
            n.Period = period;
            n.Curve = null;
        }
        return this;
    }

    /// <summary>Eases by a custom curve mapping time 0..1 to progress (0 at the start, 1 at the end).</summary>
    public Tween SetEase(Func<float, float> curve)
    {
        if (Live is { } n) n.Curve = curve;
        return this;
    }

    /// <summary>Waits this many seconds before playing; the start value is read when the wait is over.</summary>
    public Tween SetDelay(float seconds)
    {
        if (Live is { Started: false } n) n.SetDelay(seconds);
        return this;
    }

    /// <summary>Plays this many times (−1: without end).</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (Live is { } n) TweenOptions.SetLoops(n, loops, type);
        return this;
    }

    /// <summary>The object the by-target controls of the engine find this tween by.</summary>
    public Tween SetTarget(object? target)
    {
        Live?.SetTarget(target);
        return this;
    }

    /// <summary>Runs on unscaled frame time, ignoring the time scale.</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        if (Live is { } n) n.Unscaled = unscaled;
        return this;
    }

    /// <summary>Called when playing begins, after the delay.</summary>
    public Tween OnStart(Action callback)
    {
        if (Live is { } n) n.StartCallback = callback;
        return this;
    }

    /// <summary>Called after every step once playing has begun (after the delay).</summary>
    public Tween OnUpdate(Action callback)
    {
        if (Live is { } n) n.UpdateCallback = callback;
        return this;
    }

    /// <summary>Called once the last loop has ended.</summary>
    public Tween OnComplete(Action callback)
    {
        if (Live is { } n) n.CompleteCallback = callback;
        return this;
    }

    /// <summary>Starts from this value, shown at once, instead of the value found when playing begins (rotations take Euler angles).</summary>
    public Tween From(float value) => From(new Vector4(value));

    /// <inheritdoc cref="From(float)"/>
    public Tween From(Vector2 value) => From(new Vector4(value, 0, 0));

    /// <inheritdoc cref="From(float)"/>
    public Tween From(Vector3 value) => From(new Vector4(value, 0));

    /// <inheritdoc cref="From(float)"/>
    public Tween From(Color value) => From(value.ToVector4());

    private Tween From(Vector4 value)
    {
        switch (Live)
        {
            case null: break;
            case PropertyTween p: p.SetFrom(value); break;
            case RotationTween r: r.SetFrom(new Vector3(value.X, value.Y, value.Z)); break;
            default: throw new InvalidOperationException("Only value and rotation tweens take a start value.");
        }
        return this;
    }

    /// <summary>Stops the tween, first jumping to its end if asked (firing its complete callback).</summary>
    public void Kill(bool complete = false)
    {
        Live?.KillNow(complete);
    }

    /// <summary>Jumps to the end and fires what has not fired; endless tweens ignore this.</summary>
    public void Complete() => Live?.CompleteNow();

    /// <summary>Shows the start value again and pauses.</summary>
    public void Rewind(bool includeDelay = true) => Live?.RewindNow(includeDelay);

    /// <summary>Holds the tween where it is.</summary>
    public void Pause()
    {
        if (Live is { } n) n.Paused = true;
    }

    /// <summary>Resumes a paused or rewound tween.</summary>
    public void Play()
    {
        if (Live is { } n) n.Paused = false;
    }
}
