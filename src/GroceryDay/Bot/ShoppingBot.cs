using System.Collections;
using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Game.Core;
using GroceryDay.Game.Economy;
using GroceryDay.Game.Scenes.Shopping;
using GroceryDay.Game.Shopping;

namespace GroceryDay.Bot;

/// <summary>
/// Shops the aisle: takes on a timed challenge it can win and shops its line first, claiming the reward; one
/// wrong pick in and out again where the shelves offer one, then every checklist line, moving the cart to the
/// other section when a line's groceries are there, then Next.
/// </summary>
public sealed class ShoppingBot : IStageBot
{
    /// <summary>The scene this bot plays.</summary>
    public string SceneName => SceneNames.Shopping;

    /// <summary>Frames a drag takes from the shelf to its drop point.</summary>
    public const int DragFrames = 12;

    private BotContext _c = null!;

    private static InputController Input => InputController.Instance ?? throw new BotStuckException("the shopping input is gone");

    /// <summary>Shops the stage from the end of the intro to the press on Next.</summary>
    public IEnumerator Play(BotContext context)
    {
        _c = context;
        yield return _c.Until(() => InputController.Instance is { TookOver: true } && Main.Instance is { IntroDone: true }, "waiting for the intro to end");
        yield return Settle("waiting for the first view");

        var input = Input;
        var level = input.Levels[input.lvla];

        var wrong = FindOnShelf(g => InputController.LineOf(level.Item, g.Name) == InputController.NotOnList, CurrentSection());
        if (wrong != null)
        {
            yield return IntoCart(wrong, "putting a wrong pick into the cart");
            yield return OutOfCart(wrong, "taking the wrong pick out again");
        }

        var challenged = -1;
        if (Challenge(level) is { } offer)
        {
            challenged = offer.Line;
            yield return Accept(offer.Timer);
        }
        var order = new List<int>();
        if (challenged >= 0) order.Add(challenged);
        for (var line = 0; line < level.Item.Count; line++)
            if (line != challenged) order.Add(line);

        foreach (var line in order)
        {
            if (line != challenged && challenged >= 0)
            {
                yield return Claim();
                challenged = -1;
            }
            var entry = level.Item[line];
            if (entry == null) continue;
            var n = InputController.LineOf(level.Item, entry.Name);
            while (input.GroceryCounter[n] > 0)
            {
                var key = GroceryKey.Of(entry.Name);
                var g = FindOnShelf(o => GroceryKey.Same(o.Name, key), -1)
                        ?? throw new BotStuckException($"no {entry.Name} left on the shelves for line {n + 1}");
                var section = SectionOf(g);
                if (section != CurrentSection()) yield return MoveTo(section);
                yield return IntoCart(g, $"putting {g.Name} into the cart for line {n + 1}");
            }
        }

        if (challenged >= 0) yield return Claim();
        yield return _c.Until(() => input.Next is { ActiveInHierarchy: true }, "waiting for the Next button");
        var next = input.Next!.GetComponent<RectTransform>() ?? throw new BotStuckException("the Next button has no rectangle");
        yield return _c.Tap(next.ScreenCenter);
    }

    /// <summary>Seconds the bot needs per unit, with room to spare, when it judges whether a challenge can be won.</summary>
    public const float SecondsPerUnit = 2f;

    /// <summary>The challenge on offer and the line it asks for, when the bot can win it.</summary>
    private (TimerUI Timer, int Line)? Challenge(Level level)
    {
        var timer = SlotManager.Instance?.timerUI;
        if (timer?.part1Pos is not { } spot || timer.timeManager is not { } clock || timer.button is not { ActiveInHierarchy: true }) return null;
        var group = spot.Transform.ChildCount > 0 ? spot.Transform.GetChild(0) : null;
        if (group == null || group.ChildCount == 0) return null;
        var line = InputController.LineOf(level.Item, group.GetChild(0).Object.Name);
        if (line < 0) return null;
        var units = Input.GroceryCounter[line];
        return units * SecondsPerUnit + 3f < clock.duration ? (timer, line) : null;
    }

    private IEnumerator Accept(TimerUI timer)
    {
        yield return Press(timer.button!, "the challenge marker");
        yield return _c.Until(() => timer.button1 is { ActiveInHierarchy: true }, "waiting for the challenge offer");
        yield return Press(timer.button1!, "accepting the challenge");
        yield return _c.Until(() => timer.timeManager!._running, "waiting for the challenge clock");
    }

    /// <summary>Waits for the won challenge's panel and claims the reward.</summary>
    private IEnumerator Claim()
    {
        var timer = SlotManager.Instance?.timerUI ?? throw new BotStuckException("the challenge is gone");
        yield return _c.Until(() => TimeManager.TimeOut, "waiting for the challenge to end");
        if (timer.panel3 is not { ActiveSelf: true })
        {
            yield return _c.Until(() => !timer.isOpen, "waiting for the lost challenge panel to close");
            yield break;
        }
        yield return _c.Until(() => timer.button2 is { ActiveInHierarchy: true }, "waiting for the claim button");
        yield return Press(timer.button2!, "claiming the challenge reward");
        yield return _c.Until(() => !timer.isOpen, "waiting for the challenge panel to close");
        yield return _c.Frames(2);
    }

