using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Audio;
using GroceryDay.Engine.Cameras;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Effects;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Rendering;
using GroceryDay.Game.Core;
using GroceryDay.Game.Flow;
using GroceryDay.Game.Home;
using GroceryDay.Game.Presentation;
using GroceryDay.Game.Presentation.Tutorial;
using GroceryDay.Game.Scenes.Economy;
using GroceryDay.Game.Scenes.Levels;
using GroceryDay.Game.Scenes.Models;
using Part2.Basket;
using static GroceryDay.Game.Scenes.Anchors;
using P = GroceryDay.Game.Scenes.Models.Palette.Home;

namespace GroceryDay.Game.Scenes.Home;

/// <summary>
/// The home stage: a kitchen with the fridge, a pantry with its shelf or a kid's room with the toy shelf (the
/// level's groceries decide which), the shots that close in and zoom, the baskets and the stage's controllers.
/// </summary>
public static class HomeScene
{
    /// <summary>Refusals in a row the player gets before the red feedback.</summary>
    public const int RedLimit = 2;

    public static void Build(World world)
    {
        var level = LevelCounters.CurrentLevel(world.Store, world.Log);

        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Tag = Tags.MainCamera;
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = P.KitchenWall;
        camera.FieldOfView = 50f;
        cameraObject.Transform.Position = HomeLayout.OverviewPosition;
        cameraObject.Transform.LookAt(HomeLayout.OverviewTarget);

        var room = world.CreateObject("Room");
        var floor = world.CreateObject("Floor", room.Transform).AddComponent<MeshRenderer>();
        floor.Model = HomeModels.Floor;
        floor.Static = true;
        var walls = new[] { Prop(world, room, "Kitchen", HomeModels.KitchenWall, Vector3.Zero), Prop(world, room, "Pantry", HomeModels.PantryWall, Vector3.Zero), Prop(world, room, "Kids Room", HomeModels.KidsWall, Vector3.Zero) };
        var props = new[] { KitchenProps(world, room), PantryProps(world, room), KidsProps(world, room) };

        var fridges = new Furniture[3];
        for (var i = 0; i < fridges.Length; i++) fridges[i] = HomeFurniture.Fridge(world, room.Transform, i);
        var shelf = HomeFurniture.Shelf(world, room.Transform);
        var toys = HomeFurniture.Toys(world, room.Transform);

        var closeIn = new SceneObject?[3];
        for (var a = 0; a < 3; a++)
            // The level that opens the fridge door wide needs room for the door in the shot.
            closeIn[a] = level == 5 && a == 0
                ? Rig(world, "Close In Door", HomeLayout.CloseInDoorPosition, HomeLayout.CloseInDoorTarget)
                : Rig(world, "Close In " + a, HomeLayout.CloseInPosition, HomeLayout.CloseInTarget);
        var zoomShots = new SceneObject?[] { Rig(world, "Zoom Fridge", HomeLayout.ZoomShotPosition, HomeLayout.ZoomShotTarget), Rig(world, "Zoom Shelf", HomeLayout.ZoomShotPosition, HomeLayout.ZoomShotTarget), null };
        var toyShots = new SceneObject?[3];
        for (var i = 0; i < 3; i++)
        {
            var y = HomeLayout.CubbyHeights[i] + HomeLayout.FurnitureY;
            toyShots[i] = Rig(world, "Toy Compartment " + (i + 1), new Vector3(0f, y + 1.0f, 3.0f), new Vector3(0f, y + 0.05f, -0.1f));
        }
        var zoomPose = world.CreateObject("Zoom Pose");
        zoomPose.Transform.Position = HomeLayout.ZoomPosition;
        zoomPose.Transform.EulerAngles = HomeLayout.ZoomTilt;
        var all = world.CreateObject("All");

        var items = UnitTemplates.Build(world);
        var ui = HomeInterface.Build(world);
        // The locked place of level 3 is the slot events' padlock, which opens for free there.
        HomeSlots.Build(world, ui.Canvas, SlotEvents.All[level - 1].LockPrice ?? 0);

        var holderObject = world.CreateObject("HoldThingy");
        var holder = holderObject.AddComponent<HoldThingy>();
        var initiator = ui.Baskets.Object.AddComponent<InitiatorPart2>();
        initiator.cartSlots = ShoppingLevels.CartSlots(level);
        var slots = world.CreateObject("Slot Data").AddComponent<SlotChanger>();
        slots.datas = SlotData();
        var basket = world.CreateObject("Baskets").AddComponent<Basket>();

        holder.Part2activate = initiator;
        holder.Fill = ui.Fill;
        holder.yes = true;
        holder.fridgeId = HomeLevels.All[level - 1].FridgeModel;
        holder.FillUnits = [.. HomeLevels.All.Select(l => l.FillUnits)];
        for (var i = 0; i < 3; i++)
        {
            holder.fridges[i] = fridges[i].Root;
            holder.fridgeTops[i] = fridges[i].Door;
            holder.fridgeLeft[i] = fridges[i].DoorLeft;
            holder.fridgeRight[i] = fridges[i].DoorRight;
        }
        holder.Shelf = shelf.Root;
        holder.Toys = toys.Root;
        holder.Initial = props;
        holder.Walls = walls;
        holder.ClosingIn = closeIn;
        holder.ToyShelfCams = toyShots;
        holder.All = all;
        holder.Part1 = ui.Hints[0];
        holder.Part2 = ui.Hints[1];
        holder.Part3 = ui.Hints[2];
        holder.cam = camera;
        holder.basket = basket;
        holder.redLimit = RedLimit;
        holder.skipNames = [GroceryKinds.Teddy.Key];
        (holder.RedParticle, holder.RedShape) = RedBurst(world);

        initiator.AllItems = items;
        initiator.NextButton = ui.Next.Object;
        initiator.Slotty = slots;
        initiator.Cabinets = CabinetsByLevel(fridges, shelf, toys);
        initiator.LevelAreas = [0, .. HomeLevels.All.Select(l => (int)l.Area)];
        initiator.x = 0f;

        basket.initiatorPart2 = initiator;
        basket.holdThingy = holder;
        basket.allItems = items;
        basket.baskets = BasketTemplates.Build(world, ui.BasketTemplates.Transform, HomeLevels.All[level - 1].Baskets);
        basket.levelNums = new LevelNum { levels = [.. HomeLevels.All.Select(l => l.Baskets)] };

        var places = new List<StoragePlace>();
        foreach (var f in fridges) places.AddRange(f.Places);
        places.AddRange(shelf.Places);
        places.AddRange(toys.Places);
        var placeObjects = places.Select(p => (SceneObject?)p.Place).ToArray();

        var clear = ui.Reset.Object.AddComponent<Clear>();
        clear.ZoomCamera = zoomShots;
        clear.DoneButton = ui.Done.Object;
        clear.ResetButton = ui.Reset.Object;
        clear.DeactivateShelf = placeObjects;
        clear.DeactivateAnimator = [];
        clear.Part2itemy = initiator;
        ui.Reset.OnClick.AddListener(clear.ClearAll);
        ui.Done.OnClick.AddListener(clear.Back);

        var loader = ui.Next.Object.AddComponent<Sceneloader>();
        loader.InitialValue = initiator;
        loader.Slider = ui.Fill;
        ui.Next.OnClick.AddListener(() => loader.loadScene(SceneNames.Result));

        foreach (var place in places)
        {
            var tap = place.Tap;
            var area = toys.Places.Contains(place) ? 2 : shelf.Places.Contains(place) ? 1 : 0;
            tap.doneButton = ui.Done.Object;
            tap.resetButton = ui.Reset.Object;
            tap.part1 = ui.Hints[0];
            tap.part2 = ui.Hints[1];
            tap.thingyScript = holder;
            tap.deactivateShelf = placeObjects.Where(o => o != place.Place).ToArray();
            tap.firstPos = place.Home;
            tap.zoomingPos = area == 2 ? null : zoomPose;
            tap.zoomShot = zoomShots[area];
            tap.fillNumber = HomeSlots.FillNumber;
            tap.onClick += tap.Clicked;
            var grid = tap.Transform.GetChild(0).Object.GetComponent<TextInstantiating>()!;
            grid.Pref = ui.Praise;
            grid.Part3 = ui.Hints[2];
            grid.Pos = ui.PraisePoint.Transform;
            grid.Canvo = ui.Canvas.Transform;
        }

        var sound = world.CreateObject("Sound");
        sound.AddComponent<AudioSource>().Volume = 0.8f;
        var sfx = sound.AddComponent<SFXController>();
        sfx._hitSound = HomeSounds.Hit;
        sfx._backSound = HomeSounds.Back;
        sfx._openSound = HomeSounds.Open;
        sfx.hitCount = 5;

        BuildLessons(world, ui);
        world.CreateObject("Frame Rate").AddComponent<SetTargetFrameRate>();
    }

