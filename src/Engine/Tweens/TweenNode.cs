using GroceryDay.Engine.Core;

namespace GroceryDay.Engine.Tweens;

/// <summary>The pooled state behind one tween or sequence: timing, loops, ease, callbacks and target.</summary>
internal abstract class TweenNode
{
    // Frame times are summed in doubles; this absorbs what is left of float rounding at the ends.
    private const double Epsilon = 1e-6;

    internal TweenEngine Engine = null!;

    /// <summary>Changes whenever the node is handed out again, so old handles go stale.</summary>
    internal int Id;

    /// <summary>Bumped by every kill, rewind or complete, so code after a callback can tell it lost control.</summary>
    internal int Version;

    internal int CreatedFrame;
    internal object? Target;
    internal SceneObject? TargetObject;
    internal Component? TargetComponent;

    internal float Delay;
    internal float Duration;
    internal int Loops;
    internal LoopType LoopType;
    internal Ease Ease;
    internal float Amplitude;
    internal float Period;
    internal Func<float, float>? Curve;
    internal bool Unscaled;
    internal Action? StartCallback;
    internal Action? UpdateCallback;
    internal Action? CompleteCallback;

    /// <summary>The sequence this node plays in, or null for a tween the engine runs itself.</summary>
    internal SequenceNode? Parent;
    internal double StartInParent;

    internal bool Killed;
    internal bool Paused;
    internal bool DelayDone;
    internal double DelayElapsed;

    /// <summary>Start values have been read (once per life).</summary>
    internal bool Started;

    /// <summary>The start callback has fired in the current pass.</summary>
    internal bool StartFired;
    internal bool Completed;

    /// <summary>Playing time after the delay, across loops.</summary>
    internal double Position;

    /// <summary>Set while a sequence plays this node backwards.</summary>
    protected bool Reversed;

    // Set while jumping to the end, so a callback that asks for completion again is not run twice.
    private bool _completing;

    internal double FullDuration => Loops < 0 ? double.PositiveInfinity : (double)Duration * Loops;

    /// <summary>Length inside a sequence: the delay plus every loop.</summary>
    internal double TotalLength => Delay + FullDuration;

    /// <summary>True while jumping to the end; a kill that asks for completion lets that finish.</summary>
    internal bool IsCompleting => _completing;

    internal bool IsTargetGone => TargetObject is { Exists: false } || TargetComponent is { Exists: false };

    /// <summary>Reads the start values when playing first begins.</summary>
    protected abstract void Begin();

    /// <summary>Shows the state at a raw progress (0..1, before ease) of a loop.</summary>
    protected abstract void Apply(int loop, float frac);

    /// <summary>Returns the node to the pool it came from.</summary>
    internal abstract void ReturnToPool();

    internal void Prepare(TweenEngine engine, int id, int frame, float duration, Ease ease)
    {
        Engine = engine;
        Id = id;
        CreatedFrame = frame;
        Duration = duration < 0 ? 0 : duration;
        Ease = ease;
        Loops = 1;
        LoopType = LoopType.Restart;
        Amplitude = float.NaN;
        Period = float.NaN;
        Delay = 0;
        DelayDone = true;
        DelayElapsed = 0;
        Killed = Paused = Started = StartFired = Completed = Unscaled = Reversed = false;
        Position = 0;
        StartInParent = 0;
    }

    /// <summary>Drops every reference so pooled nodes keep nothing alive.</summary>
    internal virtual void Release()
    {
        Target = null;
        TargetObject = null;
        TargetComponent = null;
        Curve = null;
        StartCallback = UpdateCallback = CompleteCallback = null;
        Parent = null;
        Id = 0;
    }

    internal void SetTarget(object? target)
    {
        Target = target;
        TargetComponent = target as Component;
        TargetObject = target switch
        {
            Transform t => t.Object,
            SceneObject o => o,
            Component c => c.Object,
            _ => null,
        };
    }

    internal void SetDelay(float seconds)
    {
        Delay = seconds > 0 ? seconds : 0;
        DelayDone = Delay <= 0;
        DelayElapsed = 0;
    }

    internal void MarkKilled()
    {
        if (Killed) return;
        Killed = true;
        Version++;
        if (Parent == null) Engine.NoteRemoval();
    }

