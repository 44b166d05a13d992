using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Game.Core;

namespace GroceryDay.Monkey;

/// <summary>
/// Sends seeded random pointer presses, drags, releases and key taps to whatever scene runs, one after each
/// frame, and checks the stored progress after every frame. When a scene of the level's flow has had its
/// share of events, the next scene of the flow is loaded, so that every stage gets its turn.
/// </summary>
public sealed class MonkeyDriver
{
    /// <summary>The scenes of one level, in the order the game plays them.</summary>
    public static readonly string[] Flow = [SceneNames.Shopping, SceneNames.Checkout, SceneNames.Home, SceneNames.Result];

    /// <summary>Events a scene of the flow gets before the next one is loaded.</summary>
    public const int DefaultPerScene = 400;

    private readonly World _world;
    private readonly Random _random;
    private readonly int _total;
    private readonly int _perScene;
    private string? _scene;
    private int _inScene;
    private Vector2 _last = new(0.5f);
    private bool _down;

    /// <summary>A monkey that sends <paramref name="events"/> events in all, seeded by <paramref name="seed"/>.</summary>
    public MonkeyDriver(World world, int events, int seed, int perScene = DefaultPerScene)
    {
        _world = world;
        _total = events;
        _random = new Random(seed);
        _perScene = Math.Max(1, perScene);
    }

    /// <summary>Events sent so far.</summary>
    public int Sent { get; private set; }

    /// <summary>Why the run failed (a broken store rule), or null.</summary>
    public string? Failure { get; private set; }

    /// <summary>Every scene the monkey has played in, in order, once per visit.</summary>
    public List<string> Visited { get; } = new();

    public void Attach() => _world.LateFrame += Tick;

    public void Detach() => _world.LateFrame -= Tick;

    private void Tick()
    {
        if (Failure != null) return;
        if (StoreInvariants.Broken(_world.Store) is { } broken)
        {
            Failure = $"frame {_world.Time.FrameCount} in {_world.CurrentScene}: {broken}";
            _world.Log.Error("monkey " + Failure);
            _world.Quit();
            return;
        }
        if (_world.CurrentScene != _scene)
        {
            _scene = _world.CurrentScene;
            _inScene = 0;
            Visited.Add(_scene);
        }
        if (Sent >= _total)
        {
            _world.Quit();
            return;
        }

        var e = MonkeyEvent.Next(_random, _last, _down);
        e.FeedTo(_world);
        if (e.Action != MonkeyAction.Key) _last = e.Point;
        if (e.Action == MonkeyAction.Press) _down = true;
        if (e.Action == MonkeyAction.Release) _down = false;
        Sent++;
        if (++_inScene >= _perScene) MoveOn();
    }

    private void MoveOn()
    {
        var at = Array.IndexOf(Flow, _world.CurrentScene);
        if (at < 0) return;
        for (var i = 1; i <= Flow.Length; i++)
        {
            var next = Flow[(at + i) % Flow.Length];
            if (!_world.Scenes.Contains(next)) continue;
            _inScene = int.MinValue;
            _world.LoadScene(next);
            return;
        }
    }
}
