using System.Collections;
using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Game.Checkout;
using GroceryDay.Game.Core;

namespace GroceryDay.Bot;

/// <summary>
/// Pays at the till as a person would: first a little too little (the cashier complains), then enough, then packs
/// every grocery into the bag and presses the ending button.
/// </summary>
public sealed class CheckoutBot : IStageBot
{
    public string SceneName => SceneNames.Checkout;

    /// <summary>Frames a drag takes from its pick-up to its drop point.</summary>
    public const int DragFrames = 14;

    private BotContext _c = null!;

    private static DataB Till => DataB.Instance ?? throw new BotStuckException("the till is gone");

    private static CashierCanvas Canvas => CashierCanvas.Instance ?? throw new BotStuckException("the checkout interface is gone");

    public IEnumerator Play(BotContext context)
    {
        _c = context;
        yield return _c.Until(() => DataB.Started && Canvas.nextButton is { ActiveInHierarchy: true }, "waiting for the wallet to open");
        yield return Settle("waiting for the counter view");
        yield return Press(Canvas.nextButton!, "the pay button");
        yield return _c.Until(() => Till.gameState == GameState.PartTwo && Canvas.checkout is { ActiveInHierarchy: true }, "waiting to pay");

        var cost = Till.GetCost;
        if (cost > 0)
        {
            // Short of the bill first, to hear the cashier out.
            foreach (var worth in Pick(cost, below: true)) yield return Lay(worth);
            yield return PressCheckout();
            yield return _c.Until(() => Canvas.textPopUp is { ActiveInHierarchy: true }, "waiting for the complaint");
            yield return _c.Until(() => Canvas.textPopUp is not { ActiveInHierarchy: true }, "waiting for the complaint to end");
            yield return Settle("waiting for the counter view after the complaint");
            foreach (var worth in Pick(cost - Till.GetValue, below: false)) yield return Lay(worth);
            if (Till.GetValue < cost) throw new BotStuckException($"the wallet cannot pay {cost} (laid {Till.GetValue})");
        }

        yield return PressCheckout();
        yield return _c.Until(() => Till.gameState == GameState.PartOne && Canvas.finish is { ActiveInHierarchy: true }, "waiting for the checkout to be accepted");
        yield return _c.Until(() => Till.bag is { ActiveInHierarchy: true }, "waiting for the bag");
        yield return Settle("waiting for the packing view");

        var attempts = 3 * Math.Max(1, Till.itemTotalCount);
        // Turn by turn through what is left, so that one grocery out of reach does not hold up the rest.
        for (var i = 0; i < attempts && Unbagged(i) is { } grocery; i++) yield return Pack(grocery);
        if (Unbagged(0) != null) throw new BotStuckException("a grocery will not go into the bag");

        var ending = Canvas.endingButton is { ActiveInHierarchy: true } ? Canvas.endingButton : Canvas.finish;
        if (ending == null) throw new BotStuckException("no control ends the checkout");
        var button = ending.GetComponent<Button>() ?? ending.GetComponentInChildren<Button>();
        if (button == null) throw new BotStuckException("the ending control has no button");
        yield return Press(button.Object, "the ending button");
        yield return _c.Until(() => CameraMovement.Instance is { EndingStarted: true }, "waiting for the ending");
    }

    private IEnumerator PressCheckout()
    {
        var panel = Canvas.checkout ?? throw new BotStuckException("there is no checkout control");
        var button = panel.GetComponentInChildren<Button>() ?? throw new BotStuckException("the checkout control has no button");
        yield return Press(button.Object, "the checkout button");
    }

    private IEnumerator Press(SceneObject control, string what)
    {
        yield return _c.Until(() => control.ActiveInHierarchy, $"waiting for {what}");
        var rect = control.GetComponent<RectTransform>() ?? throw new BotStuckException($"{what} has no rectangle");
        yield return _c.Frames(2);
        yield return _c.Tap(rect.ScreenCenter);
    }

    private IEnumerator Settle(string step)
    {
        // Back on the counter view: no scripted shot showing and the camera at rest.
        yield return _c.Until(() => _c.World.Cameras.ActiveRigs.Count <= 1 && !_c.World.Cameras.IsBlending, step);
        yield return _c.Frames(2);
    }

