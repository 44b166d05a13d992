/*
 * Measures how far each kind of haptic moves the picture, on a clock the test drives itself. Make
 * gives NudgeHaptics a function that reads _now, and Peak steps that field through 0.3 s while
 * keeping the largest offset on each axis.
 */
using System.Numerics;
using GroceryDay.Engine.Diagnostics;
using GroceryDay.Engine.Raylib;

namespace GroceryDay.Play.Tests.Window;

public class NudgeHapticsTests
{
    private double _now;
    private readonly MemoryLogSink _log = new();

    private NudgeHaptics Make()
    {
        var logger = new Logger { MinimumLevel = LogLevel.Debug };
        logger.AddSink(_log);
        return new NudgeHaptics(logger, () => _now);
    }

    private static (float MaxX, float MaxY) Peak(NudgeHaptics h, Action<double> at)
    {
        float mx = 0, my = 0;
        for (var t = 0.0; t < 0.3; t += 0.005)
        {
            at(t);
            var o = h.Offset(960);
            // Absolute values are compared, so a swing to either side counts.
            mx = MathF.Max(mx, MathF.Abs(o.X));
            my = MathF.Max(my, MathF.Abs(o.Y));
        }
        return (mx, my);
    }

    [Fact]
    public void Each_kind_nudges_the_picture_its_own_small_way_then_settles()
    {
        var h = Make();
        h.Success();
        var success = Peak(h, t => _now = t);
        // The clock goes back to zero before the next call, so that each nudge starts at the time
        // from which Peak samples.
        _now = 0;
        h.Failure();
        var failure = Peak(h, t => _now = t);
        _now = 0;
        h.LightImpact();
        var light = Peak(h, t => _now = t);

        Assert.True(success is { MaxX: 0, MaxY: > 1 and < 8 }, $"success {success}");
        Assert.True(failure is { MaxY: 0, MaxX: > 1 and < 8 }, $"failure {failure}");
        Assert.True(light.MaxX == 0 && light.MaxY > 0 && light.MaxY < success.MaxY, $"light {light}");
        _now = 1;
        Assert.Equal(Vector2.Zero, h.Offset(960));
        // One line per call is expected, which relies on Make setting the logger's level to Debug.
        Assert.Equal(3, _log.Lines.Count(l => l.Level == LogLevel.Debug && l.Message.StartsWith("haptic")));
    }
}
