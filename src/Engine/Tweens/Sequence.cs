namespace GroceryDay.Engine.Tweens;

/// <summary>A handle to a sequence: tweens and callbacks on one timeline, appended, joined or inserted.</summary>
public readonly struct Sequence
{
    private readonly SequenceNode? _node;
    private readonly int _id;

    internal Sequence(SequenceNode node)
    {
        _node = node;
        _id = node.Id;
    }

    private SequenceNode? Live => _node != null && _node.Id == _id && !_node.Killed ? _node : null;

    /// <summary>The sequence as a plain tween handle.</summary>
    public static implicit operator Tween(Sequence s) => s._node == null ? Tween.None : new Tween(s._node, s._id);

    private Tween AsTween => this;

    /// <summary>True until the sequence completes or is killed.</summary>
    public bool IsActive => Live != null;
    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => Live is { Paused: false };

    /// <summary>Seconds of one pass: the end of its longest path.</summary>
    public float Duration => Live is { } n ? n.Duration : 0f;

    /// <summary>Adds a tween after everything already in the sequence.</summary>
    public Sequence Append(Tween tween) => Add(tween, Live?.Duration ?? 0);

    /// <summary>Adds a tween that starts together with the one added last.</summary>
    public Sequence Join(Tween tween) => Add(tween, Live?.LastStart ?? 0);

    /// <summary>Adds a tween that starts at a time of the sequence.</summary>
    public Sequence Insert(float time, Tween tween) => Add(tween, time);

    /// <summary>Adds a pause at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (Writable() is { } n && seconds > 0) n.Extend(n.Duration + seconds);
        return this;
    }

    /// <summary>Adds a callback after everything already in the sequence.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Live?.Duration ?? 0, callback);

    /// <summary>Adds a callback at a time of the sequence.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        if (Writable() is not { } n) return this;
        var c = n.Engine.NewCallback(0f, callback);
        n.Engine.NoteRemoval();
        var last = n.LastStart;
        n.Add(c, time);
        n.LastStart = last;
        return this;
    }

    /// <summary>Waits this many seconds before the first step.</summary>
    public Sequence SetDelay(float seconds) { AsTween.SetDelay(seconds); return this; }
    /// <summary>Plays the whole sequence this many times (−1: without end); incremental loops play like restart.</summary>
    public Sequence SetLoops(int loops, LoopType type = LoopType.Restart) { AsTween.SetLoops(loops, type); return this; }
    /// <summary>The object the by-target controls find this sequence by.</summary>
    public Sequence SetTarget(object? target) { AsTween.SetTarget(target); return this; }
    /// <summary>Runs on unscaled frame time.</summary>
    public Sequence SetUnscaled(bool unscaled = true) { AsTween.SetUnscaled(unscaled); return this; }
    /// <summary>Called when the sequence begins, after its delay.</summary>
    public Sequence OnStart(Action callback) { AsTween.OnStart(callback); return this; }
    /// <summary>Called after every step.</summary>
    public Sequence OnUpdate(Action callback) { AsTween.OnUpdate(callback); return this; }
    /// <summary>Called once the last loop has ended.</summary>
    public Sequence OnComplete(Action callback) { AsTween.OnComplete(callback); return this; }

    /// <summary>Stops the sequence and its tweens, first jumping to the end if asked.</summary>
    public void Kill(bool complete = false) => AsTween.Kill(complete);
    /// <summary>Jumps to the end, firing every callback not yet fired.</summary>
    public void Complete() => AsTween.Complete();
    /// <summary>Puts every tween back to its start and pauses.</summary>
    public void Rewind(bool includeDelay = true) => AsTween.Rewind(includeDelay);
    /// <summary>Holds the sequence where it is.</summary>
    public void Pause() => AsTween.Pause();
    /// <summary>Resumes a paused or rewound sequence.</summary>
    public void Play() => AsTween.Play();

    private SequenceNode? Writable()
    {
        var n = Live;
        if (n is { Started: true })
            throw new InvalidOperationException("A sequence cannot change once it has started playing.");
        return n;
    }

    private Sequence Add(Tween tween, double at)
    {
        if (Writable() is not { } n) return this;
        if (tween.Live is not { } child) return this;
        if (child == n) throw new InvalidOperationException("A sequence cannot contain itself.");
        if (child.Parent != null) throw new InvalidOperationException("The tween already belongs to a sequence.");
        if (child.Started || child.DelayElapsed > 0) throw new InvalidOperationException("The tween has already begun playing.");
        if (child.Loops < 0) throw new InvalidOperationException("A tween inside a sequence cannot loop without end.");
        n.Engine.NoteRemoval();
        n.Add(child, at);
        return this;
    }
}
