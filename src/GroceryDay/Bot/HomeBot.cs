using System.Numerics;
using System.Runtime.CompilerServices;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Game.Core;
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
    private HomeView _view = null!;

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    public async ValueTask Play(BotContext context)
    {
        _c = context;
        await _c.Until(_c.World, static w => w.Stage is HomeView && w.Cameras.ActiveRigs.Count > 0, "waiting for the camera to close in");
        var view = _view = (HomeView)_c.World.Stage!;
        await Settle("waiting for the room view");
        await OpenPadlock();
        if (view.KindCount > 0)
        {
            if (CanWinChallenge() is { } marker)
            {
                _challenged = true;
                await AcceptChallenge(marker);
            }
            else await Open();
            await PutAway();
            await ClaimIfWon();
            await PressNamed(HomeButtons.Done, "the done button");
            await _c.Until(static () => HomeView.PlaceClosed, "waiting for the place to close");
            await Settle("waiting for the room view after closing");
        }
        await PressNamed(HomeButtons.Next, "the next button");
    }

    private bool _challenged;

    /// <summary>Pays for the padlock when the balance covers it, and waits until the place is free.</summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask OpenPadlock()
    {
        var view = _view;
        if (!view.Locked) return;
        await _c.Frames(2);
        if (view.PadlockButton is not { } button) return;
        await _c.Tap(button.ScreenCenter);
        // A priced lock asks before it pays: the second tap on the same button pays.
        if (view.PadlockAsking)
        {
            await _c.Frames(2);
            await _c.Tap(button.ScreenCenter);
        }
        await _c.Until(view, static v => !v.Locked, "waiting for the padlock to open");
    }

    /// <summary>The marker of the challenge on offer when the stage has enough units to fill its place in time.</summary>
    private SceneObject? CanWinChallenge()
    {
        var view = _view;
        if (view.ChallengeMarker is not { } marker || view.ChallengeUnits is not { } units) return null;
        // A stroke of units takes a few seconds; the challenge must not ask for more than came home.
        return units <= view.UnitsLeft && view.ChallengeSeconds >= 15 ? marker : null;
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask AcceptChallenge(SceneObject marker)
    {
        await _c.Press(marker, "the challenge marker", waitFrames: 2);
        await _c.Until(_view, static v => v.ChallengeAccept is { ActiveInHierarchy: true }, "waiting for the challenge offer");
        await _c.Press(_view.ChallengeAccept!, "accepting the challenge", waitFrames: 2);
        // Accepting opens the challenged place.
        await Opened("the challenged place");
    }

    /// <summary>Once the challenge's place is filled, waits for its win and claims the reward.</summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask ClaimIfWon()
    {
        if (!_challenged) return;
        var view = _view;
        await _c.Until(static () => HomeView.ChallengeOver || HomeView.ChallengeGoalMet, "waiting for the challenge to end", patience: 3);
        if (!HomeView.ChallengeOver) await _c.Until(static () => HomeView.ChallengeOver, "waiting for the challenge to end");
        if (view.ChallengeWon)
        {
            await _c.Until(view, static v => v.ChallengeClaim is { ActiveInHierarchy: true }, "waiting for the claim button");
            await _c.Press(view.ChallengeClaim!, "claiming the challenge reward", waitFrames: 2);
        }
        await _c.Until(view, static v => !v.ChallengePanelOpen, "waiting for the challenge panel to close");
        await _c.Frames(2);
        _challenged = false;
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask Open()
    {
        var point = _view.OpenablePlace() ?? throw new BotStuckException("no storage place can be opened");
        await _c.Tap(_c.ToScreen(point));
        await Opened("a storage place");
    }

    /// <summary>Waits until a place has opened and its zoomed view has settled.</summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask Opened(string place)
    {
        await _c.Until(static () => HomeView.PlaceOpen, "opening {0}", place);
        await _c.Until(this, static b => b.Named(HomeButtons.Done) is { ActiveInHierarchy: true }, "waiting for {0} to arrive", place);
        await Settle("waiting for the zoomed view");
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask PutAway()
    {
        var view = _view;
        var (gridX, gridZ) = (view.GridX, view.GridZ);
        var cells = _cells;
        cells.Clear();
        // Back rows first: a unit already standing in front would hide the cells behind it from the camera.
        for (var z = gridZ.X; z <= gridZ.Y + 1e-3f; z += Step)
        for (var x = gridX.X; x <= gridX.Y + 1e-3f; x += Step)
            cells.Add(new Vector3(x, 0f, z));
        var next = 0;
        var stacked = false;
        var refused = false;
        var removed = false;
        var count = view.BasketCount;
        if (_challenged && view.ChallengeUnits is { } units)
        {
            // Exactly enough units for the challenge in one stroke from the first basket, so the win comes
            // with the release and its panel is claimed before drawing goes on.
            await PressBasket(view.Basket(0));
            var kind = view.ChosenKind ?? throw new BotStuckException("choosing a basket chose no grocery");
            var n = Math.Min(units, cells.Count);
            await Draw(cells, 0, n, kind);
            next = n;
            await ClaimIfWon();
        }
        for (var b = 0; b < count; b++)
        {
            await PressBasket(view.Basket(b));
            var kind = view.ChosenKind ?? throw new BotStuckException("choosing a basket chose no grocery");
            // Each basket gives its share of what is left; the unit stacked later and the one taken off are counted in.
            var share = (view.UnitsLeft + count - b - 1) / (count - b);
            var draws = share + (removed ? 0 : 1);
            var willStack = !stacked && draws >= 2 && 2 * HomeView.UnitHeight(kind) <= view.Ceiling;
            // After a challenge's stroke a basket may have nothing left to give.
            var want = Math.Min(Math.Max(next == 0 ? 1 : 0, draws - (willStack ? 1 : 0)), cells.Count - next);
            // Stacking, the refusal and the removal happen on this basket's first unit, or on the first one placed.
            var first = want > 0 ? cells[next] : cells[0];
            await Draw(cells, next, want, kind);
            next += want;
            if (willStack && HomeView.StackTop(first) + HomeView.UnitHeight(kind) <= view.Ceiling)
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
        if (view.UnitsLeft > view.UnitsBought / 2) throw new BotStuckException($"{view.UnitsLeft} units are still to put away");
    }

    private const float Step = 0.2f;

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask Draw(List<Vector3> cells, int from, int count, Item kind)
    {
        if (count <= 0) return;
        var place = HomeView.OpenPlace ?? throw new BotStuckException("no storage place is open");
        var start = HomeView.UnitsPlaced(kind);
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
            await _c.Until((View: _view, Kind: kind, Goal: goal), static s => HomeView.UnitsPlaced(s.Kind) >= s.Goal || s.View.RefusalShown && !s.View.Attempting,
                "drawing a {0} unit", HomeView.KindName(kind));
            if (HomeView.UnitsPlaced(kind) < goal) break;
        }
        _c.Up(_c.Pointer);
        await _c.Frames(3);
    }

    /// <summary>Presses on the top of the stack on a cell until one more unit stands on it.</summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask Stack(Vector3 cell, Item kind)
    {
        var before = HomeView.UnitsPlaced(kind);
        // The unit below counts as support only half a second after it was placed.
        await _c.Seconds(0.7);
        await Press(TopOf(cell));
        await _c.Until((Kind: kind, Before: before), static s => HomeView.UnitsPlaced(s.Kind) > s.Before, "stacking a unit on another");
        await Release();
    }

    /// <summary>Keeps stacking on one cell until the storage place's ceiling refuses a unit.</summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask Refuse(Vector3 cell, Item kind)
    {
        for (var attempt = 0; attempt < 8; attempt++)
        {
            var before = HomeView.UnitsPlaced(kind);
            await _c.Seconds(0.7);
            await Press(TopOf(cell));
            await _c.Until((View: _view, Kind: kind, Before: before), static s => !s.View.Attempting && (HomeView.UnitsPlaced(s.Kind) > s.Before || s.View.RefusalShown),
                "waiting for a stacked attempt");
            var wasRefused = HomeView.UnitsPlaced(kind) == before;
            await Release();
            if (wasRefused) return;
        }
        throw new BotStuckException("no attempt was refused");
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask RemoveOne(Vector3 cell)
    {
        var view = _view;
        var before = view.UnitsLeft;
        await PressNamed(HomeButtons.Reset, "the reset button");
        await _c.Until(static () => HomeView.RemoveMode, "turning remove mode on");
        await Press(TopOf(cell));
        await _c.Until((View: view, Before: before), static s => s.View.UnitsLeft > s.Before, "taking a unit off");
        await Release();
        await PressNamed(HomeButtons.Reset, "the reset button");
        await _c.Until(static () => !HomeView.RemoveMode, "turning remove mode off");
    }

    /// <summary>A point on the top face of the stack on a cell.</summary>
    private static Vector3 TopOf(Vector3 cell) =>
        HomeView.OpenPlace!.TransformPoint(cell + new Vector3(0f, HomeView.StackTop(cell) - 0.01f, 0.02f));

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
        var rect = basket.Object.GetComponent<RectTransform>() ?? throw new BotStuckException("a basket has no rectangle");
        var width = (float)_c.World.ScreenWidth;
        // A basket beyond the bar's edge is brought in by a swipe along the bar, as a player would.
        for (var swipe = 0; swipe < 6 && (rect.ScreenCenter.X < 0.1f * width || rect.ScreenCenter.X > 0.9f * width); swipe++)
        {
            var y = rect.ScreenCenter.Y;
            var toward = rect.ScreenCenter.X > width / 2f ? -1f : 1f;
            var from = new Vector2(width / 2f - toward * 0.2f * width, y);
            _c.Move(from);
            await _c.NextFrame();
            _c.Down(from);
            for (var i = 1; i <= 12; i++)
            {
                _c.Move(Vector2.Lerp(from, new Vector2(width / 2f + toward * 0.2f * width, y), i / 12f));
                await _c.NextFrame();
            }
            _c.Up(_c.Pointer);
            await _c.Seconds(0.6);
        }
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
