/*
 * Builds groceries as small models out of boxes, spheres, cylinders and cones, and keeps each
 * finished model under its key. For looks in Cache first; on a miss, Build runs the case for that
 * key on a new ModelBuilder, and the result is stored and handed out again on later calls. C turns
 * hex text into colours, and Label joins colours with words into the printed faces that decals and
 * bands carry. GroceryIcons.For takes the same path, so a checklist picture is drawn from the same
 * Model that other callers get for that key.
 */
using System.Numerics;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Rendering;

namespace GroceryDay.Game.Scenes.Models;

/// <summary>
/// One model per grocery kind, standing on its origin (the base is at y = 0), roughly 0.3 units tall,
/// so a unit sits on a shelf board or a cart floor where it is placed.
/// </summary>
public static class GroceryModels
{
    /// <summary>
    /// Filled on demand, with no removal in this class. Callers asking for one key share a single
    /// Model instance, so a change made to it would show wherever that grocery is drawn.
    /// </summary>
    private static readonly Dictionary<string, Model> Cache = new();

    /// <summary>The half extent of every grocery's pick box: the models fit inside it.</summary>
    public static readonly Vector3 PickBoxSize = new(0.3f, 0.34f, 0.26f);

    /// <summary>The model of a grocery key; a plain crate for an unknown key.</summary>
    public static Model For(string key)
    {
        // A null key throws here, since a Dictionary takes no null; an unknown key simply misses
        // and gets the crate from Build.
        if (Cache.TryGetValue(key, out var m)) return m;
        m = Build(key);
        // Reached only when Build returns, so a failed build leaves no entry and the next call
        // tries again. An unknown key is stored too, with a crate of its own.
        Cache[key] = m;
        return m;
    }

    /// <summary>
    /// Runs while a model is being built, so the hex texts of a grocery are parsed on the first
    /// request for its key and not again.
    /// </summary>
    private static Color C(string hex) => Color.FromHex(hex);

    // A label in the grocery's own colours: a few words, and a mark drawn beside or above them.
    private static PrintFace Label(string background, string text, string ink, PrintEmblem emblem = PrintEmblem.None, string? mark = null, string? band = null) =>
        new(C(background))
        {
            Text = text,
            TextColor = C(ink),
            Emblem = emblem,
            EmblemColor = mark != null ? C(mark) : C(ink),
            Band = band != null ? C(band) : null,
        };

