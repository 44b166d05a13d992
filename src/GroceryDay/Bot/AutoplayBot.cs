using System.Collections;
using GroceryDay.Engine;
using GroceryDay.Engine.Core;

namespace GroceryDay.Bot;

/// <summary>
/// Drives the game through the pointer only, between frames: each scene with a stage bot is played by it,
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
    private readonly Stack<IEnumerator> _stack = new();
    private string? _scene;
    private SceneObject? _sceneMark;

    /// <summary>A bot for a world, playing the given stage bots (every one by default).</summary>
    public AutoplayBot(World world, IReadOnlyList<IStageBot>? stages = null)
    {
        _world = world;
        _stages = stages ?? CreateStages();
        _context = new BotContext(world);
    }

    /// <summary>Why the bot gave up, or null.</summary>
    public string? Failure { get; private set; }

    /// <summary>The scenes the bot has finished playing, in order.</summary>
    public List<string> Played { get; } = new();

    /// <summary>Starts driving: the bot acts after every frame's late steps, so what it feeds is the next frame's input.</summary>
    public void Attach() => _world.LateFrame += Tick;

    /// <summary>Stops driving.</summary>
    public void Detach() => _world.LateFrame -= Tick;

    private void Tick()
    {
        if (Failure != null) return;
        // A scene built again under the same name (a level played again) starts its stage afresh.
        if (_world.CurrentScene != _scene || _sceneMark is { Exists: false })
        {
            _scene = _world.CurrentScene;
            _sceneMark = _world.MainCamera?.Object;
            _stack.Clear();
            if (_context.PointerDown) _context.Up(_context.Pointer);
            foreach (var s in _stages)
                if (s.SceneName == _scene)
                {
                    _stack.Push(s.Play(_context));
                    break;
                }
        }
        try
        {
            Advance();
        }
        catch (BotStuckException e)
        {
            Fail($"{_scene}: {e.Message}");
        }
        catch (Exception e)
        {
            Fail($"{_scene}: the bot failed: {e.GetType().Name}: {e.Message}");
        }
    }

    private void Advance()
    {
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                if (_stack.Count == 0 && _scene != null) Played.Add(_scene);
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }
            return;
        }
    }

    private void Fail(string message)
    {
        Failure = message;
        _stack.Clear();
        _world.Log.Error("autoplay " + message);
        _world.Quit();
    }
}
