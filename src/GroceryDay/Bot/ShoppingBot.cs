/*
 * Waits for the intro, makes one wrong pick and undoes it if the cart's section offers one,
 * accepts a challenge it expects to win, then works through the checklist and presses Next. For
 * each unit still counted on a line it finds a shelved grocery, moves the cart if the grocery
 * belongs to the other section, and drags it in with the pointer. Progress is read back from the
 * game's counters, parents and flags, not tracked by the bot. The helpers share the context that
 * Play stores first, so they work only within a play.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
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
    /// <summary>
    /// Reused between plays, so Play clears it before filling it.
    /// </summary>
    private readonly List<int> _order = new(BotContext.ListRoom);
    private readonly List<ObjectCollider> _shelved = new(BotContext.ListRoom);

    /// <summary>
    /// Fails as a stuck bot, not with a null reference, when the controller has gone.
    /// </summary>
    private static InputController Input => InputController.Instance ?? throw new BotStuckException("the shopping input is gone");

    /// <summary>Shops the stage from the end of the intro to the press on Next.</summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    public async ValueTask Play(BotContext context)
    {
        _c = context;
        await _c.Until(static () => InputController.Instance is { TookOver: true } && Main.Instance is { IntroDone: true }, "waiting for the intro to end");
        await Settle("waiting for the first view");

        var input = Input;
        var level = input.Levels[input.lvla];

        // A null key asks for a kind that is not on the list. Limiting the search to the cart's
        // section means this detour needs no cart move.
        var wrong = FindOnShelf(null, CurrentSection());
        if (wrong != null)
        {
            await IntoCart(wrong, "putting a wrong pick into the cart");
            await OutOfCart(wrong, "taking the wrong pick out again");
        }

        // −1 means no challenge is waiting to be claimed.
        var challenged = -1;
        if (Challenge(level) is { } offer)
        {
            challenged = offer.Line;
            await Accept(offer.Timer);
        }
        var order = _order;
        order.Clear();
        if (challenged >= 0) order.Add(challenged);
        for (var line = 0; line < level.Item.Count; line++)
            if (line != challenged) order.Add(line);

        foreach (var line in order)
        {
            // Reaching the first other line means the challenged one is done, so the claim comes
            // before more shopping. If no other line follows, the claim after the loop does it.
            if (line != challenged && challenged >= 0)
            {
                await Claim();
                challenged = -1;
            }
            var entry = level.Item[line];
            if (entry == null) continue;
            var n = InputController.LineOf(level.Item, entry.Name);
            // The bot never lowers this counter itself; the loop ends only when the game has
            // counted the groceries put in the cart. A line already at zero is skipped.
            while (input.GroceryCounter[n] > 0)
            {
                var key = GroceryKey.Of(entry.Name);
                var g = FindOnShelf(key, -1)
                        ?? throw new BotStuckException($"no {entry.Name} left on the shelves for line {n + 1}");
                var section = SectionOf(g);
                if (section != CurrentSection()) await MoveTo(section);
                await IntoCart(g, "putting {0} into the cart");
            }
        }

        if (challenged >= 0) await Claim();
        await _c.Until(input, static i => i.Next is { ActiveInHierarchy: true }, "waiting for the Next button");
        await _c.Press(input.Next!, "the Next button");
    }

    /// <summary>Seconds the bot needs per unit, with room to spare, when it judges whether a challenge can be won.</summary>
    public const float SecondsPerUnit = 2f;

    /// <summary>The challenge on offer and the line it asks for, when the bot can win it.</summary>
    private (TimerUI Timer, int Line)? Challenge(Level level)
    {
        var timer = SlotManager.Instance?.timerUI;
        if (timer?.part1Pos is not { } spot || timer.timeManager is not { } clock || timer.button is not { ActiveInHierarchy: true }) return null;
        // The grocery asked for is known by the name of the first child of the group shown at the
        // marker's spot. An empty spot or group, or a name not on the list, means no challenge.
        var group = spot.Transform.ChildCount > 0 ? spot.Transform.GetChild(0) : null;
        if (group == null || group.ChildCount == 0) return null;
        var line = InputController.LineOf(level.Item, group.GetChild(0).Object.Name);
        if (line < 0) return null;
        var units = Input.GroceryCounter[line];
        // Five units need 5 × 2 + 3 = 13 seconds, so a 14-second clock is taken and a 13-second
        // one is not.
        return units * SecondsPerUnit + 3f < clock.duration ? (timer, line) : null;
    }

    /// <summary>
    /// Returns only once the clock runs, so the shopping that follows falls within the challenge.
    /// </summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask Accept(TimerUI timer)
    {
        await _c.Press(timer.button!, "the challenge marker", waitFrames: 2);
        await _c.Until(timer, static t => t.button1 is { ActiveInHierarchy: true }, "waiting for the challenge offer");
        await _c.Press(timer.button1!, "accepting the challenge", waitFrames: 2);
        await _c.Until(timer, static t => t.timeManager!._running, "waiting for the challenge clock");
    }

    /// <summary>Waits for the won challenge's panel and claims the reward.</summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask Claim()
    {
        var timer = SlotManager.Instance?.timerUI ?? throw new BotStuckException("the challenge is gone");
        await _c.Until(static () => TimeManager.TimeOut, "waiting for the challenge to end");
        // Without the winning panel the challenge was lost: there is nothing to claim, only a
        // panel to wait out.
        if (timer.panel3 is not { ActiveSelf: true })
        {
            await _c.Until(timer, static t => !t.isOpen, "waiting for the lost challenge panel to close");
            return;
        }
        await _c.Until(timer, static t => t.button2 is { ActiveInHierarchy: true }, "waiting for the claim button");
        await _c.Press(timer.button2!, "claiming the challenge reward", waitFrames: 2);
        await _c.Until(timer, static t => !t.isOpen, "waiting for the challenge panel to close");
        await _c.Frames(2);
    }

    /// <summary>
    /// Drags turn world points into screen points, which shift while the camera blends or the cart
    /// tweens, so both must be at rest first.
    /// </summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask Settle(string step, string? subject = null)
    {
        await _c.Until(_c.World, static w => !w.Cameras.IsBlending && !w.Tweens.IsTweening(Input.Cart!), step, subject);
        await _c.Frames(2);
    }

    /// <summary>
    /// Sections are 0 and 1 in code but "1" and "2" in messages.
    /// </summary>
    private static readonly string[] SectionNumbers = ["1", "2"];

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask MoveTo(int section)
    {
        var input = Input;
        // The right button leads to section 1 and the left one to section 0.
        var button = section == 1 ? input.ButtonRight : input.ButtonLeft;
        var number = SectionNumbers[section];
        await _c.Until(button, static b => b is { ActiveInHierarchy: true }, "waiting for the aisle button to section {0}", number);
        await _c.Press(button!, "the aisle button");
        // CurrentSection changes as soon as the cart passes the midpoint between the two markers,
        // so this can end while the cart is still travelling. Settle then waits for the rest of
        // the move.
        await _c.Until((Bot: this, Section: section), static s => s.Bot.CurrentSection() == s.Section && Input.selectedShitImage == null,
            "moving the cart to section {0}", number);
        await Settle("waiting for the view of section {0}", number);
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask IntoCart(SceneObject g, string step)
    {
        var input = Input;
        var cart = input.Cart!;
        var oc = g.GetComponent<ObjectCollider>()!;
        await Grab(g, step);
        // The drop point takes X and Z from the cart but keeps the grocery's own height.
        var target = new Vector3(cart.Transform.Position.X, g.Transform.Position.Y, cart.Transform.Position.Z);
        await DragTowards(g, target, oc, static oc => oc.inCart, step);
        // The pointer is released only after the collider reports the cart. The wait that follows
        // needs both the new parent and the end of the movement, so the next step starts from a
        // settled grocery.
        _c.Up(_c.Pointer);
        await _c.Until(g, static g => IsInCart(g) && !Moving(g), step, g.Name);
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask OutOfCart(SceneObject g, string step)
    {
        var oc = g.GetComponent<ObjectCollider>()!;
        await Grab(g, step);
        // Aims at the grocery's first position, 0.3 further along Z, at its present height.
        var shelf = new Vector3(oc.FirstPos.X, g.Transform.Position.Y, oc.FirstPos.Z + 0.3f);
        // The shelf flag alone is not enough: the grocery must also have left the cart before it
        // is let go.
        await DragTowards(g, shelf, oc, static oc => oc.inShelf && !oc.inCart, step);
        _c.Up(_c.Pointer);
        await _c.Until(g, static g => !IsInCart(g) && !Moving(g), step, g.Name);
    }

    /// <summary>
    /// The screen point is worked out after the grocery stops, or the press could miss it. The
    /// pointer moves, a frame passes, it presses, another frame passes, and only then is the
    /// selection compared with the intended grocery.
    /// </summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask Grab(SceneObject g, string step)
    {
        await _c.Until(g, static g => !Moving(g), "waiting for {0} to stop", g.Name);
        var at = _c.ToScreen(PickPoint(g));
        _c.Move(at);
        await _c.NextFrame();
        _c.Down(at);
        await _c.NextFrame();
        if (Input.selectedObj != g)
            throw new BotStuckException($"{string.Format(step, g.Name)}: pressing at ({at.X:0}, {at.Y:0}) did not pick up {g.Name}");
    }

    /// <summary>
    /// Starts from where Grab left the pointer and moves it in equal steps: frame 3 of 12 is a
    /// quarter of the way, and frame 12 is exactly on the target.
    /// </summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask DragTowards(SceneObject g, Vector3 target, ObjectCollider oc, Func<ObjectCollider, bool> arrived, string step)
    {
        var from = _c.Pointer;
        var to = _c.ToScreen(target);
        for (var i = 1; i <= DragFrames; i++)
        {
            _c.Move(Vector2.Lerp(from, to, i / (float)DragFrames));
            await _c.NextFrame();
        }
        // The grocery keeps its height, so it settles on the drop point over a few frames.
        await _c.Until(oc, arrived, "dragging {0} over its drop point", g.Name, patience: 2);
    }

    /// <summary>
    /// Aims above the object's position by 15% of its Y scale, so a scale of 2 gives 0.3 units.
    /// </summary>
    private static Vector3 PickPoint(SceneObject g)
    {
        var box = g.Transform.LossyScale.Y * 0.15f;
        return g.Transform.Position + new Vector3(0f, box, 0f);
    }

    /// <summary>
    /// Only the direct parent's name is tested; a grocery with no parent is not in a cart.
    /// </summary>
    private static bool IsInCart(SceneObject g) =>
        g.Transform.Parent is { } p && p.Object.Name.StartsWith(Tags.CartPrefix, StringComparison.Ordinal);

    /// <summary>
    /// An object without the movement component counts as still.
    /// </summary>
    private static bool Moving(SceneObject g) => g.GetComponent<SelectedObjMovement>() is { working: true };

    /// <summary>
    /// The first cart entry is the one that moves; entries 1 and 2 mark sections 0 and 1. With
    /// markers at X 0 and 10, a cart at 6 is 4 from the second and 6 from the first, so it is in
    /// section 1. A tie gives 0.
    /// </summary>
    private int CurrentSection()
    {
        var input = Input;
        var level = input.Levels[input.lvla];
        var x = level.Carts[0].Transform.Position.X;
        return MathF.Abs(x - level.Carts[2].Transform.Position.X) < MathF.Abs(x - level.Carts[1].Transform.Position.X) ? 1 : 0;
    }

    /// <summary>
    /// Uses the same markers and tie rule as CurrentSection, so the two results can be compared
    /// directly.
    /// </summary>
    private int SectionOf(SceneObject g)
    {
        var input = Input;
        var level = input.Levels[input.lvla];
        var x = g.Transform.Position.X;
        return MathF.Abs(x - level.Carts[2].Transform.Position.X) < MathF.Abs(x - level.Carts[1].Transform.Position.X) ? 1 : 0;
    }

    /// <summary>
    /// A grocery on a shelf of the level in play (in a section, or −1 for any) of the kind of this key, or of no
    /// kind on the list when the key is null.
    /// </summary>
    private SceneObject? FindOnShelf(string? key, int section)
    {
        var input = Input;
        var level = input.Levels[input.lvla];
        var set = level.theLevel;
        if (set == null) return null;
        var all = _shelved;
        all.Clear();
        set.GetComponentsInChildren(all);
        SceneObject? best = null;
        foreach (var oc in all)
        {
            var g = oc.Object;
            // Groceries in the cart or still moving are passed over, so null can also mean that
            // the matching ones have not come to rest.
            if (IsInCart(g) || Moving(g)) continue;
            if (key != null ? !GroceryKey.Same(g.Name, key) : InputController.LineOf(level.Item, g.Name) != InputController.NotOnList) continue;
            if (section >= 0 && SectionOf(g) != section) continue;
            // Prefer the section the cart is in.
            if (best == null || (SectionOf(best) != CurrentSection() && SectionOf(g) == CurrentSection())) best = g;
        }
        return best;
    }
}
