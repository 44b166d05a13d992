using System.Numerics;
using System.Runtime.CompilerServices;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Game.Core;
using GroceryDay.Game.Scenes.Shopping;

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
    private ShoppingView _view = null!;
    private readonly List<int> _order = new(BotContext.ListRoom);
    private readonly List<SceneObject> _shelved = new(BotContext.ListRoom);

    /// <summary>Shops the stage from the end of the intro to the press on Next.</summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    public async ValueTask Play(BotContext context)
    {
        _c = context;
        await _c.Until(_c.World, static w => w.Stage is ShoppingView { Ready: true }, "waiting for the intro to end");
        var view = _view = (ShoppingView)_c.World.Stage!;
        await Settle("waiting for the first view");

        var wrong = FindOnShelf(null, view.CartSection);
        if (wrong != null)
        {
            await IntoCart(wrong, "putting a wrong pick into the cart");
            await OutOfCart(wrong, "taking the wrong pick out again");
        }

        var challenged = -1;
        if (Challenge() is { } offer)
        {
            challenged = offer.Line;
            await Accept(offer.Marker);
        }
        var order = _order;
        order.Clear();
        if (challenged >= 0) order.Add(challenged);
        for (var line = 0; line < view.LineCount; line++)
            if (line != challenged) order.Add(line);

        foreach (var line in order)
        {
            if (line != challenged && challenged >= 0)
            {
                await Claim();
                challenged = -1;
            }
            if (view.LineGrocery(line) is not { } entry) continue;
            var n = view.LineOf(entry);
            while (view.UnitsLeft(n) > 0)
            {
                var key = GroceryKey.Of(entry);
                var g = FindOnShelf(key, -1)
                        ?? throw new BotStuckException($"no {entry} left on the shelves for line {n + 1}");
                var section = view.SectionAt(g.Transform.Position);
                if (section != view.CartSection) await MoveTo(section);
                await IntoCart(g, "putting {0} into the cart");
            }
        }

        if (challenged >= 0) await Claim();
        await _c.Until(view, static v => v.Next is { ActiveInHierarchy: true }, "waiting for the Next button");
        await _c.Press(view.Next!, "the Next button");
    }

    /// <summary>Seconds the bot needs per unit, with room to spare, when it judges whether a challenge can be won.</summary>
    public const float SecondsPerUnit = 2f;

    /// <summary>The challenge's marker and the line it asks for, when the bot can win it.</summary>
    private (SceneObject Marker, int Line)? Challenge()
    {
        var view = _view;
        if (view.ChallengeMarker is not { } marker || view.ChallengeGrocery is not { } grocery) return null;
        var line = view.LineOf(grocery);
        if (line < 0) return null;
        var units = view.UnitsLeft(line);
        return units * SecondsPerUnit + 3f < view.ChallengeSeconds ? (marker, line) : null;
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask Accept(SceneObject marker)
    {
        await _c.Press(marker, "the challenge marker", waitFrames: 2);
        await _c.Until(_view, static v => v.ChallengeAccept is { ActiveInHierarchy: true }, "waiting for the challenge offer");
        await _c.Press(_view.ChallengeAccept!, "accepting the challenge", waitFrames: 2);
        await _c.Until(_view, static v => v.ChallengeRunning, "waiting for the challenge clock");
    }

    /// <summary>Waits for the won challenge's panel and claims the reward.</summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask Claim()
    {
        var view = _view;
        await _c.Until(static () => ShoppingView.ChallengeOver, "waiting for the challenge to end");
        if (!view.ChallengeWon)
        {
            await _c.Until(view, static v => !v.ChallengePanelOpen, "waiting for the lost challenge panel to close");
            return;
        }
        await _c.Until(view, static v => v.ChallengeClaim is { ActiveInHierarchy: true }, "waiting for the claim button");
        await _c.Press(view.ChallengeClaim!, "claiming the challenge reward", waitFrames: 2);
        await _c.Until(view, static v => !v.ChallengePanelOpen, "waiting for the challenge panel to close");
        await _c.Frames(2);
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask Settle(string step, string? subject = null)
    {
        await _c.Until((_c.World, View: _view), static s => !s.World.Cameras.IsBlending && !s.World.Tweens.IsTweening(s.View.Cart), step, subject);
        await _c.Frames(2);
    }

    /// <summary>
    /// Sections are 0 and 1 in code but "1" and "2" in messages.
    /// </summary>
    private static readonly string[] SectionNumbers = ["1", "2"];

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask MoveTo(int section)
    {
        var button = _view.AisleButton(section);
        var number = SectionNumbers[section];
        await _c.Until(button, static b => b is { ActiveInHierarchy: true }, "waiting for the aisle button to section {0}", number);
        await _c.Press(button!, "the aisle button");
        await _c.Until((View: _view, Section: section), static s => s.View.CartSection == s.Section && !s.View.AisleMoveAsked,
            "moving the cart to section {0}", number);
        await Settle("waiting for the view of section {0}", number);
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask IntoCart(SceneObject g, string step)
    {
        var cart = _view.Cart;
        await Grab(g, step);
        var target = new Vector3(cart.Transform.Position.X, g.Transform.Position.Y, cart.Transform.Position.Z);
        await DragTowards(g, target, ShoppingView.OverCart, step);
        _c.Up(_c.Pointer);
        await _c.Until(g, static g => ShoppingView.InCart(g) && !ShoppingView.Moving(g), step, g.Name);
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask OutOfCart(SceneObject g, string step)
    {
        await Grab(g, step);
        var spot = ShoppingView.ShelfSpot(g);
        var shelf = new Vector3(spot.X, g.Transform.Position.Y, spot.Z + 0.3f);
        await DragTowards(g, shelf, ShoppingView.OverShelf, step);
        _c.Up(_c.Pointer);
        await _c.Until(g, static g => !ShoppingView.InCart(g) && !ShoppingView.Moving(g), step, g.Name);
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask Grab(SceneObject g, string step)
    {
        await _c.Until(g, static g => !ShoppingView.Moving(g), "waiting for {0} to stop", g.Name);
        var at = _c.ToScreen(PickPoint(g));
        _c.Move(at);
        await _c.NextFrame();
        _c.Down(at);
        await _c.NextFrame();
        if (_view.Held != g)
            throw new BotStuckException($"{string.Format(step, g.Name)}: pressing at ({at.X:0}, {at.Y:0}) did not pick up {g.Name}");
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask DragTowards(SceneObject g, Vector3 target, Func<SceneObject, bool> arrived, string step)
    {
        var from = _c.Pointer;
        var to = _c.ToScreen(target);
        for (var i = 1; i <= DragFrames; i++)
        {
            _c.Move(Vector2.Lerp(from, to, i / (float)DragFrames));
            await _c.NextFrame();
        }
        // The grocery keeps its height, so it settles on the drop point over a few frames.
        await _c.Until(g, arrived, "dragging {0} over its drop point", g.Name, patience: 2);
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
    /// A grocery on a shelf of the level in play (in a section, or −1 for any) of the kind of this key, or of no
    /// kind on the list when the key is null.
    /// </summary>
    private SceneObject? FindOnShelf(string? key, int section)
    {
        var view = _view;
        var all = _shelved;
        view.Groceries(all);
        SceneObject? best = null;
        foreach (var g in all)
        {
            if (ShoppingView.InCart(g) || ShoppingView.Moving(g)) continue;
            if (key != null ? !GroceryKey.Same(g.Name, key) : view.OnList(g.Name)) continue;
            var at = view.SectionAt(g.Transform.Position);
            if (section >= 0 && at != section) continue;
            // Prefer the section the cart is in.
            if (best == null || (view.SectionAt(best.Transform.Position) != view.CartSection && at == view.CartSection)) best = g;
        }
        return best;
    }
}
