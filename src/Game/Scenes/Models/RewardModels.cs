/*
 * Supplies the four reward pictures of the result screen as sprites that carry a 3D model for the
 * renderer. Picture checks a fixed cache by index, and on a miss calls one of the four builder
 * methods, wraps the model in a sprite and stores it. ResultInterface asks for one picture per
 * reward name except the last, so the number of names and the cache size have to agree.
 */
using System.Numerics;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Rendering;

namespace GroceryDay.Game.Scenes.Models;

/// <summary>The reward pictures: small still lifes for the kitchen, drawn from models like the checklist icons.</summary>
public static class RewardModels
{
    /// <summary>
    /// One slot per reward; null means not built yet. A fifth picture needs a larger array and a
    /// new arm in the switch.
    /// </summary>
    private static readonly Sprite?[] Cache = new Sprite?[4];

    private static Color C(string hex) => Color.FromHex(hex);

    /// <summary>The picture of a reward index 0 to 3.</summary>
    public static Sprite Picture(int index)
    {
        // An index outside 0 to 3 throws here, so the default arm below is reached with 3 and
        // nothing else.
        if (Cache[index] is { } s) return s;
        var model = index switch
        {
            0 => Basket(),
            1 => TeaSet(),
            2 => Vase(),
            _ => Cake(),
        };
        // The index in the texture key keeps the four pictures apart for the renderer.
        s = new Sprite("reward " + index, SpriteShape.Texture)
        {
            TextureKey = "reward-picture:" + index, Width = 256, Height = 256, RendererHandle = model,
        };
        Cache[index] = s;
        return s;
    }

    /// <summary>
    /// The half turn puts the 0.5 end of the cone on top, level with the rim ring of the same
    /// radius at y = 0.42.
    /// </summary>
    private static Model Basket() => new ModelBuilder("picnic basket")
        .Cone(0.5f, 0.42f, C("#C98B5B"), new(0, 0.21f, 0), new(180, 0, 0), topRadius: 0.38f)
        .Torus(0.5f, 0.05f, C("#8E5B3A"), new(0, 0.42f, 0))
        .Torus(0.36f, 0.035f, C("#8E5B3A"), new(0, 0.55f, 0), new(90, 0, 0))
        .Sphere(0.16f, C("#E0483E"), new(-0.2f, 0.48f, 0.12f))
        .Sphere(0.15f, C("#7DBA4A"), new(0.18f, 0.47f, 0.15f))
        .Sphere(0.14f, C("#F4B63F"), new(0.02f, 0.5f, -0.12f))
        .Cylinder(0.015f, 0.08f, C("#6B4A2B"), new(-0.2f, 0.66f, 0.12f))
        .Box(new(0.06f, 0.02f, 0.1f), C("#4E9A3A"), new(-0.16f, 0.68f, 0.12f), new(0, 0, 30))
        .Build();

    /// <summary>
    /// The spout leans 55 degrees toward +x and the handle sits on the -x side. The cup stands
    /// apart at z = 0.42.
    /// </summary>
    private static Model TeaSet() => new ModelBuilder("tea set")
        .Sphere(0.32f, C("#5FA8D3"), new(0, 0.3f, 0), scale: new Vector3(1.1f, 0.85f, 1.1f))
        .Cylinder(0.22f, 0.04f, C("#5FA8D3"), new(0, 0.02f, 0))
        .Cylinder(0.16f, 0.05f, C("#FFFDF7"), new(0, 0.56f, 0))
        .Sphere(0.06f, C("#F2A541"), new(0, 0.63f, 0))
        .Cone(0.07f, 0.34f, C("#5FA8D3"), new(0.38f, 0.38f, 0), new(0, 0, -55), topRadius: 0.03f)
        .Torus(0.14f, 0.035f, C("#3E86B3"), new(-0.34f, 0.32f, 0), new(90, 0, 0))
        .Torus(0.32f, 0.03f, C("#FFFDF7"), new(0, 0.3f, 0))
        .Cylinder(0.1f, 0.14f, C("#FFFDF7"), new(0.2f, 0.07f, 0.42f))
        .Torus(0.05f, 0.015f, C("#FFFDF7"), new(0.32f, 0.08f, 0.42f), new(90, 0, 0))
        .Build();

    /// <summary>
    /// The outer stems tilt 18 degrees away from the middle, so their tops come under the blossoms
    /// at x -0.18 and 0.18.
    /// </summary>
    private static Model Vase() => new ModelBuilder("flower vase")
        .Cone(0.18f, 0.5f, C("#E07A5F"), new(0, 0.25f, 0), topRadius: 0.1f)
        .Cylinder(0.12f, 0.06f, C("#C2603F"), new(0, 0.52f, 0))
        .Cylinder(0.015f, 0.4f, C("#4E9A3A"), new(0, 0.72f, 0))
        .Cylinder(0.015f, 0.36f, C("#4E9A3A"), new(-0.1f, 0.68f, 0), new(0, 0, 18))
        .Cylinder(0.015f, 0.36f, C("#4E9A3A"), new(0.1f, 0.68f, 0), new(0, 0, -18))
        .Sphere(0.09f, C("#F7A8C4"), new(0, 0.94f, 0))
        .Sphere(0.08f, C("#F4C430"), new(-0.18f, 0.86f, 0))
        .Sphere(0.08f, C("#B07CC6"), new(0.18f, 0.86f, 0))
        .Build();

    /// <summary>
    /// The tiers stack by their centres: the lower one spans y 0.05 to 0.31 and the upper 0.33 to
    /// 0.51, with the cream layer at 0.275 to 0.325 between them.
    /// </summary>
    private static Model Cake() => new ModelBuilder("birthday cake")
        .Cylinder(0.42f, 0.05f, C("#FFFDF7"), new(0, 0.025f, 0))
        .Cylinder(0.34f, 0.26f, C("#F7C6D0"), new(0, 0.18f, 0))
        .Cylinder(0.345f, 0.05f, C("#FFFDF7"), new(0, 0.3f, 0))
        .Cylinder(0.24f, 0.18f, C("#F7A8C4"), new(0, 0.42f, 0))
        .Sphere(0.06f, C("#D64545"), new(0, 0.56f, 0))
        .Cylinder(0.015f, 0.12f, C("#5FA8D3"), new(-0.12f, 0.57f, 0.05f))
        .Cylinder(0.015f, 0.12f, C("#F4C430"), new(0.12f, 0.57f, -0.05f))
        .Build();
}