    /// <summary>
    /// Worths of pieces still in the wallet to lay down: below the amount (smallest first, staying under it) or
    /// enough to cover it (largest first).
    /// </summary>
    private static List<int> Pick(int amount, bool below)
    {
        var pieces = WalletPieces();

        pieces.Sort((a, b) => below ? a.currencyValue.CompareTo(b.currencyValue) : b.currencyValue.CompareTo(a.currencyValue));
        var chosen = new List<int>();
        var sum = 0;
        foreach (var p in pieces)
        {
            if (below)
            {
                if (sum + p.currencyValue >= amount) break;
            }
            else if (sum >= amount)
            {
                break;
            }

            chosen.Add(p.currencyValue);
            sum += p.currencyValue;
        }
        return chosen;
    }

    private static List<CashMovement> WalletPieces()
    {
        var pieces = new List<CashMovement>();
        foreach (var stack in Till.moneyQuantity)
        {
            if (stack == null) continue;
            for (var c = 2; c < stack.Transform.ChildCount; c++)
                if (stack.Transform.GetChild(c).Object.GetComponent<CashMovement>() is { IsPlaced: false } p) pieces.Add(p);
        }
        return pieces;
    }

    private IEnumerator Lay(int worth)
    {
        CashMovement? piece = null;
        foreach (var p in WalletPieces())
            if (p.currencyValue == worth) piece = p;
        if (piece == null) throw new BotStuckException($"no {worth} left in the wallet");
        var before = Till.GetValue;
        var spot = piece.goPosition?.Transform.Position ?? Till.counterMarker.Transform.Position;
        yield return Drag(piece.Transform.Position, spot + new Vector3(0, 0.15f, 0));
        // Pieces of one kind lie on one spot, so the finger may take a twin of the one aimed at.
        yield return _c.Until(() => Till.GetValue == before + piece.currencyValue, $"laying a {piece.currencyValue} on the counter");
        yield return _c.Frames(6);
    }

    private IEnumerator Pack(SceneObject grocery)
    {
        var item = grocery.GetComponent<PartOneItem>()!;
        var drop = Till.part1Basket ?? Till.bag ?? throw new BotStuckException("there is no bag");
        var from = AimAt(grocery);
        var to = new Vector3(drop.Transform.Position.X, 2f, grocery.Transform.Position.Z);
        yield return Drag(from, to);
        yield return _c.Until(() => !_c.World.Tweens.IsTweening(grocery.Transform), $"packing {grocery.Name}");
        yield return _c.Frames(4);
        if (!item.IsBagged) yield return _c.Seconds(0.3);
    }

    /// <summary>A press on a world point, a move to another in steps, a short hold there, and a release.</summary>
    private IEnumerator Drag(Vector3 from, Vector3 to)
    {
        var a = _c.ToScreen(from);
        var b = _c.ToScreen(to);
        _c.Move(a);
        yield return null;
        _c.Down(a);
        yield return null;
        for (var i = 1; i <= DragFrames; i++)
        {
            _c.Move(Vector2.Lerp(a, b, i / (float)DragFrames));
            yield return null;
        }
        // Let the physics step see the piece inside its zone before letting go.
        yield return _c.Frames(5);
        _c.Up(b);
        yield return null;
    }

    /// <summary>The <paramref name="turn"/>-th grocery still out of the bag, counting round; null when all are in.</summary>
    private static SceneObject? Unbagged(int turn)
    {
        var cart = Till.cart.Transform;
        var left = 0;
        for (var c = 4; c < cart.ChildCount; c++)
            if (IsUnbagged(cart.GetChild(c).Object)) left++;
        if (left == 0) return null;
        var pick = turn % left;
        for (var c = 4; c < cart.ChildCount; c++)
        {
            var o = cart.GetChild(c).Object;
            if (IsUnbagged(o) && pick-- == 0) return o;
        }
        return null;
    }

    private static bool IsUnbagged(SceneObject o) => o.ActiveInHierarchy && o.GetComponent<PartOneItem>() is { IsBagged: false };

    /// <summary>A point on the grocery that the finger's ray meets first, as a person aims at what they see.</summary>
    private Vector3 AimAt(SceneObject grocery)
    {
        var centre = grocery.Transform.Position;
        foreach (var lift in AimLifts)
        {
            var point = centre + new Vector3(0, lift, 0);
            var ray = _c.Camera.ScreenPointToRay(_c.ToScreen(point));
            if (_c.World.Physics.Raycast(ray, 1000f, Till.layerMask2, out var hit) && hit.Object == grocery) return point;
        }
        return centre + new Vector3(0, AimLifts[0], 0);
    }

    private static readonly float[] AimLifts = [0.12f, 0.06f, 0f, -0.04f];
}
