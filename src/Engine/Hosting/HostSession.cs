namespace GroceryDay.Engine.Hosting;

/// <summary>The rules every host shares: build the start scene, count frames, and know when the run is over.</summary>
public sealed class HostSession
{
    private readonly World _world;
    private readonly HostOptions _options;
    private readonly RunReport _report;

    /// <summary>Hooks the world's scene loads so that --until-scene stops before the scene is built.</summary>
    public HostSession(World world, HostOptions options, RunReport report)
    {
        _world = world;
        _options = options;
        _report = report;
        if (options.UntilScene is { } until)
        {
            var previous = world.SceneLoadRequested;
            world.SceneLoadRequested = name =>
            {
                if (_report.StoppedAtScene != null) return false;
                if (name == until)
                {
                    _report.StoppedAtScene = name;
                    world.Quit();
                    return false;
                }
                return previous == null || previous(name);
            };
        }
    }

    /// <summary>True once the frame limit is reached, the game quit, or the awaited scene was asked for.</summary>
    public bool Done =>
        _report.StoppedAtScene != null
        || _world.QuitRequested
        || (_options.Frames is { } n && _report.Frames >= n);

    /// <summary>Builds the start scene; it is not a load the game asked for, so it never ends the run.</summary>
    public void Start(string scene) => _world.BuildScene(scene);

    /// <summary>Call after each world frame.</summary>
    public void FrameFinished() => _report.FrameFinished();
}
