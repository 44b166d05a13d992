using System.Numerics;
using System.Runtime.CompilerServices;
using GroceryDay.Engine;
using GroceryDay.Engine.Cameras;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;

namespace GroceryDay.Bot;

/// <summary>
/// What a stage bot may use: the world to look at, a pointer to act with, and waits that give up loudly.
/// The bot's routines are pooled async methods resumed once per frame, so that a steady play allocates nothing;
/// conditions are static lambdas over a state, and the text of a stuck step is only put together when it is stuck.
/// </summary>
public sealed class BotContext(World world, IBotInput? input = null)
{
    /// <summary>Seconds of game time a wait may take before the bot reports that it is stuck.</summary>
    public const double DefaultPatience = 20;

    /// <summary>Room for what a stage bot lists from its scene, made with the bot so that its lists do not grow in play.</summary>
    public const int ListRoom = 256;

    private Action? _resume;

    public World World { get; } = world;

    /// <summary>How the finger reaches the game (straight to the pointer unless told otherwise).</summary>
    public IBotInput Input { get; } = input ?? new PointerBotInput(world);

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
        Input.Aim(at, true);
    }

    public void Move(Vector2 to)
    {
        Pointer = to;
        Input.Aim(to, PointerDown);
    }

    public void Up(Vector2 at)
    {
        Pointer = at;
        PointerDown = false;
        Input.Aim(at, false);
    }

    /// <summary>Awaited, resumes the bot at its next turn (after the next frame).</summary>
    public NextFrameAwaitable NextFrame() => new(this);

    /// <summary>Resumes the routine waiting for the next frame, if any, once the input has done what it was asked.</summary>
    internal void ResumeWaiting()
    {
        if (!Input.Settled) return;
        var resume = _resume;
        if (resume == null) return;
        _resume = null;
        resume();
    }

    /// <summary>
    /// Ends the routine waiting for the next frame (its scene is gone): its wait throws, which unwinds it, so the
    /// pooled state of every routine on the way goes back to the pools instead of being lost.
    /// </summary>
    internal void Abandon()
    {
        var resume = _resume;
        if (resume == null) return;
        _resume = null;
        _abandoning = true;
        try
        {
            resume();
        }
        finally
        {
            _abandoning = false;
        }
    }

    private bool _abandoning;

    /// <summary>What an abandoned routine's wait throws.</summary>
    internal sealed class AbandonedException() : Exception("the bot's routine was abandoned");

    /// <summary>Waits this many frames.</summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    public async ValueTask Frames(int n)
    {
        for (var i = 0; i < n; i++) await NextFrame();
    }

    /// <summary>Waits this much game time.</summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    public async ValueTask Seconds(double seconds)
    {
        var end = World.Time.TimeSinceStart + seconds;
        while (World.Time.TimeSinceStart < end) await NextFrame();
    }

    /// <summary>Waits until the condition holds; stuck, naming the step, when it does not within the patience.</summary>
    public ValueTask Until(Func<bool> condition, string step, string? subject = null, double patience = DefaultPatience) =>
        Until(condition, static c => c(), step, subject, patience);

    /// <summary>
    /// Waits until the condition holds of the state; stuck when it does not within the patience, naming the step
    /// (with <paramref name="subject"/> in place of its {0}).
    /// </summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    public async ValueTask Until<T>(T state, Func<T, bool> condition, string step, string? subject = null, double patience = DefaultPatience)
    {
        var end = World.Time.TimeSinceStart + patience;
        while (!condition(state))
        {
            if (World.Time.TimeSinceStart > end)
                throw new BotStuckException($"stuck {string.Format(step, subject)} (waited {patience:0.#} s)");
            await NextFrame();
        }
    }

    /// <summary>A press at a point, held for a few frames, and a release there (a tap on a control).</summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    public async ValueTask Tap(Vector2 at, int holdFrames = 2)
    {
        Move(at);
        await NextFrame();
        Down(at);
        for (var i = 0; i < holdFrames; i++) await NextFrame();
        Up(at);
        await NextFrame();
    }

    /// <summary>
    /// A tap on the centre of a control's rectangle, after waiting <paramref name="waitFrames"/> frames for it to
    /// come to rest; stuck, naming the control, when it has none.
    /// </summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    public async ValueTask Press(SceneObject control, string what, int waitFrames = 0)
    {
        var rect = control.GetComponent<RectTransform>() ?? throw new BotStuckException($"{what}: the control has no rectangle");
        await Frames(waitFrames);
        await Tap(rect.ScreenCenter);
    }

    /// <summary>The awaitable of <see cref="NextFrame"/>.</summary>
    public readonly struct NextFrameAwaitable(BotContext context)
    {
        public Awaiter GetAwaiter() => new(context);

        /// <summary>Never done at once: the continuation waits for the bot's next turn.</summary>
        public readonly struct Awaiter(BotContext context) : ICriticalNotifyCompletion
        {
            public bool IsCompleted => false;

            public void GetResult()
            {
                if (context._abandoning) throw new AbandonedException();
            }

            public void OnCompleted(Action continuation) => UnsafeOnCompleted(continuation);

            public void UnsafeOnCompleted(Action continuation)
            {
                if (context._resume != null) throw new InvalidOperationException("two bot routines wait for the next frame at once");
                context._resume = continuation;
            }
        }
    }
}
