/*
 * Lays out the gallery's 2D canvas, with a header at the top and a panel at the bottom that holds
 * three tabbed pages. Build makes the panel first because the tab bar and the pages are its
 * children. GalleryWidgets, GalleryLayouts and GalleryEases each build one page and return its
 * object, and the last step ties those objects to the tabs.
 */
using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Interface;
using GroceryDay.Game.Scenes.Models;

namespace GroceryDay.Game.Scenes.Gallery;

/// <summary>The gallery's canvas: a title bar, and a bottom panel whose tabs switch between controls, layouts and eases.</summary>
public static class GalleryInterface
{
    /// <summary>
    /// The pages inset themselves by 20 and 110 inside this height, leaving 590. The lowest row of
    /// the controls page ends at 580, so a smaller panel would cut into it.
    /// </summary>
    public const float PanelHeight = 720f;

    public static void Build(World world)
    {
        var canvas = world.Interface.CreateCanvas("Gallery Canvas");
        var root = canvas.Transform;

        var header = InterfaceKit.Element(world, "Header", root, new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(1000, 96));
        InterfaceKit.Paint(header, Palette.Gallery.Paper.WithAlpha(0.85f), InterfaceKit.SmallRounded);
        InterfaceKit.Caption(InterfaceKit.Stretch(world, "Title", header.Transform), "<size=44>Gallery</size>  views, motions, effects, widgets", 30f, Palette.Gallery.Ink);

        var panel = world.Interface.CreateElement("Panel", root);
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = new Vector2(1, 0);
        panel.Pivot = new Vector2(0.5f, 0);
        // The anchors span the full width, so -40 means 20 free on either side. They meet
        // vertically, so PanelHeight is the real height.
        panel.SizeDelta = new Vector2(-40, PanelHeight);
        panel.AnchoredPosition = new Vector2(0, 20);
        InterfaceKit.Paint(panel, Palette.Gallery.Paper.WithAlpha(0.92f), InterfaceKit.SmallRounded, takesRays: true);

        var top = new Vector2(0, 1);
        var tabBar = InterfaceKit.Element(world, "Tabs", panel.Transform, top, new Vector2(30, -20), new Vector2(780, 70));
        var group = tabBar.Object.AddComponent<ToggleGroup>();
        var controlsTab = InterfaceKit.Toggle(world, "Tab Controls", tabBar.Transform, top, new Vector2(0, 0), new Vector2(240, 70), "Controls", InterfaceKit.SmallRounded, Palette.Gallery.Leaf, Palette.Gallery.Paper, 30f, group);
        var layoutsTab = InterfaceKit.Toggle(world, "Tab Layouts", tabBar.Transform, top, new Vector2(260, 0), new Vector2(240, 70), "Layouts", InterfaceKit.SmallRounded, Palette.Gallery.Sky, Palette.Gallery.Paper, 30f, group);
        var easesTab = InterfaceKit.Toggle(world, "Tab Eases", tabBar.Transform, top, new Vector2(520, 0), new Vector2(240, 70), "Eases", InterfaceKit.SmallRounded, Palette.Gallery.Plum, Palette.Gallery.Paper, 30f, group);
        var controls = GalleryWidgets.Build(world, panel.Transform);
        var layouts = GalleryLayouts.Build(world, panel.Transform);
        var eases = GalleryEases.Build(world, panel.Transform);
        // Tabs and pages are matched by position, so both lists must keep the same order.
        InterfaceKit.Tabs([controlsTab, layoutsTab, easesTab], [controls, layouts, eases]);
    }
}