    /// <summary>Eased progress of a loop, mirrored on the way back of a yoyo.</summary>
    protected float Progress(int loop, float frac)
    {
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) frac = 1f - frac;
        return Curve != null ? Curve(frac) : EaseFunctions.Evaluate(Ease, frac, Amplitude, Period);
    }

    /// <summary>How many whole changes earlier loops have added.</summary>
    protected int Increments(int loop) => LoopType == LoopType.Incremental ? loop : 0;

    /// <summary>One frame of a tween the engine runs itself.</summary>
    internal void Advance(float dt)
    {
        var v = Version;
        double step = dt;
        if (!DelayDone)
        {
            DelayElapsed += step;
            if (DelayElapsed + Epsilon < Delay) return;
            step = Math.Max(0, DelayElapsed - Delay);
            DelayDone = true;
        }
        if (!StartFired && !BeginPlaying(v)) return;
        Position += step;
        if (Show(v) && Completed) MarkKilled();
    }

    /// <summary>Jumps to the end, firing what has not fired yet; endless tweens cannot complete.</summary>
    internal void CompleteNow()
    {
        if (Killed || Loops < 0 || _completing) return;
        _completing = true;
        try
        {
            var v = ++Version;
            DelayDone = true;
            if (!StartFired && !BeginPlaying(v)) return;
            Position = FullDuration;
            if (Show(v) && Completed) MarkKilled();
        }
        finally
        {
            _completing = false;
        }
    }

    /// <summary>Kills, first jumping to the end if asked; a completion already under way is left to finish.</summary>
    internal void KillNow(bool complete)
    {
        if (complete)
        {
            if (_completing) return;
            CompleteNow();
        }
        MarkKilled();
    }

    /// <summary>Back to the start values and paused; the delay plays again if asked.</summary>
    internal void RewindNow(bool includeDelay)
    {
        if (Killed) return;
        Version++;
        ResetToStart();
        Paused = true;
        if (includeDelay) SetDelay(Delay);
        else DelayDone = true;
    }

    /// <summary>Plays a node inside a sequence up to time t, measured from where the sequence placed it.</summary>
    internal void DriveForward(double t)
    {
        if (Killed || Completed) return;
        if (IsTargetGone) { MarkKilled(); return; }
        var p = t - Delay;
        if (p < -Epsilon) return;
        var v = Version;
        if (!StartFired && !BeginPlaying(v)) return;
        Position = Math.Min(Math.Max(p, 0), FullDuration);
        Show(v);
    }

    /// <summary>Shows a node inside a sequence at time t on the way back of a yoyo; no callbacks fire.</summary>
    internal void DriveBackward(double t)
    {
        if (Killed || !Started) return;
        if (IsTargetGone) { MarkKilled(); return; }
        Position = Math.Clamp(t - Delay, 0, FullDuration);
        Reversed = true;
        Render();
        Reversed = false;
    }

    /// <summary>Shows the start values again and forgets which callbacks fired.</summary>
    internal virtual void ResetToStart()
    {
        if (Started)
        {
            Position = 0;
            Render();
        }
        ClearPass();
    }

    internal virtual void ClearPass()
    {
        StartFired = false;
        Completed = false;
    }

    private bool BeginPlaying(int v)
    {
        if (!Started)
        {
            Started = true;
            Begin();
        }
        StartFired = true;
        return Fire(StartCallback, v);
    }

    // Shows the current position, then the update and, at the end, the complete callback.
    // False when a callback killed, rewound or completed this node meanwhile.
    private bool Show(int v)
    {
        var finished = Loops >= 0 && Position + Epsilon >= FullDuration;
        if (finished) Position = FullDuration;
        Render();
        if (Killed || Version != v) return false;
        if (!Fire(UpdateCallback, v)) return false;
        if (!finished || Completed) return true;
        Completed = true;
        return Fire(CompleteCallback, v);
    }

    protected void Render()
    {
        int loop;
        float frac;
        if (Duration <= 0)
        {
            loop = Loops > 0 ? Loops - 1 : 0;
            frac = 1f;
        }
        else if (Loops >= 0 && Position >= FullDuration)
        {
            loop = Loops - 1;
            frac = 1f;
        }
        else
        {
            var loops = Math.Floor(Position / Duration);
            loop = loops >= int.MaxValue ? int.MaxValue : (int)loops;
            frac = (float)((Position - loops * Duration) / Duration);
        }
        Apply(loop, frac);
    }

    private bool Fire(Action? callback, int v)
    {
        if (callback != null)
        {
            try { callback(); }
            catch (Exception e) { Engine.World.ReportError(null, "tween callback", e); }
        }
        return !Killed && Version == v;
    }
}
