using System.Numerics;
using GroceryDay.Engine.Diagnostics;
using GroceryDay.Engine.Platform;

namespace GroceryDay.Engine.Raylib;

/// <summary>
/// Haptics on a desktop: a short, small nudge of the whole picture instead of a vibration —
/// a soft double bump for success, a sideways shake for failure, a single dip for a light impact.
/// </summary>
internal sealed class NudgeHaptics(Logger log, Func<double> now) : IHaptics
{
    private HapticKind _kind;
    private double _startedAt = double.NegativeInfinity;

    public void Success() => Start(HapticKind.Success);
    public void Failure() => Start(HapticKind.Failure);
    public void LightImpact() => Start(HapticKind.LightImpact);

    private void Start(HapticKind kind)
    {
        _kind = kind;
        _startedAt = now();
        log.Debug($"haptic {kind}");
    }

    /// <summary>The picture's offset in pixels right now, for content of this height.</summary>
    public Vector2 Offset(float contentHeight)
    {
        var t = (float)(now() - _startedAt);
        var unit = contentHeight / 960f;
        return _kind switch
        {
            HapticKind.Success when t < 0.24f => new Vector2(0, -MathF.Abs(MathF.Sin(t / 0.24f * MathF.Tau)) * 3f * unit * (1 - t / 0.24f)),
            HapticKind.Failure when t < 0.28f => new Vector2(MathF.Sin(t * 70f) * 5f * unit * (1 - t / 0.28f), 0),
            HapticKind.LightImpact when t < 0.1f => new Vector2(0, MathF.Sin(t / 0.1f * MathF.PI) * 2f * unit),
            _ => Vector2.Zero,
        };
    }
}
