using System.Numerics;

namespace GroceryDay.Game.Scenes.Home;

/// <summary>Where the home's furniture, storage places and shots are.</summary>
internal static class HomeLayout
{
    /// <summary>Grid step of every kind, in storage-place units; one unit fills one cell.</summary>
    public const float Step = 0.2f;

    /// <summary>A kind's grid step as the placement reads it (tenths).</summary>
    public const float GridSize = Step * 10f;

    /// <summary>Unit centres lie on these clamp ranges: six columns along x and four rows along z.</summary>
    public static readonly Vector2 LimitX = new(-0.6f, 0.4f);
    public static readonly Vector2 LimitZ = new(-0.4f, 0.2f);

    /// <summary>The middle of the grid in storage-place coordinates.</summary>
    public static readonly Vector3 GridCentre = new(-0.1f, 0f, -0.1f);

    /// <summary>The floor of a storage place.</summary>
    public static readonly Vector2 FloorSize = new(1.2f, 0.8f);

    /// <summary>Board heights of the fridge and the shelf, top first.</summary>
    public static readonly float[] BoardHeights = [1.6f, 1.15f, 0.7f, 0.25f];

    /// <summary>Room above each fridge or shelf board.</summary>
    public const float BoardRoom = 0.42f;

    /// <summary>Board heights of the toy shelf's three compartments, top first.</summary>
    public static readonly float[] CubbyHeights = [1.45f, 0.8f, 0.15f];

    /// <summary>Room above each toy-shelf board.</summary>
    public const float CubbyRoom = 0.62f;

    /// <summary>
    /// A toy compartment's shot, from its floor: as high as the board above still lets it see the back row's
    /// floor, so that a full front row never hides the cells behind it.
    /// </summary>
    public static readonly Vector3 ToyShotFrom = new(0f, 1.75f, 2.9f);
    public static readonly Vector3 ToyShotAt = new(0f, 0.02f, 0.0f);

    /// <summary>The overview shot when the room opens.</summary>
    public static readonly Vector3 OverviewPosition = new(0f, 1.9f, 7.2f);
    public static readonly Vector3 OverviewTarget = new(0f, 0.85f, 0f);

    /// <summary>The shot the camera closes in to.</summary>
    public static readonly Vector3 CloseInPosition = new(0f, 1.5f, 5.0f);
    public static readonly Vector3 CloseInTarget = new(0f, 0.72f, 0f);

    /// <summary>The close-in when the fridge door stands wide open (level 5): back, centred on the fridge with its open door.</summary>
    public static readonly Vector3 CloseInDoorPosition = new(-0.2f, 1.6f, 6.3f);
    public static readonly Vector3 CloseInDoorTarget = new(-0.2f, 0.78f, 0.4f);

    /// <summary>Where an opened storage place flies to, and the shot of it.</summary>
    public static readonly Vector3 ZoomPosition = new(0.1f, 0.95f, 1.9f);
    public static readonly Vector3 ZoomTilt = new(32f, 0f, 0f);
    public static readonly Vector3 ZoomShotPosition = new(0f, 2.75f, 4.3f);
    public static readonly Vector3 ZoomShotTarget = new(0f, 0.68f, 1.85f);

    /// <summary>The furniture stands a hair below the floor, so its storage places count as lying below their units.</summary>
    public const float FurnitureY = -0.01f;
}
