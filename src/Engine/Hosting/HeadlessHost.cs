using System.Runtime.InteropServices;
using GroceryDay.Engine.Timing;

namespace GroceryDay.Engine.Hosting;

/// <summary>Runs the world with no window: each frame moves a virtual clock by a fixed step.</summary>
public sealed class HeadlessHost : IHost
{
    private readonly VirtualClock _clock = new();
    private volatile bool _stopAsked;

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

        // A polite kill ends the run after the frame in hand, as the end of the run would: the caller then
        // writes the store and reports.
        using var terminate = TerminateRegistration();
        var session = new HostSession(world, options, report);
        session.Start(options.Scene ?? throw new ArgumentException("No start scene was given.", nameof(options)));
        while (!session.Done && !_stopAsked)
        {
            _clock.Advance(dt);
            world.RunFrame();
            session.FrameFinished();
        }
        return 0;
    }

    /// <summary>Asks the run to stop after the frame in hand, as SIGTERM does.</summary>
    public void Stop() => _stopAsked = true;

    private PosixSignalRegistration? TerminateRegistration()
    {
        try
        {
            return PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
            {
                context.Cancel = true;
                Stop();
            });
        }
        catch (PlatformNotSupportedException)
        {
            return null;
        }
    }
}
