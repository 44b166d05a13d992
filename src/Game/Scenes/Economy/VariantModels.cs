/*
 * Holds the shop's variant models and hands out sprites that picture them. The models are built
 * once, when the class's static fields are initialised, and are shared by all users. Icon makes a
 * sprite on the first request for a display name and returns that same sprite afterwards.
 */
using System.Numerics;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Rendering;

namespace GroceryDay.Game.Scenes.Economy;

/// <summary>The grocery variants the shop sells, as models and as pictures rendered from them.</summary>
public static class VariantModels
{
    /// <summary>
    /// Keyed by display name alone: a second call with the same name but another model still
    /// returns the sprite of the first model.
    /// </summary>
    private static readonly Dictionary<string, Sprite> Icons = new();

    private static Color C(string hex) => Color.FromHex(hex);

    /// <summary>A carton of chocolate milk.</summary>
    public static readonly Model ChocolateMilk = new ModelBuilder("variant chocolate milk")
        .Box(new(0.16f, 0.24f, 0.16f), C("#F3E3CF"), new(0, 0.12f, 0))
        .Box(new(0.165f, 0.08f, 0.165f), C("#7B4A2D"), new(0, 0.1f, 0))
        .Box(new(0.16f, 0.06f, 0.115f), C("#EADBC6"), new(0, 0.27f, 0))
        .Cylinder(0.025f, 0.03f, C("#7B4A2D"), new(0.03f, 0.31f, 0))
        .Build();

    /// <summary>A box of brown eggs.</summary>
    public static readonly Model BrownEggs = BuildEggs();

    /// <summary>A cup of berry yogurt.</summary>
    public static readonly Model BerryYogurt = new ModelBuilder("variant berry yogurt")
        .Cone(0.08f, 0.16f, C("#8E3B8F"), new(0, 0.08f, 0), topRadius: 0.1f, rotation: new(180, 0, 0))
        .Cylinder(0.085f, 0.015f, C("#F6E7F6"), new(0, 0.165f, 0))
        .Sphere(0.022f, C("#C2185B"), new(0.02f, 0.18f, 0.02f))
        .Sphere(0.02f, C("#3949AB"), new(-0.03f, 0.18f, -0.01f))
        .Build();

    private static Model BuildEggs()
    {
        var b = new ModelBuilder("variant brown eggs");
        b.RoundedBox(new(0.28f, 0.08f, 0.16f), 0.02f, C("#BFA27A"), new(0, 0.04f, 0));
        // Three by two eggs at x = -0.09, 0 and 0.09 and z = -0.04 and 0.04. Stretched to a half
        // height of about 0.044 around y = 0.1, they reach below the box's top at 0.08 and look
        // seated in it.
        for (var i = 0; i < 3; i++)
        for (var j = 0; j < 2; j++)
            b.Sphere(0.035f, C("#C98B5B"), new(-0.09f + i * 0.09f, 0.1f, -0.04f + j * 0.08f), scale: new Vector3(1, 1.25f, 1));
        return b.Build();
    }

    /// <summary>A picture of a variant, named for the checklist caption.</summary>
    public static Sprite Icon(string displayName, Model model)
    {
        if (Icons.TryGetValue(displayName, out var s)) return s;
        // The sprite carries the model itself as its renderer handle, and the prefixed key keeps
        // its texture apart from others.
        s = new Sprite(displayName, SpriteShape.Texture)
        {
            TextureKey = "variant-icon:" + displayName, Width = 180, Height = 180, RendererHandle = model,
        };
        Icons[displayName] = s;
        return s;
    }
}
