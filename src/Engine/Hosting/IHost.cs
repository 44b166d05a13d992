using GroceryDay.Engine.Timing;

namespace GroceryDay.Engine.Hosting;

/// <summary>Drives a world frame by frame: headless on a virtual clock, or in a window.</summary>
public interface IHost
{
    /// <summary>The clock the world must be made with.</summary>
    IClock Clock { get; }

    /// <summary>Builds the start scene, runs frames until the session is done and returns the host's exit status (0: fine).</summary>
    int Run(World world, HostOptions options, RunReport report);
}
