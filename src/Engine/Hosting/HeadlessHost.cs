using GroceryDay.Engine.Timing;

namespace GroceryDay.Engine.Hosting;

/// <summary>Runs the world with no window: each frame moves a virtual clock by a fixed step.</summary>
public sealed class HeadlessHost : IHost
{
    private readonly VirtualClock _clock = new();

    /// <inheritdoc />
    public IClock Clock => _clock;

    /// <inheritdoc />
    public int Run(World world, HostOptions options, RunReport report)
    {
        var dt = options.FixedDt ?? HostOptions.DefaultHeadlessDt;
        // A long fixed step is still one frame of exactly that length.
        if (dt > world.MaxDeltaTime) world.MaxDeltaTime = (float)dt;
        if (!options.ReplayedScreen)
        {
            world.ScreenWidth = options.Width;
            world.ScreenHeight = options.Height;
        }

        var session = new HostSession(world, options, report);
        session.Start(options.Scene ?? throw new ArgumentException("No start scene was given.", nameof(options)));
        while (!session.Done)
        {
            _clock.Advance(dt);
            world.RunFrame();
            session.FrameFinished();
        }
        return 0;
    }
}
