using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Physics;
using GroceryDay.Game.Core;
using GroceryDay.Game.Economy;
using GroceryDay.Game.Home;

namespace GroceryDay.Game.Scenes.Home;

/// <summary>
/// The home stage as a player sees it, published for the autoplay bot: the baskets and what is left to put
/// away, the storage places and the open one's grid, the padlock and the timed challenge, in the player's
/// terms. A kind is handed out as the game's <see cref="Item"/>, read only through this view.
/// </summary>
public sealed class HomeView(HoldThingy holder, InitiatorPart2 setup, SlotManager slots)
{
    private readonly List<OnClickGetToPos> _places = new(256);

    /// <summary>Kinds that came home to be put away.</summary>
    public int KindCount => setup._name.Count;

    public int UnitsBought => setup.values[0];

    public int UnitsLeft => setup.values[1];

    public int BasketCount => setup.Transform.ChildCount;

    public Transform Basket(int index) => setup.Transform.GetChild(index);

    /// <summary>The kind the chosen basket gives.</summary>
    public Item? ChosenKind => holder.toPl;

    public static int UnitsPlaced(Item kind) => kind.Count;

    public static float UnitHeight(Item kind) => kind.height;

    public static string KindName(Item kind) => kind.Name;

    /// <summary>The open place's grid bounds, in its local x and z.</summary>
    public Vector2 GridX => holder._limitX;

    public Vector2 GridZ => holder._limitZ;

    /// <summary>How high a stack may stand in the open place.</summary>
    public float Ceiling => holder.heightLimit;

    /// <summary>A unit is being tried at a cell.</summary>
    public bool Attempting => holder._canCreate;

    /// <summary>A refused unit shows in red.</summary>
    public bool RefusalShown => holder._clearObject != null;

    /// <summary>The open storage place, or null.</summary>
    public static Transform? OpenPlace => HoldThingy.OnPlace;

    /// <summary>A place is open (or opening).</summary>
    public static bool PlaceOpen => OnClickGetToPos.Clicking && HoldThingy.OnPlace != null;

    /// <summary>No place is open and the basket bar is back.</summary>
    public static bool PlaceClosed => !OnClickGetToPos.Clicking && InitiatorPart2.Show;

    /// <summary>The reset button takes units off instead of putting them on.</summary>
    public static bool RemoveMode => Clear.Returning;

    /// <summary>The local height of the top of what stands on a cell of the open place (0 on a bare floor).</summary>
    public static float StackTop(Vector3 cell)
    {
        var top = 0f;
        foreach (var (u, kind) in HoldThingy.UnitsOnCell(HoldThingy.OnPlace!, cell))
            top = MathF.Max(top, u.LocalPosition.Y + kind.height);
        return top;
    }

    /// <summary>The world point to tap to open a place that can be opened (not locked away), or null.</summary>
    public Vector3? OpenablePlace()
    {
        holder.World.FindAll(_places);
        foreach (var t in _places)
            if (t.Enabled && t.GetComponent<BoxCollider>() is { Enabled: true } box
                && (t.Transform.ChildCount < 2 || slots.Check(t.Transform.GetChild(1))))
                return t.Transform.TransformPoint(box.Center);
        return null;
    }

    /// <summary>A place is locked away behind the padlock.</summary>
    public bool Locked => slots.locker != null && slots._locked != null;

    /// <summary>The padlock's unlock button, while it shows and can be pressed.</summary>
    public RectTransform? PadlockButton =>
        slots.locker is { button: { } b, interact.Interactable: true } && b.Object.ActiveInHierarchy ? b : null;

    /// <summary>The padlock's button asks "Pay $N?" and a second tap pays.</summary>
    public bool PadlockAsking => slots.locker is { Asking: true };

    private TimerUI? Challenge => slots.timerUI;

    /// <summary>The challenge marker, while it can be pressed for a challenged place.</summary>
    public SceneObject? ChallengeMarker =>
        Challenge is { pos: not null, timeManager: not null, button: { ActiveInHierarchy: true } b } ? b : null;

    /// <summary>Committed units that win the challenge.</summary>
    public int? ChallengeUnits => Challenge?.pos?.UnitsNeeded;

    public int ChallengeSeconds => Challenge?.timeManager?.duration ?? 0;

    public SceneObject? ChallengeAccept => Challenge?.button1;

    public static bool ChallengeOver => TimeManager.TimeOut;

    public static bool ChallengeGoalMet => TimeManager.TaskCompleted;

    public bool ChallengeWon => Challenge?.panel3 is { ActiveSelf: true };

    public SceneObject? ChallengeClaim => Challenge?.button2;

    public bool ChallengePanelOpen => Challenge?.isOpen ?? false;
}
