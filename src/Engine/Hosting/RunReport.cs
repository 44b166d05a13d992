using System.Globalization;

namespace GroceryDay.Engine.Hosting;

/// <summary>What a run did, printed on exit as `report scene=… frames=… time=… first_frame=… errors=…`.</summary>
public sealed class RunReport(Func<double> processSeconds)
{
    /// <summary>Frames finished so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Process seconds when the first frame finished (null until then).</summary>
    public double? FirstFrameSeconds { get; private set; }

    /// <summary>Set when the run stopped at a scene load; the report then names that scene.</summary>
    public string? StoppedAtScene { get; internal set; }

    /// <summary>Counts a finished frame and notes when the first one finished.</summary>
    public void FrameFinished()
    {
        Frames++;
        FirstFrameSeconds ??= processSeconds();
    }

    /// <summary>The report line for a world at the end of its run.</summary>
    public string Format(World world)
    {
        var scene = StoppedAtScene ?? world.CurrentScene;
        var inv = CultureInfo.InvariantCulture;
        return string.Create(inv,
            $"report scene={scene} frames={Frames} time={processSeconds():0.000} first_frame={FirstFrameSeconds ?? 0:0.000} errors={world.ErrorCount}");
    }
}
