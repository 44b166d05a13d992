using System.Numerics;
using System.Runtime.CompilerServices;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Physics;
using GroceryDay.Game.Core;
using GroceryDay.Game.Economy;
using GroceryDay.Game.Home;
using GroceryDay.Game.Scenes.Home;

namespace GroceryDay.Bot;

/// <summary>
/// Puts the groceries away as a person would: opens a storage place of the level's area, picks each basket in
/// turn and draws its units onto the grid, stacks one, has one refused, takes one off again with reset, closes
/// with done and presses next.
/// </summary>
public sealed class HomeBot : IStageBot
{
    public string SceneName => SceneNames.Home;

    private BotContext _c = null!;
    private readonly List<Vector3> _cells = new(BotContext.ListRoom);
    private readonly List<Button> _buttons = new(BotContext.ListRoom);
    private readonly List<OnClickGetToPos> _places = new(BotContext.ListRoom);

    private static HoldThingy Holder => HoldThingy.Instance ?? throw new BotStuckException("the placement controller is gone");

    private InitiatorPart2 Setup => _c.World.FindFirst<InitiatorPart2>() ?? throw new BotStuckException("the basket bar is gone");

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    public async ValueTask Play(BotContext context)
    {
        _c = context;
        await _c.Until(_c.World, static w => HoldThingy.Instance != null && w.Cameras.ActiveRigs.Count > 0, "waiting for the camera to close in");
        await Settle("waiting for the room view");
        var setup = Setup;
        await OpenPadlock();
        if (setup._name.Count > 0)
        {
            if (CanWinChallenge(setup) is { } timer)
            {
                _challenge = timer;
                await AcceptChallenge(timer);
            }
            else await Open();
            await PutAway(setup);
            await ClaimIfWon();
            await PressNamed(HomeButtons.Done, "the done button");
            await _c.Until(static () => !OnClickGetToPos.Clicking && InitiatorPart2.Show, "waiting for the place to close");
            await Settle("waiting for the room view after closing");
        }
        await PressNamed(HomeButtons.Next, "the next button");
    }

    private TimerUI? _challenge;

    /// <summary>Pays for the padlock when the balance covers it, and waits until the place is free.</summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask OpenPadlock()
    {
        var slots = SlotManager.Instance;
        if (slots?.locker is not { } locker || slots._locked == null) return;
        await _c.Frames(2);
        if (locker.button is not { } button || !button.Object.ActiveInHierarchy || locker.interact is not { Interactable: true }) return;
        await _c.Tap(button.ScreenCenter);
        await _c.Until(slots, static s => s._locked == null, "waiting for the padlock to open");
    }

