/*
 * Opens the storage places of a level one after another, drags a unit into each cell and closes
 * the place again, adding up the cells that were filled. Open and Fill turn positions in the place
 * into screen points and act there with the pointer; the view's count of units left then tells
 * whether a unit was taken. HomeView holds the open place in static members, so the order is
 * fixed: open, fill, press Done, wait until it is closed, and only then the next place. The
 * helpers at the end choose baskets and count what they still hold.
 */
using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Home;
using GroceryDay.Game.Scenes.Home;

namespace GroceryDay.Play.Tests.Home;

/// <summary>
/// Every cell of every storage place of the first five levels can be filled through the pointer alone: each
/// place is opened by a tap (the padlock paid, the challenge taken), and each row is one drag from cell to cell,
/// front row first or back row first.
/// </summary>
public sealed class GridReachTests
{
    /// <summary>
    /// Distance between neighbouring cells in the place's own coordinates, along x and z alike: six
    /// cells span 1.0 and four rows span 0.6.
    /// </summary>
    private const float Step = 0.2f;

    public static TheoryData<int, bool> Levels()
    {
        var data = new TheoryData<int, bool>();
        // Five levels in two row orders give ten cases.
        for (var level = 1; level <= 5; level++)
        {
            data.Add(level, true);
            data.Add(level, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_cell_of_every_place_of_the_level_takes_a_unit_dragged_row_by_row(int level, bool frontFirst)
    {
        using var t = Stages.HomeAt(level, money: 10_000);
        var view = (HomeView)t.World.Stage!;

        if (view.Locked && view.PadlockButton is { } padlock)
        {
            t.Tap(padlock.ScreenCenter);
            t.Step(2);
            // A priced padlock only asks at the first tap and pays at the second, hence two taps
            // with two frames between them.
            t.Tap(padlock.ScreenCenter);
            Assert.True(t.StepUntil(() => !view.Locked, 600), "the padlock did not open");
        }

        // Listed after the padlock has been dealt with, since only places active at this moment
        // count. ToList fixes the list before the loop starts opening and closing places.
        var places = t.World.FindAll<OnClickGetToPos>().Where(p => p.Transform.Parent!.Object.ActiveInHierarchy && p.Object.ActiveInHierarchy).ToList();
        Assert.NotEmpty(places);
        var filled = 0;
        foreach (var place in places)
        {
            Open(t, view, place);
            filled += Fill(t, view, frontFirst);
            Stages.Tap(t, Stages.Button(t, HomeButtons.Done));
            t.Step(2);
            Assert.True(t.StepUntil(() => HomeView.PlaceClosed, 600), "the place did not close");
            t.StepSeconds(0.8);
        }
        // Each place has 4 rows of 6 cells, 24 in all, so two places must give 48.
        Assert.Equal(places.Count * 24, filled);
        Assert.Equal(0, t.World.ErrorCount);
    }

    private static void Open(TestWorld t, HomeView view, OnClickGetToPos place)
    {
        var marker = place.Transform.GetChild(1);
        // The challenged place is recognised by its second child, the marker the slot manager
        // holds. It opens through the challenge's offer, not by a tap on its box.
        if (view.ChallengeMarker is { } challenge && GroceryDay.Game.Economy.SlotManager.Instance!._timeChallenged == marker)
        {
            Stages.Tap(t, challenge);
            Assert.True(t.StepUntil(() => view.ChallengeAccept is { ActiveInHierarchy: true }, 300), "no challenge offer");
            t.StepSeconds(0.5);
            Stages.Tap(t, view.ChallengeAccept!);
        }
        else
        {
            var box = place.GetComponent<GroceryDay.Engine.Physics.BoxCollider>()!;
            // The collider's centre is local to the place, so it goes to world space first and
            // then to the screen.
            t.Tap(t.ScreenPointOf(place.Transform.TransformPoint(box.Center)));
        }
        Assert.True(t.StepUntil(() => HomeView.PlaceOpen && HomeView.OpenPlace == place.Transform.Parent, 300), $"{place.Transform.Parent!.Object.Name} did not open");
        // Cells are turned into screen points through the camera, so a drag begun during a blend
        // would aim at points that shift.
        Assert.True(t.StepUntil(() => !t.World.Cameras.IsBlending && Stages.Button(t, HomeButtons.Done).ActiveInHierarchy, 600), "the open place did not settle");
        t.Step(5);
    }

    /// <summary>Drags along each row, cell by cell, changing baskets as they empty; the cells that took a unit.</summary>
    private static int Fill(TestWorld t, HomeView view, bool frontFirst)
    {
        var place = HomeView.OpenPlace!;
        var (gx, gz) = (view.GridX, view.GridZ);
        // The X and Y of a grid range serve as its low and high ends. Rows start at the low z, so
        // reversing them puts the highest z, the front row, first.
        var rows = Enumerable.Range(0, 4).Select(r => gz.X + r * Step).ToList();
        if (frontFirst) rows.Reverse();
        var taken = 0;
        foreach (var z in rows)
        {
            var down = false;
            for (var i = 0; i < 6; i++)
            {
                var cell = new Vector3(gx.X + i * Step, 0f, z);
                // No basket chosen yet and a basket just emptied look the same here. If the basket
                // runs out on the third cell, the pointer is lifted, a full basket is chosen and a
                // new drag starts on the fourth.
                if (Left(view) == 0)
                {
                    if (down) t.PointerUp(t.ScreenPointOf(place.TransformPoint(cell)));
                    down = false;
                    ChooseFullBasket(t, view);
                }
                var at = t.ScreenPointOf(place.TransformPoint(cell));
                if (down) t.PointerMove(at);
                else
                {
                    // The pointer is brought over the cell and given a frame there before it is
                    // pressed.
                    t.PointerMove(at);
                    t.Step();
                    t.PointerDown(at);
                    down = true;
                }
                var before = view.UnitsLeft;
                // Waits for a unit to go, or for a refusal once no attempt is running, at most 60
                // frames. The result is ignored because the next check decides.
                t.StepUntil(() => view.UnitsLeft < before || view.RefusalShown && !view.Attempting, 60);
                Assert.True(view.UnitsLeft < before, $"{place.Object.Name}: the cell at x {cell.X:0.0}, z {cell.Z:0.0} took no unit ({(frontFirst ? "front" : "back")} rows first)");
                // A falling count alone would also accept a unit that dropped on a neighbouring
                // cell, so the stack on this very cell is checked.
                Assert.True(HomeView.StackTop(cell) > 0f, $"{place.Object.Name}: the unit for x {cell.X:0.0}, z {cell.Z:0.0} landed elsewhere");
                taken++;
                if (HomeView.ChallengeOver && (view.ChallengeWon || view.ChallengePanelOpen))
                {
                    // The challenge on this place is won: its panel is claimed before drawing goes on.
                    t.PointerUp(at);
                    down = false;
                    t.Step(2);
                    ClaimChallenge(t, view);
                }
            }
            // The row ends with a release at its far end, so the next row starts with a fresh
            // press.
            t.PointerUp(t.ScreenPointOf(place.TransformPoint(new Vector3(gx.Y, 0f, z))));
            t.Step(3);
        }
        return taken;
    }

    /// <summary>A won challenge's reward is claimed when its button comes; then its panel is waited out.</summary>
    private static void ClaimChallenge(TestWorld t, HomeView view)
    {
        // A claim button that does not come within 120 frames is no failure here; what must happen
        // is that the panel goes away.
        if (t.StepUntil(() => view.ChallengeClaim is { ActiveInHierarchy: true }, 120))
        {
            t.StepSeconds(0.5);
            Stages.Tap(t, view.ChallengeClaim!);
        }
        Assert.True(t.StepUntil(() => !view.ChallengePanelOpen, 600), "the challenge panel stayed");
        t.Step(3);
    }

    /// <summary>Units left in the chosen basket (none when no basket is chosen).</summary>
    private static int Left(HomeView view)
    {
        if (view.ChosenKind is not { } kind) return 0;
        for (var i = 0; i < view.BasketCount; i++)
        {
            // A basket's first child bears the name of its grocery, and that child's first child
            // holds one picture per unit.
            var named = view.Basket(i).GetChild(0);
            if (named.Object.Name == HomeView.KindName(kind)) return Shown(named.GetChild(0));
        }
        return 0;
    }

    /// <summary>
    /// Counts the pictures switched on themselves, whatever the state of their parents; each stands
    /// for a unit still in the basket.
    /// </summary>
    private static int Shown(Transform pictures)
    {
        var n = 0;
        for (var i = 0; i < pictures.ChildCount; i++)
            if (pictures.GetChild(i).Object.ActiveSelf) n++;
        return n;
    }

    /// <summary>Taps a basket that still holds units, swiping the bar to it when it is off the screen.</summary>
    private static void ChooseFullBasket(TestWorld t, HomeView view)
    {
        for (var i = 0; i < view.BasketCount; i++)
        {
            var basket = view.Basket(i);
            if (Shown(basket.GetChild(0).GetChild(0)) == 0) continue;
            var rect = basket.Object.GetComponent<RectTransform>()!;
            var screen = new Vector2(t.World.ScreenWidth, t.World.ScreenHeight);
            // The basket's centre must lie in the middle 80 % of the screen's width; at most four
            // swipes are spent on bringing it there.
            for (var swipe = 0; swipe < 4 && (rect.ScreenCenter.X < 0.1f * screen.X || rect.ScreenCenter.X > 0.9f * screen.X); swipe++)
            {
                var y = rect.ScreenCenter.Y;
                var dir = rect.ScreenCenter.X > screen.X / 2 ? -1 : 1;
                // On a 540 wide screen a basket at x 600 gives dir -1, so the drag runs from 378
                // to 162 and pulls the bar to the left.
                t.Drag(new Vector2(screen.X / 2 - dir * 0.2f * screen.X, y), new Vector2(screen.X / 2 + dir * 0.2f * screen.X, y), 12);
                t.StepSeconds(0.8);
            }
            t.Tap(rect.ScreenCenter);
            t.Step(3);
            // Confirms that the tap chose this basket; with nothing chosen the right side is null
            // and the check fails.
            Assert.Equal(basket.GetChild(0).Object.Name, view.ChosenKind is { } k ? HomeView.KindName(k) : null);
            return;
        }
        Assert.Fail("every basket is empty");
    }
}
