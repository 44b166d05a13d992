using System.Numerics;

namespace GroceryDay.Game.Scenes.Shopping;

/// <summary>Where things stand in the aisle: the two sections along x, the cart in front of the shelves, the views.</summary>
public static class AisleLayout
{
    /// <summary>Centre x of the first (right) and second (left) section.</summary>
    public static readonly float[] SectionX = [0f, -4.5f];

    /// <summary>Distance of the cart's centre in front of the shelf line.</summary>
    public const float CartZ = 1.3f;

    /// <summary>Where the cart waits before the intro roll, to the right of the first section.</summary>
    public static readonly Vector3 CartStart = new(2.6f, 0f, CartZ);

    /// <summary>Grocery places along a board, centred on the section.</summary>
    public static readonly float[] PlaceX = [-0.54f, -0.18f, 0.18f, 0.54f];

    public static readonly Vector3 ViewOffset = new(0f, 2.55f, 3.95f);
    public static readonly Vector3 ViewTarget = new(0f, 0.95f, 0.35f);
    public const float ViewFieldOfView = 52f;

    public static readonly Vector3 IntroOffset = new(1.5f, 3.1f, 5.6f);
    public static readonly Vector3 IntroTarget = new(1.0f, 0.9f, 0.6f);
    public const float IntroFieldOfView = 55f;

    /// <summary>Grocery ids by the order of a level's kinds: every one counts towards the cart's fill.</summary>
    public static readonly int[] GroceryIds = [0, 1, 2, 3, 6];
}