    /// <summary>The challenge on offer when the stage has enough units to fill its place in time.</summary>
    private static TimerUI? CanWinChallenge(InitiatorPart2 setup)
    {
        var timer = SlotManager.Instance?.timerUI;
        if (timer?.pos is not { } place || timer.button is not { ActiveInHierarchy: true } || timer.timeManager is not { } clock) return null;
        // A stroke of units takes a few seconds; the challenge must not ask for more than came home.
        return place.UnitsNeeded <= setup.values[1] && clock.duration >= 15 ? timer : null;
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask AcceptChallenge(TimerUI timer)
    {
        await _c.Press(timer.button!, "the challenge marker", waitFrames: 2);
        await _c.Until(timer, static t => t.button1 is { ActiveInHierarchy: true }, "waiting for the challenge offer");
        await _c.Press(timer.button1!, "accepting the challenge", waitFrames: 2);
        // Accepting opens the challenged place.
        await Opened("the challenged place");
    }

    /// <summary>Once the challenge's place is filled, waits for its win and claims the reward.</summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask ClaimIfWon()
    {
        if (_challenge is not { } timer) return;
        await _c.Until(static () => TimeManager.TimeOut || TimeManager.TaskCompleted, "waiting for the challenge to end", patience: 3);
        if (!TimeManager.TimeOut) await _c.Until(static () => TimeManager.TimeOut, "waiting for the challenge to end");
        if (timer.panel3 is { ActiveSelf: true })
        {
            await _c.Until(timer, static t => t.button2 is { ActiveInHierarchy: true }, "waiting for the claim button");
            await _c.Press(timer.button2!, "claiming the challenge reward", waitFrames: 2);
        }
        await _c.Until(timer, static t => !t.isOpen, "waiting for the challenge panel to close");
        await _c.Frames(2);
        _challenge = null;
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask Open()
    {
        var tap = OpenablePlace() ?? throw new BotStuckException("no storage place can be opened");
        var box = tap.GetComponent<BoxCollider>()!;
        await _c.Tap(_c.ToScreen(tap.Transform.TransformPoint(box.Center)));
        await Opened("a storage place");
    }

    private OnClickGetToPos? OpenablePlace()
    {
        var slots = SlotManager.Instance;
        _c.World.FindAll(_places);
        foreach (var t in _places)
            if (t.Enabled && t.GetComponent<BoxCollider>() is { Enabled: true }
                && (slots == null || t.Transform.ChildCount < 2 || slots.Check(t.Transform.GetChild(1))))
                return t;
        return null;
    }

    /// <summary>Waits until a place has opened and its zoomed view has settled.</summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask Opened(string place)
    {
        await _c.Until(static () => OnClickGetToPos.Clicking && HoldThingy.OnPlace != null, "opening {0}", place);
        await _c.Until(this, static b => b.Named(HomeButtons.Done) is { ActiveInHierarchy: true }, "waiting for {0} to arrive", place);
        await Settle("waiting for the zoomed view");
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask PutAway(InitiatorPart2 setup)
    {
        var limits = (Holder._limitX, Holder._limitZ);
        var cells = _cells;
        cells.Clear();
        // Back rows first: a unit already standing in front would hide the cells behind it from the camera.
        for (var z = limits._limitZ.X; z <= limits._limitZ.Y + 1e-3f; z += Step)
        for (var x = limits._limitX.X; x <= limits._limitX.Y + 1e-3f; x += Step)
            cells.Add(new Vector3(x, 0f, z));
        var next = 0;
        var stacked = false;
        var refused = false;
        var removed = false;
        var baskets = setup.Transform;
        var count = baskets.ChildCount;
        if (_challenge?.pos is { } challenged)
        {
            // Exactly enough units for the challenge in one stroke from the first basket, so the win comes
            // with the release and its panel is claimed before drawing goes on.
            await PressBasket(baskets.GetChild(0));
            var kind = Holder.toPl ?? throw new BotStuckException("choosing a basket chose no grocery");
            var n = Math.Min(challenged.UnitsNeeded, cells.Count);
            await Draw(cells, 0, n, kind);
            next = n;
            await ClaimIfWon();
        }
        for (var b = 0; b < count; b++)
        {
            await PressBasket(baskets.GetChild(b));
            var kind = Holder.toPl ?? throw new BotStuckException("choosing a basket chose no grocery");
            // Each basket gives its share of what is left; the unit stacked later and the one taken off are counted in.
            var share = (setup.values[1] + count - b - 1) / (count - b);
            var draws = share + (removed ? 0 : 1);
            var willStack = !stacked && draws >= 2 && 2 * kind.height <= Holder.heightLimit;
            // After a challenge's stroke a basket may have nothing left to give.
            var want = Math.Min(Math.Max(next == 0 ? 1 : 0, draws - (willStack ? 1 : 0)), cells.Count - next);
            // Stacking, the refusal and the removal happen on this basket's first unit, or on the first one placed.
            var first = want > 0 ? cells[next] : cells[0];
            await Draw(cells, next, want, kind);
            next += want;
            if (willStack && Top(first) + kind.height <= Holder.heightLimit)
            {
                await Stack(first, kind);
                stacked = true;
            }
            if (!refused)
            {
                await Refuse(first, kind);
                refused = true;
            }
            if (!removed)
            {
                await RemoveOne(first);
                removed = true;
            }
        }
        if (setup.values[1] > setup.values[0] / 2) throw new BotStuckException($"{setup.values[1]} units are still to put away");
    }

    private const float Step = 0.2f;

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask Draw(List<Vector3> cells, int from, int count, Item kind)
    {
        if (count <= 0) return;
        var place = HoldThingy.OnPlace ?? throw new BotStuckException("no storage place is open");
        var start = kind.Count;
        var at = _c.ToScreen(place.TransformPoint(cells[from]));
        _c.Move(at);
        await _c.NextFrame();
        _c.Down(at);
        await _c.NextFrame();
        for (var i = 0; i < count; i++)
        {
            var goal = start + i + 1;
            if (i > 0)
            {
                _c.Move(_c.ToScreen(place.TransformPoint(cells[from + i])));
                await _c.NextFrame();
            }
            await _c.Until((Kind: kind, Goal: goal), static s => s.Kind.Count >= s.Goal || Holder._clearObject != null && !Holder._canCreate,
                "drawing a {0} unit", kind.Name);
            if (kind.Count < goal) break;
        }
        _c.Up(_c.Pointer);
        await _c.Frames(3);
    }

    /// <summary>Presses on the top of the stack on a cell until one more unit stands on it.</summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask Stack(Vector3 cell, Item kind)
    {
        var before = kind.Count;
        // The unit below counts as support only half a second after it was placed.
        await _c.Seconds(0.7);
        await Press(TopOf(cell));
        await _c.Until((Kind: kind, Before: before), static s => s.Kind.Count > s.Before, "stacking a unit on another");
        await Release();
    }

    /// <summary>Keeps stacking on one cell until the storage place's ceiling refuses a unit.</summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask Refuse(Vector3 cell, Item kind)
    {
        for (var attempt = 0; attempt < 8; attempt++)
        {
            var before = kind.Count;
            await _c.Seconds(0.7);
            await Press(TopOf(cell));
            await _c.Until((Kind: kind, Before: before), static s => !Holder._canCreate && (s.Kind.Count > s.Before || Holder._clearObject != null),
                "waiting for a stacked attempt");
            var wasRefused = kind.Count == before;
            await Release();
            if (wasRefused) return;
        }
        throw new BotStuckException("no attempt was refused");
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask RemoveOne(Vector3 cell)
    {
        var setup = Setup;
        var before = setup.values[1];
        await PressNamed(HomeButtons.Reset, "the reset button");
        await _c.Until(static () => Clear.Returning, "turning remove mode on");
        await Press(TopOf(cell));
        await _c.Until((Setup: setup, Before: before), static s => s.Setup.values[1] > s.Before, "taking a unit off");
        await Release();
        await PressNamed(HomeButtons.Reset, "the reset button");
        await _c.Until(static () => !Clear.Returning, "turning remove mode off");
    }

    /// <summary>The local height of the top of what stands on a cell of the open place (0 on a bare floor).</summary>
    private static float Top(Vector3 cell)
    {
        var place = HoldThingy.OnPlace!;
        var top = 0f;
        for (var i = 2; i < place.ChildCount; i++)
        {
            var u = place.GetChild(i);
            if (u.ChildCount < 2 || !u.GetChild(1).Object.ActiveSelf || u.Object.GetComponent<DetectObject>() is not { par_: { } kind }) continue;
            if (MathF.Abs(u.LocalPosition.X - cell.X) < 0.01f && MathF.Abs(u.LocalPosition.Z - cell.Z) < 0.01f)
                top = MathF.Max(top, u.LocalPosition.Y + kind.height);
        }
        return top;
    }

    /// <summary>A point on the top face of the stack on a cell.</summary>
    private static Vector3 TopOf(Vector3 cell) =>
        HoldThingy.OnPlace!.TransformPoint(cell + new Vector3(0f, Top(cell) - 0.01f, 0.02f));

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask Press(Vector3 world)
    {
        var at = _c.ToScreen(world);
        _c.Move(at);
        await _c.NextFrame();
        _c.Down(at);
        await _c.NextFrame();
    }

    private ValueTask Release()
    {
        _c.Up(_c.Pointer);
        return _c.Frames(3);
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask PressBasket(Transform basket)
    {
        await _c.Press(basket.Object, "a basket");
        await _c.Frames(2);
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask PressNamed(string name, string what)
    {
        await _c.Until((Bot: this, Name: name), static s => s.Bot.Named(s.Name) is { ActiveInHierarchy: true }, "waiting for {0}", what);
        await _c.Frames(2);
        await _c.Press(Named(name)!, what);
    }

    private SceneObject? Named(string name)
    {
        _c.World.FindAll(_buttons, includeInactive: true);
        foreach (var b in _buttons)
            if (b.Object.Name == name) return b.Object;
        return null;
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask Settle(string step)
    {
        await _c.Until(_c.World, static w => !w.Cameras.IsBlending, step);
        await _c.Frames(2);
    }
}