    private static Model Build(string key)
    {
        var b = new ModelBuilder("grocery " + key);
        // These cases must match GroceryKind.Key exactly, upper case included; a mistyped key
        // raises no error but shows up in the game as a crate.
        switch (key)
        {
            case "F1": // milk carton
                b.RoundedBox(new(0.16f, 0.24f, 0.16f), 0.012f, C("#FFFFFF"), new(0, 0.12f, 0));
                b.RoundedBox(new(0.165f, 0.08f, 0.165f), 0.014f, C("#3D7DD8"), new(0, 0.1f, 0));
                b.RoundedBox(new(0.16f, 0.06f, 0.115f), 0.01f, C("#F4F4F4"), new(0, 0.27f, 0), new(0, 0, 0));
                b.Cylinder(0.025f, 0.03f, C("#3D7DD8"), new(0.03f, 0.31f, 0));
                // The blue band is 0.165 deep, so its front is at 0.0825; the label at 0.0845
                // stands 0.002 before it. Put at the same depth, the two surfaces would flicker.
                b.Decal(new(0.13f, 0.072f), Label("#3D7DD8", "MILK", "#FFFDF7"), new(0, 0.1f, 0.0845f));
                b.Decal(new(0.1f, 0.07f), new PrintFace(C("#FFFFFF")) { Emblem = PrintEmblem.Spots, EmblemColor = C("#3A2E2A") }, new(0, 0.185f, 0.082f));
                break;
            case "F2": // cheese wedge
                b.RoundedBox(new(0.26f, 0.12f, 0.18f), 0.012f, C("#F6C744"), new(0, 0.06f, 0));
                b.RoundedBox(new(0.2f, 0.07f, 0.18f), 0.012f, C("#F6C744"), new(-0.03f, 0.15f, 0), new(0, 0, 12));
                // The holes are centred on the front face (0.18 / 2 = 0.09), so half of each
                // sphere stands out of the cheese.
                b.Sphere(0.025f, C("#E0A82E"), new(0.05f, 0.08f, 0.09f));
                b.Sphere(0.02f, C("#E0A82E"), new(-0.07f, 0.05f, 0.09f));
                break;
            case "F4": // egg box
                b.RoundedBox(new(0.28f, 0.08f, 0.16f), 0.02f, C("#D9C3A0"), new(0, 0.04f, 0));
                b.Decal(new(0.2f, 0.038f), Label("#D9C3A0", "FARM EGGS", "#8E5B3A"), new(0, 0.04f, 0.082f));
                // Three columns at x = -0.09, 0 and 0.09 by two rows at z = -0.04 and 0.04. An egg
                // reaches down to about 0.056, below the box top at 0.08, so it looks nested.
                for (var i = 0; i < 3; i++)
                for (var j = 0; j < 2; j++)
                    b.Sphere(0.035f, C("#FFF3DE"), new(-0.09f + i * 0.09f, 0.1f, -0.04f + j * 0.08f), scale: new Vector3(1, 1.25f, 1));
                break;
            case "F5": // butter pack
                b.RoundedBox(new(0.24f, 0.09f, 0.13f), 0.015f, C("#FFE9A8"), new(0, 0.045f, 0));
                b.Box(new(0.242f, 0.03f, 0.132f), C("#D64545"), new(0, 0.05f, 0));
                // Turned by -90 degrees about x to lie on top of the pack, 0.002 above it. The red
                // strip ends at y = 0.065, so the label brings its own band in the same red.
                b.Decal(new(0.2f, 0.1f), Label("#FFE9A8", "BUTTER", "#FFFDF7", band: "#D64545"), new(0, 0.092f, 0), new(-90, 0, 0));
                break;
            case "D1": // yogurt cup
                b.Cone(0.08f, 0.16f, C("#F7A8C4"), new(0, 0.08f, 0), topRadius: 0.1f, rotation: new(180, 0, 0));
                b.Cylinder(0.085f, 0.015f, C("#FFFFFF"), new(0, 0.165f, 0));
                // The cup is between 0.08 and 0.1 in radius. Within the band's height it stays
                // just under 0.095, so the band clears it all round.
                b.Band(0.095f, 0.06f, Label("#FFFDF7", "YOGURT", "#D9487A", PrintEmblem.Heart, "#F7A8C4"), new(0, 0.085f, 0));
                break;
            case "D2": // juice bottle
                b.RoundedBox(new(0.15f, 0.26f, 0.15f), 0.03f, C("#F59E2E"), new(0, 0.13f, 0));
                b.Box(new(0.155f, 0.09f, 0.155f), C("#6CBF4B"), new(0, 0.14f, 0));
                b.Decal(new(0.14f, 0.078f), Label("#6CBF4B", "JUICE", "#FFFDF7"), new(0, 0.14f, 0.0795f));
                b.Cylinder(0.035f, 0.05f, C("#FFFFFF"), new(0, 0.285f, 0));
                break;
            case "A1": // apples in a tray
                b.Box(new(0.26f, 0.04f, 0.18f), C("#7A9E4E"), new(0, 0.02f, 0));
                // The apples' undersides are at 0.035 and the tray's top is at 0.04; the slight
                // overlap keeps them from seeming to float.
                b.Sphere(0.065f, C("#D93A3A"), new(-0.06f, 0.1f, -0.03f));
                b.Sphere(0.065f, C("#E24B3B"), new(0.065f, 0.1f, 0.02f));
                b.Sphere(0.06f, C("#C92E2E"), new(0, 0.17f, 0));
                b.Cylinder(0.008f, 0.04f, C("#6B4226"), new(0, 0.24f, 0));
                break;
            case "A2": // carrot bunch, pointing at the shopper
                for (var i = 0; i < 3; i++)
                {
                    var x = -0.06f + i * 0.06f;
                    // Radius and height above the ground are both 0.035, so the lying carrot
                    // touches the floor. It runs from z = -0.08 to 0.14, and the green cone starts
                    // at -0.08, where it ends.
                    b.Cone(0.035f, 0.22f, C("#F08A24"), new(x, 0.035f, 0.03f), new(90, 0, 0));
                    b.Cone(0.025f, 0.08f, C("#4FA83D"), new(x, 0.035f, -0.12f), new(-90, 0, 0));
                }
                break;
            case "S1": // cereal box
                b.RoundedBox(new(0.2f, 0.3f, 0.08f), 0.01f, C("#E8B923"), new(0, 0.15f, 0));
                b.RoundedBox(new(0.17f, 0.1f, 0.082f), 0.01f, C("#D9482B"), new(0, 0.2f, 0));
                b.Decal(new(0.16f, 0.085f), Label("#D9482B", "CRUNCH", "#FFFDF7"), new(0, 0.2f, 0.043f));
                b.Decal(new(0.045f, 0.045f), new PrintFace(C("#E8B923")) { Emblem = PrintEmblem.Star, EmblemColor = C("#FFFDF7") }, new(0.062f, 0.27f, 0.042f));
                // Flattened to 0.3 of its depth, the ball becomes a disc that stands about 0.005
                // out of the box front.
                b.Sphere(0.035f, C("#FFFFFF"), new(0, 0.09f, 0.035f), scale: new Vector3(1, 1, 0.3f));
                break;
            case "S2": // pasta bag
                b.RoundedBox(new(0.12f, 0.28f, 0.08f), 0.03f, C("#2F5DA8"), new(0, 0.14f, 0));
                b.Box(new(0.08f, 0.14f, 0.082f), C("#F2D58A"), new(0, 0.14f, 0));
                // As wide as the flat part of the bag, 0.12 less two corner radii of 0.03, and
                // placed above the window, which ends at y = 0.21.
                b.Decal(new(0.06f, 0.034f), Label("#FFFDF7", "PASTA", "#2F5DA8"), new(0, 0.236f, 0.0415f));
                break;
            case "S4": // tin of beans
                b.Cylinder(0.07f, 0.16f, C("#C0392B"), new(0, 0.08f, 0));
                b.Band(0.072f, 0.07f, Label("#F5E6C8", "BEANS", "#C0392B"), new(0, 0.08f, 0));
                b.Cylinder(0.065f, 0.01f, C("#B8C0C4"), new(0, 0.165f, 0));
                break;
            case "S5": // cookie pack
                b.RoundedBox(new(0.26f, 0.08f, 0.12f), 0.03f, C("#8E5B3A"), new(0, 0.04f, 0));
                b.Decal(new(0.17f, 0.032f), Label("#8E5B3A", "COOKIES", "#FFE9A8"), new(0, 0.04f, 0.0615f));
                b.Cylinder(0.04f, 0.02f, C("#D9A066"), new(-0.06f, 0.09f, 0));
                b.Cylinder(0.04f, 0.02f, C("#D9A066"), new(0.06f, 0.09f, 0));
                break;
            case "S6": // rice sack
                b.RoundedBox(new(0.18f, 0.22f, 0.1f), 0.05f, C("#F3EBDD"), new(0, 0.11f, 0));
                b.Box(new(0.14f, 0.06f, 0.102f), C("#3E8E5E"), new(0, 0.12f, 0));
                b.Decal(new(0.13f, 0.055f), Label("#3E8E5E", "RICE", "#FFFDF7", PrintEmblem.Leaf, "#F3EBDD"), new(0, 0.12f, 0.053f));
                break;
            case "T1": // teddy bear
                b.Sphere(0.09f, C("#B07A4A"), new(0, 0.09f, 0));
                b.Sphere(0.065f, C("#B07A4A"), new(0, 0.22f, 0));
                b.Sphere(0.025f, C("#8A5A32"), new(-0.05f, 0.28f, 0));
                b.Sphere(0.025f, C("#8A5A32"), new(0.05f, 0.28f, 0));
                b.Sphere(0.022f, C("#F2D6B3"), new(0, 0.21f, 0.055f));
                break;
            case "T2": // ball
                b.Sphere(0.12f, C("#E63946"), new(0, 0.12f, 0));
                // A ring reaches 0.118 + 0.012 = 0.13 from the centre, so 0.01 of it shows outside
                // the ball's 0.12.
                b.Torus(0.118f, 0.012f, C("#FFFFFF"), new(0, 0.12f, 0), new(90, 0, 0));
                b.Torus(0.118f, 0.012f, C("#FFD23F"), new(0, 0.12f, 0));
                break;
            case "T4": // toy car
                b.RoundedBox(new(0.28f, 0.08f, 0.14f), 0.03f, C("#3A86FF"), new(0, 0.07f, 0));
                b.RoundedBox(new(0.15f, 0.07f, 0.12f), 0.025f, C("#BFE3FF"), new(-0.01f, 0.14f, 0));
                // i < 2 picks the -x end and an even i the -z side: 0 is (-0.09, -0.07), 1 is
                // (-0.09, 0.07), and 2 and 3 repeat this at +0.09.
                for (var i = 0; i < 4; i++)
                    b.Cylinder(0.035f, 0.03f, C("#2B2D42"), new(i < 2 ? -0.09f : 0.09f, 0.035f, i % 2 == 0 ? -0.07f : 0.07f), new(90, 0, 0));
                break;
            case "T5": // stacked blocks
                b.Box(new(0.12f, 0.12f, 0.12f), C("#FF006E"), new(-0.065f, 0.06f, 0));
                b.Box(new(0.12f, 0.12f, 0.12f), C("#FFBE0B"), new(0.065f, 0.06f, 0));
                b.Box(new(0.12f, 0.12f, 0.12f), C("#3A86FF"), new(0, 0.18f, 0), new(0, 20, 0));
                b.Decal(new(0.09f, 0.09f), Label("#FF006E", "A", "#FFFDF7"), new(-0.065f, 0.06f, 0.062f));
                b.Decal(new(0.09f, 0.09f), Label("#FFBE0B", "B", "#FFFDF7"), new(0.065f, 0.06f, 0.062f));
                // The top block is turned by 20 degrees, which is pi / 9, so its front has moved
                // round too. The letter goes 0.062 out along the turned direction, to about x =
                // 0.021, z = 0.058, and takes the same turn. Change the angle in all three places
                // together.
                b.Decal(new(0.09f, 0.09f), Label("#3A86FF", "C", "#FFFDF7"), new(0.062f * MathF.Sin(MathF.PI / 9), 0.18f, 0.062f * MathF.Cos(MathF.PI / 9)), new(0, 20, 0));
                break;
            case "T6": // rubber duck
                b.Sphere(0.09f, C("#FFD23F"), new(0, 0.08f, 0), scale: new Vector3(1.2f, 0.9f, 1));
                b.Sphere(0.06f, C("#FFD23F"), new(0.05f, 0.19f, 0));
                // Tipped towards +x, so the duck looks sideways and the shopper sees its profile.
                b.Cone(0.025f, 0.05f, C("#F77F00"), new(0.12f, 0.19f, 0), new(0, 0, -90));
                break;
            default:
                // Keeps an unknown key visible and standing on y = 0 instead of failing the scene.
                b.RoundedBox(new(0.22f, 0.2f, 0.16f), 0.02f, C("#C9A66B"), new(0, 0.1f, 0));
                break;
        }
        return b.Build();
    }
}
