using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Game.Presentation;

namespace GroceryDay.Game.Scenes;

/// <summary>The helpers every screen of the game makes its interface elements with.</summary>
public static class InterfaceKit
{
    /// <summary>A card with softly rounded corners.</summary>
    public static readonly Sprite Rounded = Sprite.RoundedRectangle(28f, "rounded");

    /// <summary>A smaller card corner, for dense panels.</summary>
    public static readonly Sprite SmallRounded = Sprite.RoundedRectangle(18f, "small rounded");

    /// <summary>A shape with fully rounded ends.</summary>
    public static readonly Sprite Pill = Sprite.RoundedRectangle(60f, "pill");

    /// <summary>A circle.</summary>
    public static readonly Sprite Round = Sprite.Circle("round");

    /// <summary>A plain rectangle.</summary>
    public static readonly Sprite Plain = Sprite.Rectangle("plain");

    /// <summary>An empty element placed by anchor, position and size; its pivot is the anchor unless given.</summary>
    public static RectTransform Element(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var r = world.Interface.CreateElement(name, parent);
        r.Place(anchor, position, size, pivot);
        return r;
    }

    /// <summary>An element whose pivot is centred across and at the anchor's height: a top or bottom bar.</summary>
    public static RectTransform Centred(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        Element(world, name, parent, anchor, position, size, new Vector2(0.5f, anchor.Y));

    /// <summary>An element stretched over its parent, inset by the margins.</summary>
    public static RectTransform Stretch(World world, string name, Transform parent, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        var r = world.Interface.CreateElement(name, parent);
        r.Stretch(left, bottom, right, top);
        return r;
    }

    /// <summary>Gives an element an image.</summary>
    public static Image Paint(RectTransform r, Color color, Sprite? sprite = null, bool takesRays = false)
    {
        var image = r.Object.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        image.RaycastTarget = takesRays;
        return image;
    }

    /// <summary>Gives an element a text that wraps and lets rays through.</summary>
    public static Text Caption(RectTransform r, string value, float fontSize, Color color, Alignment alignment = Alignment.MiddleCenter)
    {
        var text = r.Object.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A centred text that reads size tags and lets rays through; the caller places or stretches it.</summary>
    public static Text RichLabel(World world, string name, Transform parent, string value, float fontSize, Color color)
    {
        var text = Caption(world.Interface.CreateElement(name, parent), value, fontSize, color);
        text.RichText = true;
        return text;
    }

    /// <summary>An image that lets rays through unless it is a control's face.</summary>
    public static Image Image(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Sprite? sprite, Color color, bool takesRays = false)
    {
        var r = Element(world, name, parent, anchor, position, size);
        var img = r.Object.AddComponent<Image>();
        img.Sprite = sprite;
        img.Color = color;
        img.RaycastTarget = takesRays;
        return img;
    }

    /// <summary>A single-line text that lets rays through.</summary>
    public static Text Text(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string value, float fontSize, Color color, Alignment alignment = Alignment.MiddleCenter)
    {
        var r = Element(world, name, parent, anchor, position, size);
        var t = r.Object.AddComponent<Text>();
        t.Value = value;
        t.FontSize = fontSize;
        t.Color = color;
        t.Alignment = alignment;
        t.RaycastTarget = false;
        t.Wrap = false;
        return t;
    }

    /// <summary>Makes a track a slider from 0 to 1 whose pill-shaped fill grows across a centred fill area of this size.</summary>
    public static Slider FillBar(World world, Image track, Vector2 fillArea, Color fill)
    {
        var area = Element(world, "Fill Area", track.Transform, Anchors.Center, Vector2.Zero, fillArea);
        var image = Image(world, "Fill", area.Transform, Anchors.Center, Vector2.Zero, Vector2.Zero, Pill, fill);
        image.RectTransform.Stretch();
        var slider = track.Object.AddComponent<Slider>();
        slider.FillRect = image.RectTransform;
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        return slider;
    }

    /// <summary>Every button's press sound, heard before what the press does.</summary>
    public static readonly Action Pressed = () => SFXController.PlaySound(SoundType.BUTTON);

    /// <summary>A button whose own image is the only part that takes rays.</summary>
    public static Button Button(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Sprite sprite, Color color, Action onClick)
    {
        var face = Image(world, name, parent, anchor, position, size, sprite, color, takesRays: true);
        var b = face.Object.AddComponent<Button>();
        b.TargetGraphic = face;
        b.OnClick.AddListener(Pressed);
        b.OnClick.AddListener(onClick);
        return b;
    }

    /// <summary>
    /// How far a label keeps in from the edges of a pill of this height, across and up: clear of the rounded ends,
    /// so the fitted words stay on the pill's face whatever the text size; a pill about as wide as tall is a circle,
    /// whose words keep to the square inside it.
    /// </summary>
    public static Vector2 PillInset(Vector2 size) => new(MathF.Min(size.Y * 0.3f, size.X * 0.15f), size.Y * 0.1f);

    /// <summary>A white label on a pill-shaped face, kept inside the face's straight middle and never wrapped.</summary>
    public static Text PillLabel(World world, RectTransform pill, string value, float fontSize, Color color)
    {
        var label = RichLabel(world, "Label", pill.Transform, value, fontSize, color);
        OnPill(label, pill);
        return label;
    }

    /// <summary>Stretches a text over a pill-shaped face, kept inside its straight middle and never wrapped.</summary>
    public static void OnPill(Text text, RectTransform pill)
    {
        var inset = PillInset(pill.SizeDelta);
        text.Wrap = false;
        text.RectTransform.Stretch(inset.X, inset.Y, inset.X, inset.Y);
    }

    /// <summary>A label on a pill-shaped button's face (see <see cref="PillLabel(World, RectTransform, string, float, Color)"/>).</summary>
    public static Text PillLabel(World world, Button pill, string value, float fontSize, Color color) =>
        PillLabel(world, pill.TargetGraphic!.RectTransform, value, fontSize, color);

    /// <summary>A pill-shaped button centred on its position, with a white label when one is given.</summary>
    public static Button PillButton(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string label, Color color, float fontSize)
    {
        var r = Element(world, name, parent, anchor, position, size, new Vector2(0.5f));
        var face = Paint(r, color, Sprite.RoundedRectangle(size.Y / 2), takesRays: true);
        var button = r.Object.AddComponent<Button>();
        button.OnClick.AddListener(Pressed);
        button.TargetGraphic = face;
        if (label.Length > 0) PillLabel(world, r, label, fontSize, Color.White);
        return button;
    }

    /// <summary>A button of one sprite with a centred caption over it; its face keeps its colour when pressed or unusable.</summary>
    public static Button CaptionButton(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string caption, Sprite sprite, Color color, Color captionColor, float fontSize)
    {
        var r = Element(world, name, parent, anchor, position, size);
        Paint(r, color, sprite, takesRays: true);
        var button = r.Object.AddComponent<Button>();
        button.OnClick.AddListener(Pressed);
        Caption(Stretch(world, "Caption", r.Transform), caption, fontSize, captionColor);
        return button;
    }

    /// <summary>A toggle drawn as one sprite with a check mark shown while on and a caption beside the mark.</summary>
    public static Toggle Toggle(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string caption, Sprite sprite, Color color, Color markColor, float fontSize, ToggleGroup? group = null)
    {
        var r = Element(world, name, parent, anchor, position, size);
        var box = Paint(r, color, sprite, takesRays: true);
        var toggle = r.Object.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        var mark = Element(world, "Mark", r.Transform, new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(size.Y - 16, size.Y - 16), new Vector2(0, 0.5f));
        toggle.Graphic = Paint(mark, markColor, Sprite.CheckMark(10));
        Caption(Stretch(world, "Caption", r.Transform, size.Y, 0, 8, 0), caption, fontSize, markColor, Alignment.MiddleLeft);
        toggle.Group = group;
        return toggle;
    }

    /// <summary>Shows the page of the tab that is switched on and hides the others; the first tab starts on.</summary>
    public static void Tabs(Toggle[] tabs, SceneObject[] pages)
    {
        for (var i = 0; i < tabs.Length; i++)
        {
            var page = pages[i];
            tabs[i].OnValueChanged.AddListener(on => page.SetActive(on));
        }
        for (var p = 0; p < pages.Length; p++) pages[p].SetActive(false);
        tabs[0].IsOn = true;
    }
}
