using System.Numerics;
using System.Runtime.CompilerServices;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Game.Scenes.Checkout;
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
    private CheckoutView _view = null!;
    private readonly List<SceneObject> _pieces = new(BotContext.ListRoom);
    private readonly List<SceneObject> _groceries = new(BotContext.ListRoom);
    private readonly List<int> _chosen = new(BotContext.ListRoom);

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    public async ValueTask Play(BotContext context)
    {
        _c = context;
        await _c.Until(_c.World, static w => w.Stage is CheckoutView { WalletOffered: true }, "waiting for the wallet to open");
        var view = _view = (CheckoutView)_c.World.Stage!;
        await Settle("waiting for the counter view");
        await Press(view.PayButton!, "the pay button");
        await _c.Until(view, static v => v.Paying, "waiting to pay");

        var cost = view.AmountDue;
        if (cost > 0)
        {
            // Short of the bill first, to hear the cashier out.
            foreach (var worth in Pick(cost, below: true)) await Lay(worth);
            await PressCheckout();
            await _c.Until(view, static v => v.Complaining, "waiting for the complaint");
            await _c.Until(view, static v => !v.Complaining, "waiting for the complaint to end");
            await Settle("waiting for the counter view after the complaint");
            foreach (var worth in Pick(cost - view.AmountLaid, below: false)) await Lay(worth);
            if (view.AmountLaid < cost) throw new BotStuckException($"the wallet cannot pay {cost} (laid {view.AmountLaid})");
        }

        await PressCheckout();
        await _c.Until(view, static v => v.Accepted, "waiting for the checkout to be accepted");
        await _c.Until(view, static v => v.BagShown, "waiting for the bag");
        await Settle("waiting for the packing view");

        var attempts = 3 * Math.Max(1, view.GroceryCount);
        // Turn by turn through what is left, so that one grocery out of reach does not hold up the rest.
        for (var i = 0; i < attempts && Unbagged(i) is { } grocery; i++) await Pack(grocery);
        if (Unbagged(0) != null) throw new BotStuckException("a grocery will not go into the bag");

        var ending = view.EndingControl;
        if (ending == null) throw new BotStuckException("no control ends the checkout");
        var button = ending.GetComponent<Button>() ?? ending.GetComponentInChildren<Button>();
        if (button == null) throw new BotStuckException("the ending control has no button");
        await Press(button.Object, "the ending button");
        await _c.Until(view, static v => v.EndingStarted, "waiting for the ending");
    }

    private ValueTask PressCheckout()
    {
        var button = _view.CheckoutButton ?? throw new BotStuckException("there is no checkout control with a button");
        return Press(button, "the checkout button");
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask Press(SceneObject control, string what)
    {
        await _c.Until(control, static c => c.ActiveInHierarchy, "waiting for {0}", what);
        await _c.Press(control, what, waitFrames: 2);
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask Settle(string step)
    {
        // Back on the counter view: no scripted shot showing and the camera at rest.
        await _c.Until(_c.World, static w => w.Cameras.ActiveRigs.Count <= 1 && !w.Cameras.IsBlending, step);
        await _c.Frames(2);
    }

    /// <summary>
    /// Worths of pieces still in the wallet to lay down: below the amount (smallest first, staying under it) or
    /// enough to cover it (largest first).
    /// </summary>
    private List<int> Pick(int amount, bool below)
    {
        var pieces = WalletPieces();

        pieces.Sort(below ? Smallest : Largest);
        var chosen = _chosen;
        chosen.Clear();
        var sum = 0;
        foreach (var p in pieces)
        {
            if (below)
            {
                if (sum + CheckoutView.Worth(p) >= amount) break;
            }
            else if (sum >= amount)
            {
                break;
            }

            var worth = CheckoutView.Worth(p);
            chosen.Add(worth);
            sum += worth;
        }
        return chosen;
    }

    private static readonly Comparison<SceneObject> Smallest = static (a, b) => CheckoutView.Worth(a).CompareTo(CheckoutView.Worth(b));
    private static readonly Comparison<SceneObject> Largest = static (a, b) => CheckoutView.Worth(b).CompareTo(CheckoutView.Worth(a));

    /// <summary>The pieces still in the wallet, in a list kept for the next call.</summary>
    private List<SceneObject> WalletPieces()
    {
        _view.WalletPieces(_pieces);
        return _pieces;
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask Lay(int worth)
    {
        SceneObject? piece = null;
        foreach (var p in WalletPieces())
            if (CheckoutView.Worth(p) == worth) piece = p;
        if (piece == null) throw new BotStuckException($"no {worth} left in the wallet");
        var before = _view.AmountLaid;
        var spot = _view.PaySpot(piece);
        await Drag(piece.Transform.Position, spot + new Vector3(0, 0.15f, 0));
        // Pieces of one kind lie on one spot, so the finger may take a twin of the one aimed at.
        await _c.Until((View: _view, Sum: before + worth), static s => s.View.AmountLaid == s.Sum, "laying {0} on the counter", piece.Name);
        await _c.Frames(6);
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask Pack(SceneObject grocery)
    {
        var drop = _view.BagDrop ?? throw new BotStuckException("there is no bag");
        var from = AimAt(grocery);
        var to = new Vector3(drop.Transform.Position.X, 2f, grocery.Transform.Position.Z);
        await Drag(from, to);
        await _c.Until((_c.World, grocery.Transform), static s => !s.World.Tweens.IsTweening(s.Transform), "packing {0}", grocery.Name);
        await _c.Frames(4);
        if (!CheckoutView.Bagged(grocery)) await _c.Seconds(0.3);
    }

    /// <summary>A press on a world point, a move to another in steps, a short hold there, and a release.</summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask Drag(Vector3 from, Vector3 to)
    {
        var a = _c.ToScreen(from);
        var b = _c.ToScreen(to);
        _c.Move(a);
        await _c.NextFrame();
        _c.Down(a);
        await _c.NextFrame();
        for (var i = 1; i <= DragFrames; i++)
        {
            _c.Move(Vector2.Lerp(a, b, i / (float)DragFrames));
            await _c.NextFrame();
        }
        // Let the physics step see the piece inside its zone before letting go.
        await _c.Frames(5);
        _c.Up(b);
        await _c.NextFrame();
    }

    /// <summary>The <paramref name="turn"/>-th grocery still out of the bag, counting round; null when all are in.</summary>
    private SceneObject? Unbagged(int turn)
    {
        var groceries = _groceries;
        _view.CartGroceries(groceries);
        var left = 0;
        foreach (var o in groceries)
            if (CheckoutView.Unbagged(o)) left++;
        if (left == 0) return null;
        var pick = turn % left;
        foreach (var o in groceries)
            if (CheckoutView.Unbagged(o) && pick-- == 0) return o;
        return null;
    }

    /// <summary>A point on the grocery that the finger's ray meets first, as a person aims at what they see.</summary>
    private Vector3 AimAt(SceneObject grocery)
    {
        var centre = grocery.Transform.Position;
        foreach (var lift in AimLifts)
        {
            var point = centre + new Vector3(0, lift, 0);
            var ray = _c.Camera.ScreenPointToRay(_c.ToScreen(point));
            if (_c.World.Physics.Raycast(ray, 1000f, _view.PackingMask, out var hit) && hit.Object == grocery) return point;
        }
        return centre + new Vector3(0, AimLifts[0], 0);
    }

    private static readonly float[] AimLifts = [0.12f, 0.06f, 0f, -0.04f];
}