    // Level 1 shows the two first moves at home with a hand: open a place, then put a grocery in it.
    private static void BuildLessons(World world, HomeInterface ui)
    {
        var open = TutorialKit.Build(world, ui.Canvas.Transform, "Open Lesson", StoredKeys.HomeOpenLessonDone,
            "Tap a shelf to open it", drag: false, captionY: HomeInterface.HintY);
        var place = TutorialKit.Build(world, ui.Canvas.Transform, "Place Lesson", StoredKeys.HomePlaceLessonDone,
            "Tap a basket, then drag across the shelf", drag: true, captionY: HomeInterface.HintY);
        var lessons = world.CreateObject("Home Lessons").AddComponent<HomeTutorial>();
        lessons.OpenLesson = open.Lesson;
        lessons.OpenAt = open.From;
        lessons.OpenRing = open.Ring;
        lessons.PlaceLesson = place.Lesson;
        lessons.PlaceHand = place.Hand;
        lessons.PlaceTo = place.To;
        lessons.PlaceRing = place.Ring;
        lessons.Baskets = ui.Baskets.Transform;

        // A bar with more baskets than it shows is swiped: a hand shows the swipe along it once.
        var swipe = TutorialKit.Build(world, ui.Canvas.Transform, "Swipe Lesson", StoredKeys.SwipeLessonDone,
            "Swipe the baskets to see the others", drag: true, captionY: HomeInterface.HintY);
        swipe.Hand.isDragAndDroping = false;
        swipe.Hand.isSwiping = true;
        swipe.Hand.easeType = Engine.Tweens.Ease.InOutSine;
        var right = InterfaceKit.Element(world, "Swipe From", swipe.Lesson.Transform, BottomCenter, new Vector2(260f, HomeInterface.BarHeight * 0.75f), Vector2.One);
        var left = InterfaceKit.Element(world, "Swipe To", swipe.Lesson.Transform, BottomCenter, new Vector2(-260f, HomeInterface.BarHeight * 0.75f), Vector2.One);
        swipe.Hand.limits = [right.Transform, left.Transform];
        swipe.Ring.Object.SetActive(false);
        lessons.SwipeLesson = swipe.Lesson;
        lessons.Bar = ui.Scroll;

        // Level 2 teaches the rest once the first grocery is in: one tip after another, three seconds each.
        var tips = InterfaceKit.Element(world, "Home Tips", ui.Canvas.Transform, BottomCenter, new Vector2(0f, HomeInterface.HintY), new Vector2(900f, 120f));
        var cards = new Engine.Interface.Image[Tips.Length];
        var cardObjects = new SceneObject[Tips.Length];
        for (var i = 0; i < Tips.Length; i++)
        {
            cards[i] = TutorialKit.Caption(world, "Tip " + (i + 1), tips.Transform, Center, Vector2.Zero, Tips[i], 42f).Card;
            cardObjects[i] = cards[i].Object;
            cardObjects[i].SetActive(false);
        }
        tips.Object.AddComponent<Sequencer>().imagesToSequence = cards;
        ui.Hints[1].GetComponent<BasketHint>()!.GiveWayTo = cardObjects;
        tips.Object.SetActive(false);
        world.CreateObject("Home Tips Starter").AddComponent<HomeTips>().Tips = tips.Object;
    }

