/*
 * Lays out one canvas from top to bottom: a title card, a row of grocery icons, a row of sprite
 * shapes, a radial fill beside a bar, and a button. Build does it all in one pass through three
 * helpers: Element makes and places a rectangle, AddImage gives it a picture, and Label makes a
 * text whose rectangle the caller must still stretch. The fills are set once to fixed amounts.
 */
using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Mathematics;

namespace GroceryDay.Game.Scenes.Gallery;

/// <summary>The gallery's interface: a title card, a button, a slider, fills and the procedural sprite shapes.</summary>
public static class GalleryInterface
{
    private static readonly Color Ink = Color.FromHex("#5C4033");
    private static readonly Color Card = Color.FromHex("#FFF8EC");
    private static readonly Color Orange = Color.FromHex("#F0A742");
    private static readonly Color Green = Color.FromHex("#6DB25F");

    public static void Build(World world)
    {
        var canvas = world.Interface.CreateCanvas("Gallery Canvas");
        var root = canvas.Transform;

        var title = Element(world, "Title Card", root, new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(900, 230));
        AddImage(title, Sprite.RoundedRectangle(48), Card);
        var text = Label(world, "Title", title.Transform, "<size=92>Grocery Day</size>\nengine gallery", 48, Ink);
        text.RectTransform.Stretch(30, 20, 30, 20);

        var shapes = new (Sprite Sprite, Color Color)[]
        {
            (Sprite.Circle(), Color.FromHex("#E0533D")),
            (Sprite.Star(), Color.FromHex("#F5C94C")),
            (Sprite.CheckMark(18), Green),
            (Sprite.Cross(18), Color.FromHex("#D9604D")),
            (Sprite.Arrow(0, 16), Color.FromHex("#6FA8DC")),
            (Sprite.Ring(16), Color.FromHex("#9B6BB3")),
        };
        // The spacing suits six chips: x runs from -400 to 400 in steps of 160, which centres the
        // row and leaves 30 between chips 130 wide. A seventh would land at 560 and unbalance it.
        for (var i = 0; i < shapes.Length; i++)
        {
            var chip = Element(world, $"Chip {i}", root, new Vector2(0.5f, 0f), new Vector2(-400 + i * 160, 560), new Vector2(130, 130));
            AddImage(chip, Sprite.RoundedRectangle(32), Card);
            var icon = Element(world, "Shape", chip.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(90, 90));
            AddImage(icon, shapes[i].Sprite, shapes[i].Color);
        }

        var groceries = GalleryModels.Showcase();
        for (var i = 0; i < groceries.Length; i++)
        {
            // This row uses the same columns as the shapes. Its bottom edge at 720 clears the
            // chips below, which end at 560 + 130 = 690.
            var chip = Element(world, $"Icon {i}", root, new Vector2(0.5f, 0f), new Vector2(-400 + i * 160, 720), new Vector2(130, 130));
            AddImage(chip, Sprite.RoundedRectangle(32), Card);
            var icon = Element(world, "Picture", chip.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 120));
            AddImage(icon, groceries[i].Icon, Color.White).PreserveAspect = true;
        }

        var radial = Element(world, "Radial", root, new Vector2(0.5f, 0f), new Vector2(-330, 380), new Vector2(150, 150));
        var ring = AddImage(radial, Sprite.Circle(), Orange);
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        ring.FillAmount = 0.7f;

        var bar = Element(world, "Bar", root, new Vector2(0.5f, 0f), new Vector2(100, 380), new Vector2(560, 60));
        AddImage(bar, Sprite.RoundedRectangle(30), Color.FromHex("#E9D9C0"));
        // The fill has the same size as its track, so the fill amount reads as a share of the
        // whole bar.
        var fill = Element(world, "Fill", bar.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560, 60));
        var fillImage = AddImage(fill, Sprite.RoundedRectangle(30), Green);
        fillImage.Type = ImageType.Filled;
        fillImage.FillAmount = 0.62f;

        var button = Element(world, "Play Button", root, new Vector2(0.5f, 0f), new Vector2(0, 170), new Vector2(560, 150));
        var face = AddImage(button, Sprite.RoundedRectangle(75), Orange);
        var b = button.Object.AddComponent<Button>();
        // The button's graphic is the face image on the same object, so the image has to be added
        // first.
        b.TargetGraphic = face;
        var label = Label(world, "Label", button.Transform, "PLAY", 72, Color.White);
        label.RectTransform.Stretch();
    }

    private static RectTransform Element(World world, string name, Engine.Core.Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = world.Interface.CreateElement(name, parent);
        // The pivot takes the anchor's height, so an element hangs down from a top anchor, stands
        // up from a bottom one and is centred on a middle one. For the title, y -60 is therefore
        // its top edge; for the button, y 170 is its bottom edge.
        rt.Place(anchor, position, size, new Vector2(0.5f, anchor.Y));
        return rt;
    }

    private static Image AddImage(RectTransform rt, Sprite sprite, Color color)
    {
        var image = rt.Object.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }

    private static Text Label(World world, string name, Engine.Core.Transform parent, string value, float size, Color color)
    {
        var rt = world.Interface.CreateElement(name, parent);
        var text = rt.Object.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        // Labels ignore raycasts, so a press on the word PLAY reaches the button's face behind it.
        text.RaycastTarget = false;
        return text;
    }
}
