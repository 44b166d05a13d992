using GroceryDay.Engine;
using GroceryDay.Engine.Core;

namespace GroceryDay.Bot;

/// <summary>
/// Drives the game through one input only (the pointer, a gamepad or the keyboard), between frames: each scene with a stage bot is played by it,
/// other scenes are waited through, level after level until the run ends. A stuck bot records why and ends the run.
/// </summary>
public sealed class AutoplayBot
{
    /// <summary>Every stage bot, one per scene name.</summary>
    public static IReadOnlyList<IStageBot> CreateStages() =>
    [
        new ShoppingBot(),
        new CheckoutBot(),
        new HomeBot(),
        new ResultBot(),
    ];

    private readonly World _world;
    private readonly IReadOnlyList<IStageBot> _stages;
    private readonly BotContext _context;
    private ValueTask? _play;
    private string? _scene;
    private SceneObject? _sceneMark;

    /// <summary>A bot for a world, playing the given stage bots (every one by default) through an input (the pointer by default).</summary>
    public AutoplayBot(World world, IReadOnlyList<IStageBot>? stages = null, IBotInput? input = null)
    {
        _world = world;
        _stages = stages ?? CreateStages();
        _context = new BotContext(world, input);
        _resume = _context.ResumeWaiting;
        _finish = () =>
        {
            var play = _play!.Value;
            _play = null;
            play.GetAwaiter().GetResult();
        };
    }

    private readonly Action _resume, _finish;

    /// <summary>Why the bot gave up, or null.</summary>
    public string? Failure { get; private set; }

    /// <summary>The scenes the bot has finished playing, in order.</summary>
    public List<string> Played { get; } = new();

    /// <summary>Starts driving: the bot acts after every frame's late steps, so what it feeds is the next frame's input.</summary>
    public void Attach() => _world.LateFrame += Tick;

    /// <summary>Stops driving.</summary>
    public void Detach()
    {
        _world.LateFrame -= Tick;
        Abandon();
    }

    /// <summary>Drops the stage being played, unwinding its routine.</summary>
    private void Abandon()
    {
        _context.Abandon();
        var play = _play;
        _play = null;
        if (play is not { IsCompleted: true } done) return;
        try
        {
            done.GetAwaiter().GetResult();
        }
        catch (Exception)
        {
            // Abandoned, or stuck while unwinding: either way the stage is gone.
        }
    }

    private void Tick()
    {
        if (Failure != null) return;
        // A scene built again under the same name (a level played again) starts its stage afresh.
        if (_world.CurrentScene != _scene || _sceneMark is { Exists: false })
        {
            _scene = _world.CurrentScene;
            _sceneMark = _world.MainCamera?.Object;
            Abandon();
            if (_context.PointerDown) _context.Up(_context.Pointer);
            foreach (var s in _stages)
                if (s.SceneName == _scene)
                {
                    Run(() => _play = s.Play(_context));
                    break;
                }
        }
        else if (_play != null) Run(_resume);
        if (_play is { IsCompleted: true })
        {
            Run(_finish);
            if (Failure == null && _scene != null) Played.Add(_scene);
        }
        // What the finger does now is the next frame's input.
        if (Failure == null) _context.Input.Step();
    }

    // The stage's routine runs without the world's synchronisation context, so that a finished inner routine
    // resumes its caller at once, in the same turn, as a finished wait does.
    private void Run(Action step)
    {
        var context = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(null);
        try
        {
            step();
        }
        catch (BotStuckException e)
        {
            Fail($"{_scene}: {e.Message}");
        }
        catch (Exception e)
        {
            Fail($"{_scene}: the bot failed: {e.GetType().Name}: {e.Message}");
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(context);
        }
    }

    private void Fail(string message)
    {
        Failure = message;
        Abandon();
        _world.Log.Error("autoplay " + message);
        _world.Quit();
    }
}
