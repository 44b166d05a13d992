using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Cameras;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Game.Core;
using GroceryDay.Game.Home;
using static GroceryDay.Game.Scenes.Models.Palette.Interface;

namespace GroceryDay.Game.Scenes.Home;

/// <summary>
/// The scene the checkout hands over to. Putting groceries away is not in this build yet, so the scene
/// says so plainly and goes on to the next shopping stage.
/// </summary>
public static class HomePendingScene
{
    /// <summary>The name of the control that moves on, for whoever presses it.</summary>
    public const string NextButtonName = "Next Level Button";

    public static void Build(World world)
    {
        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Tag = Tags.MainCamera;
        cameraObject.AddComponent<Camera>().BackgroundColor = HomeWall;

        var canvas = world.Interface.CreateCanvas("Home Canvas");
        var pending = canvas.Object.AddComponent<HomeStagePending>();
        var centre = new Vector2(0.5f);

        var card = InterfaceKit.Image(world, "Card", canvas.Transform, centre, Vector2.Zero, new Vector2(880, 760), Sprite.RoundedRectangle(48), HomeCard);
        InterfaceKit.Text(world, "Title", card.Transform, centre, new Vector2(0, 250), new Vector2(800, 120), "CHECKOUT DONE!", 84, Ink);
        var body = InterfaceKit.Text(world, "Body", card.Transform, centre, new Vector2(0, 40), new Vector2(800, 200),
            "Putting the groceries away at home is not in this build yet.", 50, Ink);
        body.Wrap = true;

        var button = InterfaceKit.Button(world, NextButtonName, card.Transform, centre, new Vector2(0, -220), new Vector2(560, 150),
            Sprite.RoundedRectangle(75), Green, pending.NextLevel);
        InterfaceKit.Text(world, "Label", button.Transform, centre, Vector2.Zero, new Vector2(560, 150), "CONTINUE", 64, Color.White);
    }
}
