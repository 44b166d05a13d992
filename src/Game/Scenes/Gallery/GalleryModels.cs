/*
 * Builds the gallery's models out of simple shapes, one factory method per model or set. The
 * methods hold no state and make new models on each call, so they can be called in any order.
 * Standing props have their base at or near y = 0, while the door panel and the leg have their
 * turning edge at the origin, so that rotating their object swings them. GalleryStage places the
 * models in the scene, and GalleryWidgets draws the Showcase set as icons. Offsets used in
 * GalleryStage depend on the sizes given here.
 */
using System.Numerics;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Rendering;
using static GroceryDay.Game.Scenes.Models.Palette.Gallery;

namespace GroceryDay.Game.Scenes.Gallery;

/// <summary>The primitive-built models the gallery shows: a few groceries, and props that move.</summary>
public static class GalleryModels
{
    /// <summary>A round wooden stage.</summary>
    public static Model Floor() => new ModelBuilder("floor")
        .Cylinder(3.4f, 0.2f, Wood, new Vector3(0, -0.1f, 0))
        .Torus(3.4f, 0.08f, WoodRim, new Vector3(0, -0.02f, 0))
        .Build();

    /// <summary>A reward picture on an easel: material 0 is the frame, 1 and up the picture that fills.</summary>
    public static Model RewardPicture() => new ModelBuilder("reward picture")
        .Material(0, Wood)
        .Material(1, Sky)
        .Material(2, Leaf)
        .Material(3, Butter)
        .RoundedBox(new Vector3(1.2f, 1.5f, 0.1f), 0.04f, 0, new Vector3(0, 1.05f, 0))
        .Box(new Vector3(1.0f, 1.3f, 0.02f), 1, new Vector3(0, 1.05f, 0.06f))
        .Sphere(0.5f, 2, new Vector3(0, 0.6f, 0.06f), scale: new Vector3(0.98f, 0.4f, 0.06f))
        .Sphere(0.16f, 3, new Vector3(0.25f, 1.4f, 0.08f), scale: new Vector3(1, 1, 0.2f))
        .Cylinder(0.04f, 0.3f, 0, new Vector3(-0.4f, 0.15f, -0.1f))
        .Cylinder(0.04f, 0.3f, 0, new Vector3(0.4f, 0.15f, -0.1f))
        .Build();

    /// <summary>
    /// The groceries, each standing near y = 0: the milk carton's body is 0.8 high and centred at
    /// 0.4. Its blue band is 0.52 wide around a body of 0.5, so it stands out by 0.01 instead of
    /// sharing a surface with it. The turntable picks from this array by index and the controls
    /// page draws one icon per entry, so adding a model affects both.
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
            .Cylinder(0.03f, 0.18f, Stalk, new Vector3(0, 0.78f, 0))
            .Sphere(0.12f, Leaf, new Vector3(0.12f, 0.8f, 0), scale: new Vector3(1.4f, 0.4f, 0.8f))
            .Build(),
        new ModelBuilder("can")
            .Cylinder(0.28f, 0.7f, Butter, new Vector3(0, 0.35f, 0))
            .Torus(0.26f, 0.03f, CanRim, new Vector3(0, 0.7f, 0))
            .Torus(0.26f, 0.03f, CanRim, new Vector3(0, 0.01f, 0))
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
            .Cone(0.32f, 0.5f, PinkGlass, new Vector3(0, 0.25f, 0), topRadius: 0.22f)
            .Sphere(0.08f, Tomato, new Vector3(0, 0.56f, 0))
            .Build(),
    ];

    /// <summary>The wide floor the props stand on.</summary>
    public static Model Ground() => new ModelBuilder("ground")
        .RoundedBox(new Vector3(9f, 0.2f, 16f), 0.08f, Cream, new Vector3(0, -0.12f, 0))
        .Build();

    /// <summary>A door frame; the swinging panel is a separate model on a hinge.</summary>
    public static Model DoorFrame() => new ModelBuilder("door frame")
        .Box(new Vector3(0.12f, 2.1f, 0.16f), DarkWood, new Vector3(-0.56f, 1.05f, 0))
        .Box(new Vector3(0.12f, 2.1f, 0.16f), DarkWood, new Vector3(0.56f, 1.05f, 0))
        .Box(new Vector3(1.24f, 0.12f, 0.16f), DarkWood, new Vector3(0, 2.16f, 0))
        .Build();

    /// <summary>The door panel, with its hinge edge at the origin.</summary>
    public static Model DoorPanel() => new ModelBuilder("door panel")
        .RoundedBox(new Vector3(1f, 2f, 0.08f), 0.03f, Sky, new Vector3(0.5f, 1f, 0))
        .Sphere(0.05f, Butter, new Vector3(0.88f, 1f, 0.07f))
        .Build();

    /// <summary>
    /// Stands on the origin with its top at 0.42, the height at which BuildPadlock mounts the
    /// shackle; change the two together. The dark cylinder is turned to point along z and reaches
    /// 0.12, which is 0.02 beyond the front face at 0.1.
    /// </summary>
    public static Model PadlockBody() => new ModelBuilder("padlock body")
        .RoundedBox(new Vector3(0.5f, 0.42f, 0.2f), 0.06f, Butter, new Vector3(0, 0.21f, 0))
        .Cylinder(0.05f, 0.04f, DarkWood, new Vector3(0, 0.22f, 0.1f), new Vector3(90, 0, 0))
        .Build();

    /// <summary>
    /// A full ring turned upright, not a half hoop. Its centre is 0.05 above the origin and it
    /// reaches down to -0.15, so at rest the lower part is hidden inside the padlock's body.
    /// </summary>
    public static Model PadlockShackle() => new ModelBuilder("padlock shackle")
        .Torus(0.16f, 0.04f, Steel, new Vector3(0, 0.05f, 0), new Vector3(90, 0, 0))
        .Build();

    /// <summary>
    /// Body and head only. BuildWalker hangs two Leg models at a height of 0.62, just inside the
    /// body, whose lower end is at 0.55; legs 0.6 long then end at 0.02, just above the floor.
    /// </summary>
    public static Model Shopper() => new ModelBuilder("shopper")
        .Capsule(0.25f, 0.8f, Shirt, new Vector3(0, 0.95f, 0))
        .Sphere(0.2f, Skin, new Vector3(0, 1.55f, 0))
        .Build();

    /// <summary>A leg hanging down from its hip at the origin.</summary>
    public static Model Leg() => new ModelBuilder("leg")
        .Capsule(0.09f, 0.6f, DarkWood, new Vector3(0, -0.3f, 0))
        .Build();

    /// <summary>
    /// Each call builds another model, so keep the result to use one ball for several objects.
    /// </summary>
    public static Model Ball(Color color) => new ModelBuilder("ball").Sphere(0.18f, color).Build();
}
