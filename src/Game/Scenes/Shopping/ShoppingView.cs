using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Game.Core;
using GroceryDay.Game.Economy;
using GroceryDay.Game.Shopping;

namespace GroceryDay.Game.Scenes.Shopping;

/// <summary>
/// The shopping stage as a player sees it, published for the autoplay bot: the list, the groceries on the
/// shelves and in the cart, the controls and the timed challenge, in the player's terms, so that the bot never
/// names a controller's field.
/// </summary>
public sealed class ShoppingView(Main main, InputController input, TimerUI challenge)
{
    /// <summary>The intro is over and the input takes touches.</summary>
    public bool Ready => input.TookOver && main.IntroDone;

    private Level Level => input.Levels[input.lvla];

    /// <summary>Lines on the list of the level in play.</summary>
    public int LineCount => Level.Item.Count;

    /// <summary>A line's grocery name, or null for an empty line.</summary>
    public string? LineGrocery(int line) => Level.Item[line]?.Name;

    /// <summary>The list line a grocery name belongs to, or −10 when it is on no line.</summary>
    public int LineOf(string grocery) => InputController.LineOf(Level.Item, grocery);

    public bool OnList(string grocery) => LineOf(grocery) != InputController.NotOnList;

    /// <summary>Units a line still asks for.</summary>
    public int UnitsLeft(int line) => input.GroceryCounter[line];

    /// <summary>The stage-end button.</summary>
    public SceneObject? Next => input.Next;

    /// <summary>The aisle button that moves the cart to a section (0 or 1).</summary>
    public SceneObject? AisleButton(int section) => section == 1 ? input.ButtonRight : input.ButtonLeft;

    public SceneObject Cart => input.Cart ?? throw new InvalidOperationException("the shopping input has no cart");

    /// <summary>A press on an aisle button is still being answered.</summary>
    public bool AisleMoveAsked => input.selectedShitImage != null;

    /// <summary>The grocery the finger holds.</summary>
    public SceneObject? Held => input.selectedObj;

    /// <summary>The section (0 or 1) a point of the aisle is in.</summary>
    public int SectionAt(Vector3 point)
    {
        var carts = Level.Carts;
        var x = point.X;
        return MathF.Abs(x - carts[2].Transform.Position.X) < MathF.Abs(x - carts[1].Transform.Position.X) ? 1 : 0;
    }

    /// <summary>The section the cart stands in.</summary>
    public int CartSection => SectionAt(Level.Carts[0].Transform.Position);

    private readonly List<ObjectCollider> _groceries = new(256);

    /// <summary>Every grocery of the level in play, on the shelves or in the cart, into a list the caller keeps.</summary>
    public void Groceries(List<SceneObject> into)
    {
        into.Clear();
        _groceries.Clear();
        Level.theLevel?.GetComponentsInChildren(_groceries);
        foreach (var g in _groceries) into.Add(g.Object);
    }

    public static bool InCart(SceneObject grocery) =>
        grocery.Transform.Parent is { } p && p.Object.Name.StartsWith(Tags.CartPrefix, StringComparison.Ordinal);

    /// <summary>The grocery is flying (to the cart, back to its shelf or with the finger).</summary>
    public static bool Moving(SceneObject grocery) => grocery.GetComponent<SelectedObjMovement>() is { working: true };

    /// <summary>A held grocery would drop into the cart.</summary>
    public static bool OverCart(SceneObject grocery) => grocery.GetComponent<ObjectCollider>() is { inCart: true };

    /// <summary>A held grocery would go back onto a shelf.</summary>
    public static bool OverShelf(SceneObject grocery) => grocery.GetComponent<ObjectCollider>() is { inShelf: true, inCart: false };

    /// <summary>Where the grocery stood on its shelf.</summary>
    public static Vector3 ShelfSpot(SceneObject grocery) => grocery.GetComponent<ObjectCollider>()?.FirstPos ?? grocery.Transform.Position;

    /// <summary>The challenge marker, while it can be pressed.</summary>
    public SceneObject? ChallengeMarker => challenge.button is { ActiveInHierarchy: true } b && challenge.timeManager != null ? b : null;

    /// <summary>The grocery the challenge asks for: the first of its shelf section's first group.</summary>
    public string? ChallengeGrocery
    {
        get
        {
            if (challenge.part1Pos is not { } spot) return null;
            var group = spot.Transform.ChildCount > 0 ? spot.Transform.GetChild(0) : null;
            return group == null || group.ChildCount == 0 ? null : group.GetChild(0).Object.Name;
        }
    }

    /// <summary>Seconds the challenge gives.</summary>
    public int ChallengeSeconds => challenge.timeManager?.duration ?? 0;

    /// <summary>The offer's accept button.</summary>
    public SceneObject? ChallengeAccept => challenge.button1;

    /// <summary>The challenge's clock runs.</summary>
    public bool ChallengeRunning => challenge.timeManager is { _running: true };

    /// <summary>The challenge's time is up or its goal met.</summary>
    public static bool ChallengeOver => TimeManager.TimeOut;

    /// <summary>The won challenge's panel shows.</summary>
    public bool ChallengeWon => challenge.panel3 is { ActiveSelf: true };

    /// <summary>The won challenge's claim button.</summary>
    public SceneObject? ChallengeClaim => challenge.button2;

    /// <summary>The challenge's panel is open.</summary>
    public bool ChallengePanelOpen => challenge.isOpen;
}
