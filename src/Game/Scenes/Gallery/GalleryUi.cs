using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Mathematics;

namespace GroceryDay.Game.Scenes.Gallery;

/// <summary>Small helpers that make the gallery's interface elements in one line each.</summary>
internal static class GalleryUi
{
    public static readonly Color Ink = Color.FromHex("#5C4033");
    public static readonly Color Paper = Color.FromHex("#FFF8EE");
    public static readonly Color Accent = Color.FromHex("#E0533D");
    public static readonly Color Calm = Color.FromHex("#6FA8DC");
    public static readonly Sprite Rounded = Sprite.RoundedRectangle(18f, "gallery rounded");
    public static readonly Sprite Dot = Sprite.Circle("gallery dot");

    /// <summary>An element anchored at one point of its parent (its pivot there too unless given).</summary>
    public static RectTransform At(World world, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var r = world.Interface.CreateElement(name, parent);
        r.Place(anchor, position, size, pivot);
        return r;
    }

    /// <summary>An element stretched over its parent with margins.</summary>
    public static RectTransform Fill(World world, Transform parent, string name, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        var r = world.Interface.CreateElement(name, parent);
        r.Stretch(left, bottom, right, top);
        return r;
    }

    public static Image Picture(RectTransform r, Color color, Sprite? sprite = null, bool raycast = false)
    {
        var image = r.Object.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        image.RaycastTarget = raycast;
        return image;
    }

    public static Text Label(RectTransform r, string value, float size = 34f, Color? color = null, Alignment alignment = Alignment.MiddleCenter)
    {
        var text = r.Object.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color ?? Ink;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A rounded button with a centred caption.</summary>
    public static Button Button(World world, Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var r = At(world, parent, name, anchor, position, size);
        Picture(r, color, Rounded, raycast: true);
        var button = r.Object.AddComponent<Button>();
        Label(Fill(world, r.Transform, "Caption"), caption, 32f, Paper);
        return button;
    }

    /// <summary>A toggle drawn as a rounded box with a check mark shown while on, and a caption beside or on it.</summary>
    public static Toggle Toggle(World world, Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Color color, ToggleGroup? group = null)
    {
        var r = At(world, parent, name, anchor, position, size);
        var box = Picture(r, color, Rounded, raycast: true);
        var toggle = r.Object.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        var mark = At(world, r.Transform, "Mark", new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(size.Y - 16, size.Y - 16), new Vector2(0, 0.5f));
        toggle.Graphic = Picture(mark, Paper, Sprite.CheckMark(10));
        Label(Fill(world, r.Transform, "Caption", size.Y, 0, 8, 0), caption, 30f, Paper, Alignment.MiddleLeft);
        toggle.Group = group;
        return toggle;
    }

    /// <summary>Shows the page of the tab that is switched on and hides the others.</summary>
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
