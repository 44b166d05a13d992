namespace GroceryDay.Engine.Audio;

/// <summary>
/// A music loop composed on a worker thread the first time a device wants it, so composing never holds up a frame;
/// headless runs name it without ever composing it.
/// </summary>
public sealed class MusicTrack
{
    private readonly Func<AudioClip> _compose;
    private readonly object _gate = new();
    private Task<AudioClip>? _work;

    /// <summary>A track that <paramref name="compose"/> renders when first needed.</summary>
    public MusicTrack(string name, Func<AudioClip> compose)
    {
        Name = name;
        _compose = compose;
    }

    public string Name { get; }

    /// <summary>Whether composing has begun.</summary>
    public bool Prepared => _work != null;

    /// <summary>Starts composing on a worker if nothing has yet.</summary>
    public void Prepare()
    {
        lock (_gate) _work ??= Task.Run(_compose);
    }

    /// <summary>The loop once composed; false while it is still being made (or when making it failed).</summary>
    public bool TryGetClip(out AudioClip? clip)
    {
        Prepare();
        var work = _work!;
        clip = work.IsCompletedSuccessfully ? work.Result : null;
        return clip != null;
    }

    /// <summary>Why composing failed, once it has.</summary>
    public Exception? Failure => _work is { IsFaulted: true } w ? w.Exception?.GetBaseException() : null;

    /// <summary>Composes now if needed and waits for the loop (for tools and tests).</summary>
    public AudioClip Compose()
    {
        Prepare();
        return _work!.GetAwaiter().GetResult();
    }

    public override string ToString() => $"MusicTrack({Name})";
}
