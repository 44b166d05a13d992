namespace GroceryDay.Engine.Replay;

/// <summary>
/// Feeds recorded input changes back to a world at the frames they were fed, and compares the world's
/// fingerprints with the recorded ones; the first frame that differs is kept.
/// </summary>
public sealed class InputReplayer
{
    private readonly World _world;
    private readonly IReadOnlyList<InputEvent> _events;
    private readonly IReadOnlyList<FrameCheck> _checks;
    private int _next;
    private int _nextCheck;
    private string? _load;

    /// <summary>A replayer of these changes and fingerprints, both in recorded order.</summary>
    public InputReplayer(World world, IReadOnlyList<InputEvent> events, IReadOnlyList<FrameCheck> checks)
    {
        _world = world;
        _events = events;
        _checks = checks;
    }

    /// <summary>The first recorded fingerprint this run did not match, or null.</summary>
    public FrameCheck? FirstMismatch { get; private set; }

    /// <summary>Fingerprints compared so far.</summary>
    public int Compared { get; private set; }

    /// <summary>Feeds what was fed before the first frame and starts following the frames.</summary>
    public void Attach()
    {
        Feed();
        _world.FrameStarted += LoadAsked;
        _world.LateFrame += AfterFrame;
    }

    /// <summary>Stops feeding.</summary>
    public void Detach()
    {
        _world.FrameStarted -= LoadAsked;
        _world.LateFrame -= AfterFrame;
    }

    // A load asked for between frames is built at the end of the next frame, not of the one that just ran.
    private void LoadAsked()
    {
        if (_load == null) return;
        var scene = _load;
        _load = null;
        _world.LoadScene(scene);
    }

    private void AfterFrame()
    {
        var frame = _world.Time.FrameCount;
        while (_nextCheck < _checks.Count && _checks[_nextCheck].Frame <= frame)
        {
            var check = _checks[_nextCheck++];
            if (check.Frame != frame) continue;
            Compared++;
            if (FirstMismatch == null && WorldDigest.Of(_world) != check.Digest) FirstMismatch = check;
        }
        Feed();
    }

    private void Feed()
    {
        var frame = _world.Time.FrameCount;
        while (_next < _events.Count && _events[_next].Frame <= frame)
        {
            var e = _events[_next++];
            if (e.Kind == InputEventKind.Load) _load = e.Scene;
            else e.FeedTo(_world);
        }
    }
}
