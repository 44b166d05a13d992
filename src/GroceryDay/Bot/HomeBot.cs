using System.Collections;
using System.Numerics;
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

    private static HoldThingy Holder => HoldThingy.Instance ?? throw new BotStuckException("the placement controller is gone");

    private InitiatorPart2 Setup => _c.World.FindFirst<InitiatorPart2>() ?? throw new BotStuckException("the basket bar is gone");

    public IEnumerator Play(BotContext context)
    {
        _c = context;
        yield return _c.Until(() => HoldThingy.Instance != null && _c.World.Cameras.ActiveRigs.Count > 0, "waiting for the camera to close in");
        yield return Settle("waiting for the room view");
        var setup = Setup;
        yield return OpenPadlock();
        if (setup._name.Count > 0)
        {
            if (CanWinChallenge(setup) is { } timer)
            {
                _challenge = timer;
                yield return AcceptChallenge(timer);
            }
            else yield return Open();
            yield return PutAway(setup);
            yield return ClaimIfWon();
            yield return PressNamed(HomeButtons.Done, "the done button");
            yield return _c.Until(() => !OnClickGetToPos.Clicking && InitiatorPart2.Show, "waiting for the place to close");
            yield return Settle("waiting for the room view after closing");
        }
        yield return PressNamed(HomeButtons.Next, "the next button");
    }

    private TimerUI? _challenge;

    /// <summary>Pays for the padlock when the balance covers it, and waits until the place is free.</summary>
    private IEnumerator OpenPadlock()
    {
        var slots = SlotManager.Instance;
        if (slots?.locker is not { } locker || slots._locked == null) yield break;
        yield return _c.Frames(2);
        if (locker.button is not { } button || !button.Object.ActiveInHierarchy || locker.interact is not { Interactable: true }) yield break;
        yield return _c.Tap(button.ScreenCenter);
        yield return _c.Until(() => slots._locked == null, "waiting for the padlock to open");
    }

    /// <summary>The challenge on offer when the stage has enough units to fill its place in time.</summary>
    private static TimerUI? CanWinChallenge(InitiatorPart2 setup)
    {
        var timer = SlotManager.Instance?.timerUI;
        if (timer?.pos is not { } place || timer.button is not { ActiveInHierarchy: true } || timer.timeManager is not { } clock) return null;
        // A stroke of units takes a few seconds; the challenge must not ask for more than came home.
        return place.fillNumber <= setup.values[1] && clock.duration >= 15 ? timer : null;
    }

    private IEnumerator AcceptChallenge(TimerUI timer)
    {
        yield return PressObject(timer.button!, "the challenge marker");
        yield return _c.Until(() => timer.button1 is { ActiveInHierarchy: true }, "waiting for the challenge offer");
        yield return PressObject(timer.button1!, "accepting the challenge");
        // Accepting opens the challenged place.
        yield return Opened("the challenged place");
    }

    /// <summary>Once the challenge's place is filled, waits for its win and claims the reward.</summary>
    private IEnumerator ClaimIfWon()
    {
        if (_challenge is not { } timer) yield break;
        yield return _c.Until(() => TimeManager.TimeOut || TimeManager.TaskCompleted, "waiting for the challenge to end", patience: 3);
        if (!TimeManager.TimeOut) yield return _c.Until(() => TimeManager.TimeOut, "waiting for the challenge to end");
        if (timer.panel3 is { ActiveSelf: true })
        {
            yield return _c.Until(() => timer.button2 is { ActiveInHierarchy: true }, "waiting for the claim button");
            yield return PressObject(timer.button2!, "claiming the challenge reward");
        }
        yield return _c.Until(() => !timer.isOpen, "waiting for the challenge panel to close");
        yield return _c.Frames(2);
        _challenge = null;
    }

    private IEnumerator PressObject(SceneObject control, string what)
    {
        yield return _c.Frames(2);
        yield return _c.Press(control, what);
    }

    private IEnumerator Open()
    {
        var slots = SlotManager.Instance;
        var tap = _c.World.FindAll<OnClickGetToPos>().FirstOrDefault(t => t.Enabled && t.GetComponent<BoxCollider>() is { Enabled: true }
                      && (slots == null || t.Transform.ChildCount < 2 || slots.Check(t.Transform.GetChild(1))))
                  ?? throw new BotStuckException("no storage place can be opened");
        var box = tap.GetComponent<BoxCollider>()!;
        yield return _c.Tap(_c.ToScreen(tap.Transform.TransformPoint(box.Center)));
        yield return Opened("a storage place");
    }

    /// <summary>Waits until a place has opened and its zoomed view has settled.</summary>
    private IEnumerator Opened(string place)
    {
        yield return _c.Until(() => OnClickGetToPos.Clicking && HoldThingy.OnPlace != null, $"opening {place}");
        yield return _c.Until(() => Named(HomeButtons.Done) is { ActiveInHierarchy: true }, $"waiting for {place} to arrive");
        yield return Settle("waiting for the zoomed view");
    }

    private IEnumerator PutAway(InitiatorPart2 setup)
    {
        var limits = (Holder._limitX, Holder._limitZ);
        var cells = new List<Vector3>();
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
            yield return PressBasket(baskets.GetChild(0));
            var kind = Holder.toPl ?? throw new BotStuckException("choosing a basket chose no grocery");
            var n = Math.Min(challenged.fillNumber, cells.Count);
            yield return Draw(cells, 0, n, kind);
            next = n;
            yield return ClaimIfWon();
        }
        for (var b = 0; b < count; b++)
        {
            yield return PressBasket(baskets.GetChild(b));
            var kind = Holder.toPl ?? throw new BotStuckException("choosing a basket chose no grocery");
            // Each basket gives its share of what is left; the unit stacked later and the one taken off are counted in.
            var share = (setup.values[1] + count - b - 1) / (count - b);
            var draws = share + (removed ? 0 : 1);
            var willStack = !stacked && draws >= 2 && 2 * kind.height <= Holder.heightLimit;
            // After a challenge's stroke a basket may have nothing left to give.
            var want = Math.Min(Math.Max(next == 0 ? 1 : 0, draws - (willStack ? 1 : 0)), cells.Count - next);
            // Stacking, the refusal and the removal happen on this basket's first unit, or on the first one placed.
            var first = want > 0 ? cells[next] : cells[0];
            yield return Draw(cells, next, want, kind);
            next += want;
            if (willStack && Top(first) + kind.height <= Holder.heightLimit)
            {
                yield return Stack(first, kind);
                stacked = true;
            }
            if (!refused)
            {
                yield return Refuse(first, kind);
                refused = true;
            }
            if (!removed)
            {
                yield return RemoveOne(first);
                removed = true;
            }
        }
        if (setup.values[1] > setup.values[0] / 2) throw new BotStuckException($"{setup.values[1]} units are still to put away");
    }

    private const float Step = 0.2f;

    private IEnumerator Draw(List<Vector3> cells, int from, int count, Item kind)
    {
        if (count <= 0) yield break;
        var place = HoldThingy.OnPlace ?? throw new BotStuckException("no storage place is open");
        var start = kind.Count;
        var at = _c.ToScreen(place.TransformPoint(cells[from]));
        _c.Move(at);
        yield return null;
        _c.Down(at);
        yield return null;
        for (var i = 0; i < count; i++)
        {
            var goal = start + i + 1;
            if (i > 0)
            {
                _c.Move(_c.ToScreen(place.TransformPoint(cells[from + i])));
                yield return null;
            }
            yield return _c.Until(() => kind.Count >= goal || Holder._clearObject != null && !Holder._canCreate, $"drawing a {kind.Name} unit");
            if (kind.Count < goal) break;
        }
        _c.Up(_c.Pointer);
        yield return _c.Frames(3);
    }

    /// <summary>Presses on the top of the stack on a cell until one more unit stands on it.</summary>
    private IEnumerator Stack(Vector3 cell, Item kind)
    {
        var before = kind.Count;
        // The unit below counts as support only half a second after it was placed.
        yield return _c.Seconds(0.7);
        yield return Press(TopOf(cell));
        yield return _c.Until(() => kind.Count > before, "stacking a unit on another");
        yield return Release();
    }

    /// <summary>Keeps stacking on one cell until the storage place's ceiling refuses a unit.</summary>
    private IEnumerator Refuse(Vector3 cell, Item kind)
    {
        for (var attempt = 0; attempt < 8; attempt++)
        {
            var before = kind.Count;
            yield return _c.Seconds(0.7);
            yield return Press(TopOf(cell));
            yield return _c.Until(() => !Holder._canCreate && (kind.Count > before || Holder._clearObject != null), "waiting for a stacked attempt");
            var wasRefused = kind.Count == before;
            yield return Release();
            if (wasRefused) yield break;
        }
        throw new BotStuckException("no attempt was refused");
    }

    private IEnumerator RemoveOne(Vector3 cell)
    {
        var setup = Setup;
        var before = setup.values[1];
        yield return PressNamed(HomeButtons.Reset, "the reset button");
        yield return _c.Until(() => Clear.Returning, "turning remove mode on");
        yield return Press(TopOf(cell));
        yield return _c.Until(() => setup.values[1] > before, "taking a unit off");
        yield return Release();
        yield return PressNamed(HomeButtons.Reset, "the reset button");
        yield return _c.Until(() => !Clear.Returning, "turning remove mode off");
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

    private IEnumerator Press(Vector3 world)
    {
        var at = _c.ToScreen(world);
        _c.Move(at);
        yield return null;
        _c.Down(at);
        yield return null;
    }

    private IEnumerator Release()
    {
        _c.Up(_c.Pointer);
        yield return _c.Frames(3);
    }

    private IEnumerator PressBasket(Transform basket)
    {
        yield return _c.Press(basket.Object, "a basket");
        yield return _c.Frames(2);
    }

    private IEnumerator PressNamed(string name, string what)
    {
        yield return _c.Until(() => Named(name) is { ActiveInHierarchy: true }, $"waiting for {what}");
        yield return _c.Frames(2);
        yield return _c.Press(Named(name)!, what);
    }

    private SceneObject? Named(string name)
    {
        foreach (var b in _c.World.FindAll<Button>(includeInactive: true))
            if (b.Object.Name == name) return b.Object;
        return null;
    }

    private IEnumerator Settle(string step)
    {
        yield return _c.Until(() => !_c.World.Cameras.IsBlending, step);
        yield return _c.Frames(2);
    }
}
