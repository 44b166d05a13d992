using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Cameras;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Rendering;
using GroceryDay.Game.Core;
using GroceryDay.Game.Economy;
using GroceryDay.Game.Presentation;
using GroceryDay.Game.Scenes.Economy;
using GroceryDay.Game.Scenes.Levels;
using GroceryDay.Game.Scenes.Models;
using GroceryDay.Game.Shopping;
using GroceryDay.Game.Checkout;

namespace GroceryDay.Game.Scenes.Shopping;

/// <summary>The shopping stage: the store, the five levels' aisles and carts, the screen and the three controllers.</summary>
public static class ShoppingScene
{
    /// <summary>The challenge's clock, from the top centre: under the wallet and the bar, clear of the list however far it opens.</summary>
    public static readonly Vector2 ChallengeClockAt = new(387f, -385f);

    /// <summary>Builds the scene into the world.</summary>
    public static void Build(World world)
    {
        BuildStage(world);
        Settings.SettingsButton.Add(world, Anchors.TopLeft);
        Sound.SoundKit.Build(world, Sound.StageMusic.Shopping);
    }

    /// <summary>Builds the stage and hands back its controllers and screen, for the scenes built on it.</summary>
    public static ShoppingStage BuildStage(World world)
    {
        var camera = world.CreateObject("Main Camera");
        camera.Tag = Tags.MainCamera;
        camera.Transform.Position = AisleLayout.CartStart + AisleLayout.IntroOffset;
        var cam = camera.AddComponent<Camera>();
        cam.BackgroundColor = Palette.Sky;
        cam.FieldOfView = AisleLayout.ViewFieldOfView;
        // Praise words appear here: in front of whichever shot the camera shows.
        var current = world.CreateObject("Praise Point", camera.Transform);
        current.Transform.LocalPosition = PraiseLayout.Start;

        BuildStore(world);

        var gameObject = world.CreateObject("GameController");
        var main = gameObject.AddComponent<Main>();
        var inputObject = world.CreateObject("InputController");
        var input = inputObject.AddComponent<InputController>();

        var ui = ShoppingInterface.Build(world,
            next: () => input.Finish(true),
            toLeft: input.ChangeLeft,
            toRight: input.ChangeRight,
            closeTimeHint: main.TurnOffOnBoard);
        var canvas = ui.Canvas.Object.AddComponent<CanvasController>();
        var challenge = ChallengeInterface.Build(world, ui.Canvas, "Get these into your cart before the time runs out!", ChallengeClockAt);
        var shop = ShopPanel.Build(world, ui.Canvas);
        var coins = CoinCounter.Build(world, ui.Canvas, new(-28f, -28f));

        // Under the camera, so a word keeps its place on screen while the cart moves to the other section.
        var praise = world.CreateObject("Praise", camera.Transform);
        var word = world.CreateObject("Correct", praise.Transform);
        word.SetActive(false);
        var label = word.AddComponent<TextLabel3D>();
        label.Size = PraiseLayout.BaseSize;
        label.Outline = true;
        word.AddComponent<PraisePop>();

        var levels = new List<Level>();
        for (var i = 0; i < ShoppingLevels.All.Count; i++)
            levels.Add(AisleBuilder.Build(world, i, ShoppingLevels.All[i], Rewards.All[i]));

        var aisleHint = BuildAisleHint(world);

        var slotsObject = world.CreateObject("Slots");
        var slotManager = slotsObject.AddComponent<SlotManager>();
        slotManager.isPart1 = true;
        slotManager.timerUI = challenge.Timer;
        slotsObject.AddComponent<ShoppingSlots>().datas = ShoppingChallengeSlots.Build(world, levels);

        var items = new List<Item>();
        foreach (var k in GroceryKinds.All) items.Add(new Item(k.ObjectName));

        var controllers = new ShoppingControllers(main, input, canvas);
        Wire(new ShoppingParts(controllers, ShoppingScreen.Of(ui),
            new ShoppingAisles(cam, word, praise.Transform, current, levels, items, aisleHint, CartModels.Body.DefaultColor(1))));
        ui.NextCall.IsCalling = () => input.ListDone;
        // The counter shows what the wallet at the till will hold, so the two agree.
        main.WalletSum = static leveru => Checkout.CheckoutWallets.Total(DataB.WalletSlot(leveru, Checkout.CheckoutWallets.Counts.Length));
        world.CreateObject("Wrong Drop").AddComponent<WrongDropFeedback>().Bubble = ui.WrongBubble;
        BuildLesson(world, ui, input);
        WrongInCartHintBuilder.Build(world, ui.Controls, input);

        world.CreateObject("Frame Rate").AddComponent<SetTargetFrameRate>();
        world.Stage = new ShoppingView(main, input, challenge.Timer);
        return new ShoppingStage(main, input, canvas, ui, coins, shop);
    }