    private static readonly string[] Tips =
    [
        "Fill a whole row or column for a cheer",
        "The red button takes groceries off again",
        "The green button closes the shelf",
    ];

    /// <summary>Cabinets per level number; entry 0 is unused.</summary>
    private static List<Cabinets> CabinetsByLevel(Furniture[] fridges, Furniture shelf, Furniture toys)
    {
        var list = new List<Cabinets> { new() };
        foreach (var l in HomeLevels.All)
        {
            var furniture = l.Area switch { HomeArea.Shelf => shelf, HomeArea.ToyShelf => toys, _ => fridges[l.FridgeModel] };
            list.Add(new Cabinets { Cabinet = [.. l.Cabinets.Select(i => furniture.Cabinets[i])] });
        }
        return list;
    }

    /// <summary>The slot events of each level, from the level table; the set-up writes up to four slot markers into each.</summary>
    private static LevelData[] SlotData() =>
    [
        .. SlotEvents.All.Select(e => new LevelData
        {
            time = e.Home != null,
            chain = e.LockPrice != null,
            reward = e.Home?.Reward ?? 0,
            duration = e.Home?.Duration ?? 0,
            slots = new Transform?[4],
        }),
    ];

    private static (ParticleEffect, MeshRenderer) RedBurst(World world)
    {
        var burst = world.CreateObject("Red Burst");
        var effect = burst.AddComponent<ParticleEffect>();
        effect.RenderMode = ParticleRenderMode.Cube;
        effect.Duration = 0.4f;
        effect.Bursts = [new ParticleBurst(0f, 14)];
        effect.StartLifetime = new FloatRange(0.35f, 0.55f);
        effect.StartSpeed = new FloatRange(0.4f, 0.9f);
        effect.StartSize = new FloatRange(0.025f, 0.045f);
        effect.StartColor = new ColorRange(Palette.Home.Refusal);
        effect.ShapeRadius = 0.08f;
        effect.ConeAngle = 60f;
        effect.GravityModifier = 0.6f;
        effect.SizeAtDeath = 0.2f;
        var shape = world.CreateObject("Shape", burst.Transform);
        var renderer = shape.AddComponent<MeshRenderer>();
        renderer.CastShadows = false;
        shape.SetActive(false);
        return (effect, renderer);
    }

