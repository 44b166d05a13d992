/*
 * Builds a complete scene in code: a camera, then a canvas holding one card with a title, a body
 * text and a button. Build does all the work, using Label for the three texts, and the class keeps
 * no state beyond its constants and colours. Control leaves through the button, whose click calls
 * NextLevel on the component attached to the canvas.
 */
using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Cameras;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Game.Home;

namespace GroceryDay.Game.Scenes.Home;

/// <summary>
/// The scene the checkout hands over to. Putting groceries away is not in this build yet, so the scene
/// says so plainly and goes on to the next shopping stage.
/// </summary>
public static class HomePendingScene
{
    public const string Name = "Part1 1";

    /// <summary>The name of the control that starts the next level, for whoever presses it.</summary>
    public const string NextButtonName = "Next Level Button";

    private static readonly Color Wall = Color.FromHex("#F6D7B0");
    private static readonly Color Card = Color.FromHex("#FFF8EC");
    private static readonly Color Ink = Color.FromHex("#4A3527");
    private static readonly Color Green = Color.FromHex("#5DB35A");

    /// <summary>
    /// Nothing is looked up or reused, so each call adds another camera and canvas to the world.
    /// </summary>
    public static void Build(World world)
    {
        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Tag = CameraService.MainCameraTag;
        cameraObject.AddComponent<Camera>().BackgroundColor = Wall;

        var canvas = world.Interface.CreateCanvas("Home Canvas");
        // Added before the button exists because the click listener below binds to this instance.
        var pending = canvas.Object.AddComponent<HomeStagePending>();

        var card = world.Interface.CreateElement("Card", canvas.Transform);
        card.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(880, 760), new Vector2(0.5f));
        var face = card.Object.AddComponent<Image>();
        face.Sprite = Sprite.RoundedRectangle(48);
        face.Color = Card;

        // Offsets are relative to the card: at 250 with height 120 the title spans 190 to 310,
        // inside the card's half height of 380.
        Label(world, card, "Title", "CHECKOUT DONE!", 84, new Vector2(0, 250), 120);
        Label(world, card, "Body", "Putting the groceries away at home is not in this build yet.", 50, new Vector2(0, 40), 200);

        var button = world.Interface.CreateElement(NextButtonName, card.Transform);
        button.Place(new Vector2(0.5f), new Vector2(0, -220), new Vector2(560, 150), new Vector2(0.5f));
        var buttonFace = button.Object.AddComponent<Image>();
        // 75 is half the button's height of 150, which rounds its short ends fully; change both
        // together.
        buttonFace.Sprite = Sprite.RoundedRectangle(75);
        buttonFace.Color = Green;
        var control = button.Object.AddComponent<Button>();
        control.TargetGraphic = buttonFace;
        control.OnClick.AddListener(pending.NextLevel);
        var caption = Label(world, button, "Label", "CONTINUE", 64, Vector2.Zero, 150);
        // Label colours its text with Ink, so the caption is recoloured afterwards through the
        // returned Text.
        caption.Color = Color.White;
    }

    private static Text Label(World world, RectTransform parent, string name, string value, float size, Vector2 position, float height)
    {
        var rt = world.Interface.CreateElement(name, parent.Transform);
        rt.Place(new Vector2(0.5f), position, new Vector2(800, height), new Vector2(0.5f));
        var text = rt.Object.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = Ink;
        // The 800 wide text box overhangs the 560 wide button, so it must not catch presses meant
        // for the button's face.
        text.RaycastTarget = false;
        return text;
    }
}
