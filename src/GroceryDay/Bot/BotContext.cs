using System.Collections;
using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Cameras;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;

namespace GroceryDay.Bot;

/// <summary>What a stage bot may use: the world to look at, a pointer to act with, and waits that give up loudly.</summary>
public sealed class BotContext(World world)
{
    /// <summary>Seconds of game time a wait may take before the bot reports that it is stuck.</summary>
    public const double DefaultPatience = 20;

    public World World { get; } = world;

    /// <summary>Where the bot's finger is, in screen pixels.</summary>
    public Vector2 Pointer { get; private set; }

    public bool PointerDown { get; private set; }

    /// <summary>The main camera; stuck when there is none.</summary>
    public Camera Camera => World.MainCamera ?? throw new BotStuckException("no main camera to aim with");

    /// <summary>A world point as a screen point of the main camera.</summary>
    public Vector2 ToScreen(Vector3 world)
    {
        var s = Camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public void Down(Vector2 at)
    {
        Pointer = at;
        PointerDown = true;
        World.Input.FeedPointerDown(at);
    }

    public void Move(Vector2 to)
    {
        Pointer = to;
        World.Input.FeedPointerMove(to);
    }

    public void Up(Vector2 at)
    {
        Pointer = at;
        PointerDown = false;
        World.Input.FeedPointerUp(at);
    }

    /// <summary>Waits this many frames.</summary>
    public IEnumerator Frames(int n)
    {
        for (var i = 0; i < n; i++) yield return null;
    }

    /// <summary>Waits this much game time.</summary>
    public IEnumerator Seconds(double seconds)
    {
        var end = World.Time.TimeSinceStart + seconds;
        while (World.Time.TimeSinceStart < end) yield return null;
    }

    /// <summary>Waits until the condition holds; stuck, naming the step, when it does not within the patience.</summary>
    public IEnumerator Until(Func<bool> condition, string step, double patience = DefaultPatience)
    {
        var end = World.Time.TimeSinceStart + patience;
        while (!condition())
        {
            if (World.Time.TimeSinceStart > end) throw new BotStuckException($"stuck {step} (waited {patience:0.#} s)");
            yield return null;
        }
    }

    /// <summary>A press at a point, held for a few frames, and a release there (a tap on a control).</summary>
    public IEnumerator Tap(Vector2 at, int holdFrames = 2)
    {
        Move(at);
        yield return null;
        Down(at);
        for (var i = 0; i < holdFrames; i++) yield return null;
        Up(at);
        yield return null;
    }

    /// <summary>A tap on the centre of a control's rectangle; stuck, naming the control, when it has none.</summary>
    public IEnumerator Press(SceneObject control, string what)
    {
        var rect = control.GetComponent<RectTransform>() ?? throw new BotStuckException($"{what}: the control has no rectangle");
        yield return Tap(rect.ScreenCenter);
    }
}
