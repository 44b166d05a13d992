using GroceryDay.Engine.Timing;

namespace GroceryDay.Engine.Platform;

/// <summary>Headless haptics: remembers every call instead of vibrating.</summary>
public sealed class RecordingHaptics : IHaptics
{
    private readonly List<HapticCall> _calls = new();
    private readonly Time? _time;

    /// <summary>Stamps calls with this clock's frame and time when given.</summary>
    public RecordingHaptics(Time? time = null) => _time = time;

    /// <summary>Every call so far, oldest first.</summary>
    public IReadOnlyList<HapticCall> Calls => _calls;

    /// <summary>How many calls of a kind were made.</summary>
    public int Count(HapticKind kind)
    {
        var n = 0;
        for (var i = 0; i < _calls.Count; i++)
            if (_calls[i].Kind == kind) n++;
        return n;
    }

    /// <summary>Forgets every recorded call.</summary>
    public void Clear() => _calls.Clear();

    /// <summary>Records a success haptic.</summary>
    public void Success() => Record(HapticKind.Success);
    /// <summary>Records a failure haptic.</summary>
    public void Failure() => Record(HapticKind.Failure);
    /// <summary>Records a light-impact haptic.</summary>
    public void LightImpact() => Record(HapticKind.LightImpact);

    private void Record(HapticKind kind) =>
        _calls.Add(new HapticCall(kind, _time?.FrameCount ?? 0, _time?.TimeSinceStart ?? 0));
}
