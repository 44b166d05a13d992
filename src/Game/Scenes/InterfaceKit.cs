using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Mathematics;

namespace GroceryDay.Game.Scenes;

/// <summary>Small helpers that make the interface elements of the game's screens.</summary>
public static class InterfaceKit
{
    /// <summary>A card with softly rounded corners.</summary>
    public static readonly Sprite Rounded = Sprite.RoundedRectangle(28f, "rounded");

    /// <summary>A shape with fully rounded ends.</summary>
    public static readonly Sprite Pill = Sprite.RoundedRectangle(60f, "pill");

    /// <summary>A circle.</summary>
    public static readonly Sprite Round = Sprite.Circle("round");

    /// <summary>A plain rectangle.</summary>
    public static readonly Sprite Plain = Sprite.Rectangle("plain");

    /// <summary>An empty element placed by anchor, position and size.</summary>
    public static RectTransform Element(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var r = world.Interface.CreateElement(name, parent);
        r.Place(anchor, position, size, pivot);
        return r;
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

    /// <summary>A button whose own image is the only part that takes rays.</summary>
    public static Button Button(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Sprite sprite, Color color, Action onClick)
    {
        var face = Image(world, name, parent, anchor, position, size, sprite, color, takesRays: true);
        var b = face.Object.AddComponent<Button>();
        b.TargetGraphic = face;
        b.OnClick.AddListener(onClick);
        return b;
    }
}
