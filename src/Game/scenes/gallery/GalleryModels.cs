/*
 * Builds the gallery's models out of coloured primitives: a round stage and six groceries.
 * GalleryScene puts the stage under its turntable and the groceries on it, while GalleryInterface
 * shows the same groceries as icons. The named colours are shared between models, so changing one
 * can recolour several groceries.
 */
using System.Numerics;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Rendering;

namespace GroceryDay.Game.Scenes.Gallery;

/// <summary>The primitive-built models the gallery shows, one of each shape family and a few groceries.</summary>
public static class GalleryModels
{
    public static readonly Color Cream = Color.FromHex("#F6EBD9");
    public static readonly Color Wood = Color.FromHex("#D9A66B");
    public static readonly Color Tomato = Color.FromHex("#E0533D");
    public static readonly Color Leaf = Color.FromHex("#6FB35A");
    public static readonly Color Sky = Color.FromHex("#6FA8DC");
    /// <summary>
    /// The lamp's bulb in GalleryScene uses this colour too.
    /// </summary>
    public static readonly Color Butter = Color.FromHex("#F5C94C");
    public static readonly Color Plum = Color.FromHex("#9B6BB3");
    public static readonly Color White = Color.FromHex("#FFFDF8");

    /// <summary>A round wooden stage.</summary>
    public static Model Floor() => new ModelBuilder("floor")
        .Cylinder(3.4f, 0.2f, Wood, new Vector3(0, -0.1f, 0))
        .Torus(3.4f, 0.08f, Color.FromHex("#C48E55"), new Vector3(0, -0.02f, 0))
        .Build();

    /// <summary>
    /// Each call builds a new array of new models, so a caller that needs them repeatedly should
    /// keep the result. Callers go by index, so the order here sets both the crate and the icon
    /// order, and the icon row is spaced for six. Parts are stacked up from about y 0: the milk
    /// carton is 0.8 high and centred at 0.4, so it stands on 0. Its blue band is 0.52 wide against
    /// 0.5, which keeps the band's sides 0.01 outside the carton instead of level with it.
    /// </summary>
    public static Model[] Showcase() =>
    [
        new ModelBuilder("milk")
            .RoundedBox(new Vector3(0.5f, 0.8f, 0.5f), 0.05f, White, new Vector3(0, 0.4f, 0))
            .Box(new Vector3(0.52f, 0.3f, 0.52f), Sky, new Vector3(0, 0.35f, 0))
            .Cone(0.3f, 0.22f, White, new Vector3(0, 0.91f, 0), rotation: new Vector3(0, 45, 0), topRadius: 0.05f)
            .Cylinder(0.07f, 0.08f, Tomato, new Vector3(0, 1.05f, 0))
            .Build(),
        new ModelBuilder("apple")
            .Sphere(0.38f, Tomato, new Vector3(0, 0.38f, 0), scale: new Vector3(1, 0.92f, 1))
            .Cylinder(0.03f, 0.18f, Color.FromHex("#7A5230"), new Vector3(0, 0.78f, 0))
            .Sphere(0.12f, Leaf, new Vector3(0.12f, 0.8f, 0), scale: new Vector3(1.4f, 0.4f, 0.8f))
            .Build(),
        new ModelBuilder("can")
            .Cylinder(0.28f, 0.7f, Butter, new Vector3(0, 0.35f, 0))
            .Torus(0.26f, 0.03f, Color.FromHex("#C9CED6"), new Vector3(0, 0.7f, 0))
            .Torus(0.26f, 0.03f, Color.FromHex("#C9CED6"), new Vector3(0, 0.01f, 0))
            .Build(),
        new ModelBuilder("bottle")
            .Capsule(0.24f, 0.9f, Leaf, new Vector3(0, 0.45f, 0))
            .Cylinder(0.1f, 0.3f, Leaf, new Vector3(0, 0.95f, 0))
            .Cylinder(0.11f, 0.08f, Butter, new Vector3(0, 1.12f, 0))
            .Build(),
        new ModelBuilder("cereal")
            .RoundedBox(new Vector3(0.7f, 0.95f, 0.26f), 0.03f, Plum, new Vector3(0, 0.475f, 0))
            .Sphere(0.16f, Butter, new Vector3(0, 0.55f, 0.12f), scale: new Vector3(1, 1, 0.3f))
            .Build(),
        new ModelBuilder("jelly")
            .Cone(0.32f, 0.5f, new Color(0.95f, 0.45f, 0.55f, 0.7f), new Vector3(0, 0.25f, 0), topRadius: 0.22f)
            .Sphere(0.08f, Tomato, new Vector3(0, 0.56f, 0))
            .Build(),
    ];
}
