using GroceryDay.Engine.Cameras;

namespace GroceryDay.Game.Core;

/// <summary>
/// Object tags the game compares, and the name prefixes that tell scene objects apart where a tag
/// is not used (prefixes are compared with ordinal <c>StartsWith</c>).
/// </summary>
public static class Tags
{
    public const string MainCamera = CameraService.MainCameraTag;

    /// <summary>Blocks picking (shopping), lifts a held piece (checkout), marks a committed unit's probe (home).</summary>
    public const string Obstacle = "OBSTACLE";

    /// <summary>A shelf volume (shopping), a grocery ready for the belt (checkout); never support at home.</summary>
    public const string Detect = "DETECT";

    /// <summary>The cart's trigger volume.</summary>
    public const string Cart = "Cart";

    /// <summary>The checkout bag's trigger volume.</summary>
    public const string Missile = "Missile";

    /// <summary>Carts, their volumes and the checkout's cart parts are named from here.</summary>
    public const string CartPrefix = "Cart";

    /// <summary>A checkout zone that sets a held piece's height to the counter's.</summary>
    public const string TopZonePrefix = "Top";

    /// <summary>A checkout zone that sets a held piece's height to the wallet's.</summary>
    public const string BottomZonePrefix = "Bot";

    /// <summary>The checkout zone where a piece counts as handed over.</summary>
    public const string PlaceZonePrefix = "Pla";

    /// <summary>A home cabinet with two storage places.</summary>
    public const string CombinedCabinetPrefix = "Com";

    /// <summary>A home placement surface.</summary>
    public const string PlacementSurfacePrefix = "Cu";

    /// <summary>The parent of a template's stacking surfaces at home.</summary>
    public const string StackingSurfacesName = "Colliders";

    /// <summary>The toy shelf's compartments, by the index of their camera view.</summary>
    public static readonly string[] ToyCompartmentPrefixes = ["Cu1", "Cu2", "Cu3"];

    /// <summary>Home probes ignore objects whose names begin with this.</summary>
    public const string IgnoredByProbesPrefix = "F3";

    /// <summary>A home unit whose probe holder begins with this turns to −45° when its storage place closes.</summary>
    public const string TurnedOnClosingPrefix = "F8";

    /// <summary>A home unit named with this is removed through its parent.</summary>
    public const string RemovedThroughParentPrefix = "dc";
}
