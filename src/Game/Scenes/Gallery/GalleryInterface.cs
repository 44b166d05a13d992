using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Mathematics;

namespace GroceryDay.Game.Scenes.Gallery;

/// <summary>The gallery's canvas: a title bar, and a bottom panel whose tabs switch between controls, layouts and eases.</summary>
public static class GalleryInterface
{
    public const float PanelHeight = 720f;

    public static void Build(World world)
    {
        var canvas = world.Interface.CreateCanvas("Gallery Canvas");
        var root = canvas.Transform;

        var header = GalleryUi.At(world, root, "Header", new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(1000, 96));
        GalleryUi.Picture(header, GalleryUi.Paper.WithAlpha(0.85f), GalleryUi.Rounded);
        GalleryUi.Label(GalleryUi.Fill(world, header.Transform, "Title"), "<size=44>Gallery</size>  views, motions, effects, widgets", 30f);

        var panel = world.Interface.CreateElement("Panel", root);
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = new Vector2(1, 0);
        panel.Pivot = new Vector2(0.5f, 0);
        panel.SizeDelta = new Vector2(-40, PanelHeight);
        panel.AnchoredPosition = new Vector2(0, 20);
        GalleryUi.Picture(panel, GalleryUi.Paper.WithAlpha(0.92f), GalleryUi.Rounded, raycast: true);

        var top = new Vector2(0, 1);
        var tabBar = GalleryUi.At(world, panel.Transform, "Tabs", top, new Vector2(30, -20), new Vector2(780, 70));
        var group = tabBar.Object.AddComponent<ToggleGroup>();
        var controlsTab = GalleryUi.Toggle(world, tabBar.Transform, "Tab Controls", "Controls", top, new Vector2(0, 0), new Vector2(240, 70), GalleryModels.Leaf, group);
        var layoutsTab = GalleryUi.Toggle(world, tabBar.Transform, "Tab Layouts", "Layouts", top, new Vector2(260, 0), new Vector2(240, 70), GalleryModels.Sky, group);
        var easesTab = GalleryUi.Toggle(world, tabBar.Transform, "Tab Eases", "Eases", top, new Vector2(520, 0), new Vector2(240, 70), GalleryModels.Plum, group);
        var controls = GalleryWidgets.Build(world, panel.Transform);
        var layouts = GalleryLayouts.Build(world, panel.Transform);
        var eases = GalleryEases.Build(world, panel.Transform);
        GalleryUi.Tabs([controlsTab, layoutsTab, easesTab], [controls, layouts, eases]);
    }
}
