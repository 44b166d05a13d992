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
}