    private IEnumerator Press(SceneObject control, string what)
    {
        var rect = control.GetComponent<RectTransform>() ?? throw new BotStuckException($"{what}: the control has no rectangle");
        yield return _c.Frames(2);
        yield return _c.Tap(rect.ScreenCenter);
    }

    private IEnumerator Settle(string step)
    {
        yield return _c.Until(() => !_c.World.Cameras.IsBlending && !_c.World.Tweens.IsTweening(Input.Cart!), step);
        yield return _c.Frames(2);
    }

    private IEnumerator MoveTo(int section)
    {
        var input = Input;
        var button = section == 1 ? input.ButtonRight : input.ButtonLeft;
        yield return _c.Until(() => button is { ActiveInHierarchy: true }, $"waiting for the aisle button to section {section + 1}");
        var rect = button!.GetComponent<RectTransform>() ?? throw new BotStuckException("the aisle button has no rectangle");
        yield return _c.Tap(rect.ScreenCenter);
        yield return _c.Until(() => CurrentSection() == section && input.selectedShitImage == null, $"moving the cart to section {section + 1}");
        yield return Settle($"waiting for the view of section {section + 1}");
    }

    private IEnumerator IntoCart(SceneObject g, string step)
    {
        var input = Input;
        var cart = input.Cart!;
        var oc = g.GetComponent<ObjectCollider>()!;
        var held = Grab(g, step);
        yield return held;
        var target = new Vector3(cart.Transform.Position.X, g.Transform.Position.Y, cart.Transform.Position.Z);
        yield return DragTowards(g, target, () => oc.inCart, step);
        _c.Up(_c.Pointer);
        yield return _c.Until(() => IsInCart(g) && !Moving(g), step);
    }

    private IEnumerator OutOfCart(SceneObject g, string step)
    {
        var oc = g.GetComponent<ObjectCollider>()!;
        yield return Grab(g, step);
        var shelf = new Vector3(oc.FirstPos.X, g.Transform.Position.Y, oc.FirstPos.Z + 0.3f);
        yield return DragTowards(g, shelf, () => oc.inShelf && !oc.inCart, step);
        _c.Up(_c.Pointer);
        yield return _c.Until(() => !IsInCart(g) && !Moving(g), step);
    }

    private IEnumerator Grab(SceneObject g, string step)
    {
        yield return _c.Until(() => !Moving(g), step + ": waiting for the grocery to stop");
        var at = _c.ToScreen(PickPoint(g));
        _c.Move(at);
        yield return null;
        _c.Down(at);
        yield return null;
        if (Input.selectedObj != g) throw new BotStuckException($"{step}: pressing at ({at.X:0}, {at.Y:0}) did not pick up {g.Name}");
    }

    private IEnumerator DragTowards(SceneObject g, Vector3 target, Func<bool> arrived, string step)
    {
        var from = _c.Pointer;
        var to = _c.ToScreen(target);
        for (var i = 1; i <= DragFrames; i++)
        {
            _c.Move(Vector2.Lerp(from, to, i / (float)DragFrames));
            yield return null;
        }
        // The grocery keeps its height, so it settles on the drop point over a few frames.
        yield return _c.Until(arrived, $"{step}: dragging {g.Name} over its drop point", patience: 2);
    }

    private static Vector3 PickPoint(SceneObject g)
    {
        var box = g.Transform.LossyScale.Y * 0.15f;
        return g.Transform.Position + new Vector3(0f, box, 0f);
    }

    private static bool IsInCart(SceneObject g) =>
        g.Transform.Parent is { } p && p.Object.Name.StartsWith(Tags.CartPrefix, StringComparison.Ordinal);

    private static bool Moving(SceneObject g) => g.GetComponent<SelectedObjMovement>() is { working: true };

    private int CurrentSection()
    {
        var input = Input;
        var level = input.Levels[input.lvla];
        var x = level.Carts[0].Transform.Position.X;
        return MathF.Abs(x - level.Carts[2].Transform.Position.X) < MathF.Abs(x - level.Carts[1].Transform.Position.X) ? 1 : 0;
    }

    private int SectionOf(SceneObject g)
    {
        var input = Input;
        var level = input.Levels[input.lvla];
        var x = g.Transform.Position.X;
        return MathF.Abs(x - level.Carts[2].Transform.Position.X) < MathF.Abs(x - level.Carts[1].Transform.Position.X) ? 1 : 0;
    }

    /// <summary>A grocery on a shelf of the level in play (in a section, or −1 for any) that matches.</summary>
    private SceneObject? FindOnShelf(Func<SceneObject, bool> match, int section)
    {
        var input = Input;
        var set = input.Levels[input.lvla].theLevel;
        if (set == null) return null;
        var all = new List<ObjectCollider>();
        set.GetComponentsInChildren(all);
        SceneObject? best = null;
        foreach (var oc in all)
        {
            var g = oc.Object;
            if (IsInCart(g) || Moving(g) || !match(g)) continue;
            if (section >= 0 && SectionOf(g) != section) continue;
            // Prefer the section the cart is in.
            if (best == null || (SectionOf(best) != CurrentSection() && SectionOf(g) == CurrentSection())) best = g;
        }
        return best;
    }
}