    private static SceneObject Rig(World world, string name, Vector3 position, Vector3 target)
    {
        var rig = world.CreateObject(name);
        rig.Transform.Position = position;
        rig.Transform.LookAt(target);
        rig.AddComponent<ViewRig>().FieldOfView = 50f;
        rig.SetActive(false);
        return rig;
    }

    private static SceneObject Prop(World world, SceneObject parent, string name, Model model, Vector3 at, float yaw = 0f)
    {
        var o = world.CreateObject(name, parent.Transform);
        o.Transform.LocalPosition = at;
        o.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var r = o.AddComponent<MeshRenderer>();
        r.Model = model;
        r.Static = true;
        o.SetActive(false);
        return o;
    }

    private static SceneObject KitchenProps(World world, SceneObject room)
    {
        var set = world.CreateObject("Kitchen Things", room.Transform);
        Prop(world, set, "Counter", HomeModels.Counter, new Vector3(-1.75f, 0f, -0.2f)).SetActive(true);
        Prop(world, set, "Counter Right", HomeModels.Counter, new Vector3(1.75f, 0f, -0.2f)).SetActive(true);
        Prop(world, set, "Plant", HomeModels.Plant, new Vector3(1.6f, 0.96f, -0.25f)).SetActive(true);
        set.SetActive(false);
        return set;
    }

    private static SceneObject PantryProps(World world, SceneObject room)
    {
        var set = world.CreateObject("Pantry Things", room.Transform);
        Prop(world, set, "Crate", HomeModels.Crate, new Vector3(-1.3f, 0f, 0.2f), 15f).SetActive(true);
        Prop(world, set, "Crate Right", HomeModels.Crate, new Vector3(1.3f, 0f, 0.1f), -10f).SetActive(true);
        set.SetActive(false);
        return set;
    }

    private static SceneObject KidsProps(World world, SceneObject room)
    {
        var set = world.CreateObject("Kids Things", room.Transform);
        Prop(world, set, "Rug", HomeModels.Rug, new Vector3(0f, 0f, 1.6f)).SetActive(true);
        Prop(world, set, "Ball", HomeModels.Ball, new Vector3(1.2f, 0f, 0.9f)).SetActive(true);
        set.SetActive(false);
        return set;
    }
}
