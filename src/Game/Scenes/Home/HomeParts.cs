using GroceryDay.Engine.Cameras;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Effects;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Rendering;
using GroceryDay.Game.Core;
using GroceryDay.Game.Home;
using Part2.Basket;

namespace GroceryDay.Game.Scenes.Home;

/// <summary>The four controllers of the home stage.</summary>
public sealed record HomeControllers(HoldThingy Holder, InitiatorPart2 Setup, Basket Baskets, Clear Reset);

/// <summary>What of the screen the home controllers read and drive; the hints are the open, basket and grid hints, as many as there are.</summary>
public sealed record HomeScreen(
    Slider? Fill,
    SceneObject Next,
    SceneObject Done,
    SceneObject ResetButton,
    SceneObject[] Hints,
    SceneObject Praise,
    Transform? PraisePoint,
    Transform Canvas);

/// <summary>
/// What the level puts away and where: the kinds with their unit templates, the basket faces, each level's
/// basket sizes, storage area and fill units, each level's cabinets, the cart's slots, the slot events and
/// the red refusal burst.
/// </summary>
public sealed record HomeContent(
    List<Item> Items,
    SceneObject[] BasketFaces,
    LevelNum Baskets,
    int[] LevelAreas,
    int[] FillUnits,
    List<Cabinets>? Cabinets,
    int CartSlots,
    SlotChanger? Slots,
    ParticleEffect RedParticle,
    MeshRenderer? RedShape);

/// <summary>A storage place: its tap zone (whose first child holds the grid), the place, its home spot, the pose it flies to and the shot that zooms on it.</summary>
public sealed record HomePlace(OnClickGetToPos Tap, SceneObject Place, SceneObject? Home, SceneObject? ZoomPose, SceneObject? ZoomShot);

/// <summary>
/// The rooms: the level's fridge model, each fridge's root, door and door places, the shelf, the toy shelf,
/// the walls and props of the three rooms, the shots and the parent of everything that zooms.
/// </summary>
public sealed record HomeRoom(
    int FridgeId,
    SceneObject[] Fridges,
    SceneObject?[] FridgeDoors,
    SceneObject?[] FridgeLeft,
    SceneObject?[] FridgeRight,
    SceneObject Shelf,
    SceneObject Toys,
    SceneObject[] Walls,
    SceneObject[] Props,
    SceneObject?[] CloseIn,
    SceneObject?[] ZoomShots,
    SceneObject?[] ToyShots,
    SceneObject All);

/// <summary>Everything the home controllers are wired to; a small scene may leave out the rooms.</summary>
public sealed record HomeParts(
    HomeControllers Controllers,
    Camera Camera,
    HomeScreen Screen,
    HomeContent Content,
    IReadOnlyList<HomePlace> Places,
    HomeRoom? Room = null);
