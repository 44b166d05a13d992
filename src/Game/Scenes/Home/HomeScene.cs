/*
 * Assembles the playable home stage from the saved level number. Build creates the rooms, unit
 * templates, screen and controllers first, because Wire needs them all at once in a HomeParts
 * record; the controllers get their references to each other in Wire, not when they are created.
 * After that come the button listeners, sound, lessons and the stage view. Wire is public and
 * accepts fewer hints or no rooms, so a smaller scene can use the same wiring. BuildLessons reads
 * the finished interface and adds the tutorial and tip cards to its canvas.
 */
using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Audio;
using GroceryDay.Engine.Cameras;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Effects;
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
        // The level counts from 1, so the tables below are read at level - 1.
        var level = LevelCounters.CurrentLevel(world.Store, world.Log);
        var (room, camera, places, cabinets) = HomeRoomBuilder.Build(world, level);
        // This one list goes to both the initiator and the basket through HomeContent, so a change
        // either makes to it is seen by the other.
        var items = UnitTemplates.Build(world);
        var ui = HomeInterface.Build(world);
        Settings.SettingsButton.Add(world, Anchors.TopLeft);
        // The locked place of level 3 is the slot events' padlock, which opens for free there.
        var slotEvents = HomeSlots.Build(world, ui.Canvas, SlotEvents.All[level - 1].LockPrice ?? 0);

        var holder = world.CreateObject("HoldThingy").AddComponent<HoldThingy>();
        var initiator = ui.Baskets.Object.AddComponent<InitiatorPart2>();
        var slots = world.CreateObject("Slot Data").AddComponent<SlotChanger>();
        slots.datas = SlotData();
        var basket = world.CreateObject("Baskets").AddComponent<Basket>();
        var (redParticle, redShape) = RedBurst(world);
        // Faces are built for this level's baskets alone, while the LevelNum passed to Wire holds
        // the basket sizes of all levels.
        var faces = BasketTemplates.Build(world, ui.BasketTemplates.Transform, HomeLevels.All[level - 1].Baskets);
        var clear = ui.Reset.Object.AddComponent<Clear>();

        // The level tables do not start alike. LevelAreas and the cabinets have an extra entry in
        // front, so level 3 is at entry 3; the basket sizes and fill units have none, so level 3
        // is at entry 2. Keep each table's offset when adding a level or a new table.
        Wire(new HomeParts(
            new HomeControllers(holder, initiator, basket, clear),
            camera,
            new HomeScreen(ui.Fill, ui.Next.Object, ui.Done.Object, ui.Reset.Object, ui.Hints, ui.Praise, ui.PraisePoint.Transform, ui.Canvas.Transform),
            new HomeContent(items, faces, new LevelNum { levels = [.. HomeLevels.All.Select(l => l.Baskets)] },
                [0, .. HomeLevels.All.Select(l => (int)l.Area)], [.. HomeLevels.All.Select(l => l.FillUnits)], cabinets, ShoppingLevels.CartSlots(level), slots, redParticle, redShape),
            places,
            room));
        // The interface creates these buttons with empty actions, so these listeners are what
        // makes them work. Both go to the same Clear component, which sits on the reset button.
        ui.Reset.OnClick.AddListener(clear.ClearAll);
        ui.Done.OnClick.AddListener(clear.Back);

        var loader = ui.Next.Object.AddComponent<Sceneloader>();
        loader.InitialValue = initiator;
        loader.Slider = ui.Fill;
        // The loader is handed the initiator and the fill bar before a press can reach it, then
        // asked for the result scene.
        ui.Next.OnClick.AddListener(() => loader.loadScene(SceneNames.Result));

        Sound.SoundKit.Build(world, Sound.StageMusic.Home);

        BuildLessons(world, ui, slotEvents.timerUI);
        if (StageInPlay.CheckoutLeft(world.Store)) LeftCheckoutCard.Build(world, ui.Canvas.Transform);
        world.CreateObject("Frame Rate").AddComponent<SetTargetFrameRate>();
        // The view gets the same holder, initiator and slot events that run the stage, so it
        // reflects their live state.
        world.Stage = new HomeView(holder, initiator, slotEvents);
    }

    /// <summary>Wires the four controllers to each other and to the parts they read and drive.</summary>
    public static void Wire(HomeParts parts)
    {
        var (holder, initiator, basket, clear) = parts.Controllers;
        var (screen, content) = (parts.Screen, parts.Content);
        // Hints are taken by position: open, basket, grid. ElementAtOrDefault gives null for a
        // missing one instead of throwing, so a scene may pass fewer than three.
        var hints = screen.Hints;
        // Shared by Clear, which gets every place, and by the taps, which each get a copy without
        // their own.
        var placeObjects = parts.Places.Select(p => (SceneObject?)p.Place).ToArray();

        holder.Part2activate = initiator;
        holder.Fill = screen.Fill;
        holder.Part1 = hints.ElementAtOrDefault(0);
        holder.Part2 = hints.ElementAtOrDefault(1);
        holder.Part3 = hints.ElementAtOrDefault(2);
        holder.cam = parts.Camera;
        holder.basket = basket;
        holder.redLimit = RedLimit;
        holder.FillUnits = content.FillUnits;
        holder.skipNames = [GroceryKinds.Teddy.Key];
        holder.RedParticle = content.RedParticle;
        holder.RedShape = content.RedShape;
        // Without rooms this whole block is skipped: the holder's yes flag and furniture fields
        // and Clear's zoom shots keep the values they were created with.
        if (parts.Room is { } room)
        {
            holder.yes = true;
            holder.fridgeId = room.FridgeId;
            holder.fridges = room.Fridges;
            holder.fridgeTops = room.FridgeDoors;
            holder.fridgeLeft = room.FridgeLeft;
            holder.fridgeRight = room.FridgeRight;
            holder.Shelf = room.Shelf;
            holder.Toys = room.Toys;
            holder.Initial = room.Props;
            holder.Walls = room.Walls;
            holder.ClosingIn = room.CloseIn;
            holder.ToyShelfCams = room.ToyShots;
            holder.All = room.All;
            clear.ZoomCamera = room.ZoomShots;
        }

        initiator.AllItems = content.Items;
        initiator.NextButton = screen.Next;
        initiator.Slotty = content.Slots;
        // A null list leaves the initiator's own value in place rather than overwriting it.
        if (content.Cabinets != null) initiator.Cabinets = content.Cabinets;
        initiator.LevelAreas = content.LevelAreas;
        initiator.x = 0f;
        initiator.cartSlots = content.CartSlots;

        basket.initiatorPart2 = initiator;
        basket.holdThingy = holder;
        basket.clear = clear;
        basket.allItems = content.Items;
        basket.baskets = content.BasketFaces;
        basket.levelNums = content.Baskets;

        clear.DoneButton = screen.Done;
        clear.ResetButton = screen.ResetButton;
        clear.DeactivateShelf = placeObjects;
        clear.DeactivateAnimator = [];
        clear.Part2itemy = initiator;

        // Run Wire once for a given set of places: the += below adds a handler each time, so a
        // second run would make one tap call Clicked twice.
        foreach (var place in parts.Places)
        {
            var tap = place.Tap;
            tap.doneButton = screen.Done;
            tap.resetButton = screen.ResetButton;
            tap.part1 = hints.ElementAtOrDefault(0);
            tap.part2 = hints.ElementAtOrDefault(1);
            tap.thingyScript = holder;
            // Of places A, B and C, the tap of A gets B and C, so opening a place never lists that
            // place among those to deactivate.
            tap.deactivateShelf = placeObjects.Where(o => o != place.Place).ToArray();
            tap.firstPos = place.Home;
            // Toy compartments have neither a pose nor a shot here, so both this and zoomShot may
            // be null.
            tap.zoomingPos = place.ZoomPose;
            tap.zoomShot = place.ZoomShot;
            tap.fillNumber = HomeSlots.FillNumber;
            tap.onClick += tap.Clicked;
            // The tap's first child must carry TextInstantiating. The exclamation mark merely
            // quiets the compiler; if the component is missing, the next line throws.
            var grid = tap.Transform.GetChild(0).Object.GetComponent<TextInstantiating>()!;
            grid.Pref = screen.Praise;
            grid.Part3 = hints.ElementAtOrDefault(2);
            grid.Pos = screen.PraisePoint;
            grid.Canvo = screen.Canvas;
        }
    }

    // Level 1 shows the two first moves at home with a hand: open a place, then put a grocery in it.
    private static void BuildLessons(World world, HomeInterface ui, GroceryDay.Game.Economy.TimerUI? challenge)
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
        // Null when the level has no timer to hand over.
        lessons.Challenge = challenge;

        // A bar with more baskets than it shows is swiped: a hand shows the swipe along it once.
        var swipe = TutorialKit.Build(world, ui.Canvas.Transform, "Swipe Lesson", StoredKeys.SwipeLessonDone,
            "Swipe the baskets to see the others", drag: true, captionY: HomeInterface.HintY);
        // The kit was asked for a drag lesson, so its hand is switched from dragging to swiping
        // here.
        swipe.Hand.isDragAndDroping = false;
        swipe.Hand.isSwiping = true;
        swipe.Hand.easeType = Engine.Tweens.Ease.InOutSine;
        // Both ends lie at height 340 * 0.75 = 255 above the bottom edge, inside the basket bar,
        // and 520 apart. They are markers for the hand's path, hence the tiny size.
        var right = InterfaceKit.Element(world, "Swipe From", swipe.Lesson.Transform, BottomCenter, new Vector2(260f, HomeInterface.BarHeight * 0.75f), Vector2.One);
        var left = InterfaceKit.Element(world, "Swipe To", swipe.Lesson.Transform, BottomCenter, new Vector2(-260f, HomeInterface.BarHeight * 0.75f), Vector2.One);
        // The order sets the direction: the hand starts at the right marker and goes left, the way
        // a finger moves to bring in baskets from the right.
        swipe.Hand.limits = [right.Transform, left.Transform];
        swipe.Ring.Object.SetActive(false);
        lessons.SwipeLesson = swipe.Lesson;
        lessons.Bar = ui.Scroll;

        // Level 2 teaches the rest once the first grocery is in: one tip after another, three seconds each.
        var tips = InterfaceKit.Element(world, "Home Tips", ui.Canvas.Transform, BottomCenter, new Vector2(0f, HomeInterface.HintY), new Vector2(900f, 120f));
        // Two views of the same cards, filled side by side: the images go to the sequencer and
        // their objects to the basket hint.
        var cards = new Engine.Interface.Image[Tips.Length];
        var cardObjects = new SceneObject[Tips.Length];
        for (var i = 0; i < Tips.Length; i++)
        {
            cards[i] = TutorialKit.Caption(world, "Tip " + (i + 1), tips.Transform, Center, Vector2.Zero, Tips[i], 42f).Card;
            cardObjects[i] = cards[i].Object;
            cardObjects[i].SetActive(false);
        }
        tips.Object.AddComponent<Sequencer>().imagesToSequence = cards;
        // Depends on the basket hint being second in the interface's hint array, where
        // HomeInterface.Build attaches the BasketHint component.
        ui.Hints[1].GetComponent<BasketHint>()!.GiveWayTo = cardObjects;
        tips.Object.SetActive(false);
        // The starter sits on its own object, so switching the tips object off above does not
        // switch it off as well.
        world.CreateObject("Home Tips Starter").AddComponent<HomeTips>().Tips = tips.Object;
    }

    /// <summary>
    /// The number of lines here sizes both card arrays, and their order is the order in which the
    /// sequencer receives the cards.
    /// </summary>
    private static readonly string[] Tips =
    [
        "Fill a whole row or column for a cheer",
        "The red button takes groceries off again",
        "The green button closes the shelf",
    ];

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

    /// <summary>
    /// Makes the refusal effect and, as its child, a separate shape renderer. The shape starts
    /// inactive and has no model yet; both are handed to the holder in Wire.
    /// </summary>
    private static (ParticleEffect, MeshRenderer) RedBurst(World world)
    {
        var burst = world.CreateObject("Red Burst");
        var effect = burst.AddComponent<ParticleEffect>();
        effect.RenderMode = ParticleRenderMode.Cube;
        effect.Duration = 0.4f;
        // All 14 cubes leave at time 0, and with lifetimes of 0.35 to 0.55 seconds the last is
        // gone about half a second after the start.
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

}
