using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Mathematics;
using static GroceryDay.Game.Scenes.InterfaceKit;
using static GroceryDay.Game.Scenes.Anchors;
using UI = GroceryDay.Game.Scenes.Models.Palette.Interface;

namespace GroceryDay.Game.Scenes.Settings;

/// <summary>The gear every stage shows in a corner of its own, and the settings card it opens.</summary>
public static class SettingsButton
{
    public const string Name = "Settings Gear";

    private static readonly Vector2 Size = new(110f, 110f);
    private static readonly Vector2 Inset = new(30f, 30f);

    /// <summary>Adds the gear in a top corner (<see cref="Anchors.TopLeft"/> or <see cref="Anchors.TopRight"/>) and the card behind it.</summary>
    public static Button Add(World world, Vector2 corner)
    {
        var canvas = world.Interface.CreateCanvas("Settings Gear Canvas");
        canvas.SortOrder = 50;
        var at = new Vector2(corner.X > 0.5f ? -Inset.X : Inset.X, -Inset.Y);
        var gear = Button(world, Name, canvas.Transform, corner, at, Size, Round, UI.Shade, () => { });
        // Teeth, a rim and a hole: a gear drawn from the kit's shapes.
        Image(world, "Teeth", gear.Transform, Center, Vector2.Zero, new(84f, 84f), Sprite.Star(8, "gear teeth"), Color.White);
        Image(world, "Rim", gear.Transform, Center, Vector2.Zero, new(60f, 60f), Round, Color.White);
        Image(world, "Hole", gear.Transform, Center, Vector2.Zero, new(26f, 26f), Round, UI.Ink);
        var panel = gear.Object.AddComponent<SettingsPanel>();
        panel.Wire(SettingsScreen.Build(world));
        gear.OnClick.AddListener(panel.Open);
        return gear;
    }
}
