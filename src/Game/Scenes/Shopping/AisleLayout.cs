using System.Numerics;

namespace GroceryDay.Game.Scenes.Shopping;

/// <summary>Where things stand in the aisle: the two sections along x, the cart in front of the shelves, the views.</summary>
public static class AisleLayout
{
    /// <summary>Centre x of the first (right) and second (left) section.</summary>
    public static readonly float[] SectionX = [0f, -4.5f];

    /// <summary>Distance of the cart's centre in front of the shelf line.</summary>
    public const float CartZ = 1.9f;

    /// <summary>Where a grocery taken out of the cart rises along the shelves, just in front of them.</summary>
    public const float ShelfFrontZ = Models.ShelfModels.UnitDepth * 0.5f + 0.2f;

    /// <summary>Where the cart waits before the intro roll, to the right of the first section.</summary>
    public static readonly Vector3 CartStart = new(2.3f, 0f, CartZ);

    /// <summary>Grocery places along a board, centred on the section.</summary>
    public static readonly float[] PlaceX = [-0.54f, -0.18f, 0.18f, 0.54f];

    /// <summary>A section view's eye, from the section's centre.</summary>
    public static readonly Vector3 ViewOffset = new(0f, 3.6f, 6.0f);

    /// <summary>Where a section view looks, from the section's centre.</summary>
    public static readonly Vector3 ViewTarget = new(0f, 1.0f, 0.3f);

    /// <summary>Vertical field of view of a section view, in degrees.</summary>
    public const float ViewFieldOfView = 40f;

    /// <summary>The intro view's eye, from the first section's centre.</summary>
    public static readonly Vector3 IntroOffset = new(1.2f, 4.2f, 8.2f);

    /// <summary>Where the intro view looks, from the first section's centre.</summary>
    public static readonly Vector3 IntroTarget = new(1.2f, 0.9f, 0.9f);

    /// <summary>Vertical field of view of the intro view, in degrees.</summary>
    public const float IntroFieldOfView = 46f;

    /// <summary>Grocery ids by the order of a level's kinds: every one counts towards the cart's fill.</summary>
    public static readonly int[] GroceryIds = [0, 1, 2, 3, 6];
}