    /// <summary>Wires the three controllers to each other and to the parts they read and drive.</summary>
    public static void Wire(ShoppingParts parts)
    {
        var (main, input, canvas) = parts.Controllers;
        var screen = parts.Screen;
        var aisles = parts.Aisles;

        main.CheckList = screen.CheckList;
        main.LevelTex = screen.Caption;
        main.Sprites = screen.Pictures;
        main.OnBoard = [screen.DragHint, null, null, null];
        main.ButtonRight = screen.ButtonRight;
        main.AllItems = aisles.Items;
        main.CanvasController = canvas;
        main.TimeOnboard = screen.TimeHint;
        main.OnBoard3 = aisles.AisleHint;
        main.Levels = aisles.Levels;
        main.Constant = screen.Controls;

        input.cam = aisles.Camera;
        input.Next = screen.Next;
        input.OnBoard = [screen.DragHint, null, null, null, null, null];
        input.GameController = main;
        input.CanvasController = canvas;
        // The challenge's controls are left off this list: a press on a listed control blocks picking until the next aisle move.
        input.touchIgnoreItems = [screen.ButtonLeft, screen.ButtonRight];
        input._transColor = aisles.PanelColor;
        input.Line = screen.StrikeThrough;
        input.ButtonLeft = screen.ButtonLeft;
        input.ButtonRight = screen.ButtonRight;
        input.Checklist = screen.Checklist;
        input.ShelfFrontZ = AisleLayout.ShelfFrontZ;
        input.ShelfTop = ShelfModels.BoardHeights[^1];

        canvas.CorrectText = aisles.PraiseWord;
        canvas.GameController = main;
        canvas.InputController = input;
        canvas.CheckList = screen.CheckList;
        canvas.Rows = screen.Rows;
        canvas.money = screen.Money;
        canvas.FillImage = screen.Bar;
        canvas.Canvas = aisles.PraiseParent;
        canvas.current = aisles.PraisePoint;
        canvas.View = aisles.Camera;
    }

    // Level 1 teaches the drag: the first grocery on the list into the cart, shown until done once.
    private static void BuildLesson(World world, ShoppingInterface ui, InputController input)
    {
        // The kit's root starts inactive and stores the key that marks the lesson done. With drag
        // true, the hand runs between the From and To anchors instead of tapping.
        var parts = TutorialKit.Build(world, ui.Canvas.Transform, "Cart Lesson", StoredKeys.CartLessonDone,
            "Drag it into the cart", drag: true, captionY: 90f);
        // The driver sits on its own object, apart from the kit's inactive root. Both are named
        // "Cart Lesson", so a search by name could find either.
        var lesson = world.CreateObject("Cart Lesson").AddComponent<ShoppingTutorial>();
        lesson.LevelIndex = 0;
        lesson.Lesson = parts.Lesson;
        lesson.From = parts.From;
        lesson.To = parts.To;
        lesson.Ring = parts.Ring;
        lesson.Caption = parts.Caption;
        lesson.FirstPicture = ui.Pictures[0];
        lesson.Controls = ui.Controls;
    }

    private static void BuildStore(World world)
    {
        var store = world.CreateObject("Store");
        var floor = world.CreateObject("Floor", store.Transform);
        floor.Transform.Position = new Vector3(-2.25f, 0f, 1.5f);
        Scenery(floor, ShelfModels.Floor);
        var wall = world.CreateObject("Back Wall", store.Transform);
        wall.Transform.Position = new Vector3(-2.25f, 0f, -0.35f);
        Scenery(wall, ShelfModels.Wall);
    }

    /// <summary>
    /// Both callers set the position first and then mark the object static here; keep that order
    /// for new scenery.
    /// </summary>
    private static void Scenery(SceneObject o, Model model)
    {
        var r = o.AddComponent<MeshRenderer>();
        r.Model = model;
        r.Static = true;
    }

    /// <summary>The level-3 hint: an arrow over the cart that sweeps towards the other section once.</summary>
    private static SceneObject BuildAisleHint(World world)
    {
        var anchor = world.CreateObject("Aisle Hint Anchor");
        anchor.Transform.Position = new Vector3(AisleLayout.SectionX[0] - 1.742f, 1.6f, AisleLayout.CartZ);
        var hint = world.CreateObject("Aisle Hint", anchor.Transform);
        // Cancels the anchor's shift of -1.742, so the hint starts exactly at SectionX[0] while
        // its local x is 1.742. Change both numbers together or the arrow leaves its place over
        // the cart.
        hint.Transform.LocalPosition = new Vector3(1.742f, 0f, 0f);
        hint.AddComponent<MeshRenderer>().Model = HintArrow;
        var text = world.CreateObject("Label", hint.Transform);
        text.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        var label = text.AddComponent<TextLabel3D>();
        label.Text = "MORE THIS WAY";
        text.AddComponent<FaceCamera>();
        label.Size = 0.16f;
        label.Color = Palette.Paper;
        label.Outline = true;
        hint.AddComponent<DoMoveLeftRight>();
        // Hides the arrow and its label, not the anchor. The hint itself is returned, so whoever
        // holds main.OnBoard3 can show it by activating that object.
        hint.SetActive(false);
        return hint;
    }

    /// <summary>
    /// Built on first use and kept in a static field, so building the stage again reuses the same
    /// model.
    /// </summary>
    private static Model? _arrow;

    /// <summary>
    /// The shaft is shifted to x 0.12 and the cone to x -0.2, which puts the head on the negative x
    /// side; the 90 degree turn about z lays the cone along the shaft.
    /// </summary>
    private static Model HintArrow => _arrow ??= new ModelBuilder("hint arrow")
        .Box(new Vector3(0.4f, 0.12f, 0.06f), Palette.WallStripe, new Vector3(0.12f, 0f, 0f))
        .Cone(0.16f, 0.26f, Palette.WallStripe, new Vector3(-0.2f, 0f, 0f), new Vector3(0f, 0f, 90f))
        .Build();
}
