/*
 * Builds the tab page that compares easing curves by racing one dot per Ease value. Build reads
 * the values from the enum, so a new ease gets its own line with no change here. It splits the
 * lines over two columns by anchors, then starts an endless tween for each dot. All the tweens
 * share one duration and distance, so only the curve sets the dots apart. The page's object is
 * returned for GalleryInterface to pair with its tab.
 */
using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Tweens;
using GroceryDay.Game.Scenes.Models;

namespace GroceryDay.Game.Scenes.Gallery;

/// <summary>The ease page: one dot per ease sweeping along its track and back, named beside it.</summary>
internal static class GalleryEases
{
    private const float Seconds = 1.6f;
    private const float Track = 250f;

    public static SceneObject Build(World world, Transform parent)
    {
        var page = InterfaceKit.Stretch(world, "Eases Page", parent, 20, 20, 20, 110);
        var eases = Enum.GetValues<Ease>();
        // Rounds up so that an odd count still fits: 7 eases give 4 rows, filling column 0 with
        // indices 0 to 3 and column 1 with 4 to 6.
        var rows = (eases.Length + 1) / 2;
        for (var i = 0; i < eases.Length; i++)
        {
            var column = i / rows;
            var row = i % rows;
            // The cast keeps the fraction that integer division would drop. With 4 rows, row 1
            // gives -0.25, so its line is anchored from 0.5 to 0.75 of the page height.
            var y = -row / (float)rows;
            var line = InterfaceKit.Stretch(world, eases[i].ToString(), page.Transform);
            line.AnchorMin = new Vector2(column * 0.5f, 1f + y - 1f / rows);
            line.AnchorMax = new Vector2(column * 0.5f + 0.5f, 1f + y);
            line.SizeDelta = Vector2.Zero;
            line.AnchoredPosition = Vector2.Zero;

            InterfaceKit.Caption(InterfaceKit.Element(world, "Name", line.Transform, new Vector2(0, 0.5f), new Vector2(6, 0), new Vector2(170, 40)), eases[i].ToString(), 22f, Palette.Gallery.Ink, Alignment.MiddleLeft);
            // The 24 extra units leave 12 at either end: the dot's centre runs from 12 to 262 on a
            // 274 wide track.
            var track = InterfaceKit.Element(world, "Track", line.Transform, new Vector2(0, 0.5f), new Vector2(180, 0), new Vector2(Track + 24, 6), new Vector2(0, 0.5f));
            InterfaceKit.Paint(track, Palette.Gallery.Ink.WithAlpha(0.25f));
            var dot = InterfaceKit.Element(world, "Dot", track.Transform, new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(22, 22), new Vector2(0.5f));
            InterfaceKit.Paint(dot, i % 2 == 0 ? Palette.Gallery.Accent : Palette.Gallery.Calm, InterfaceKit.Round);

            // No From is given, so the getter supplies the start, the 12 set above.
            world.Tweens.To(() => dot.AnchoredPosition.X, x => dot.AnchoredPosition = new Vector2(x, 0), 12 + Track, Seconds, dot)
                .SetEase(eases[i])
                .SetLoops(-1, LoopType.Yoyo);
        }
        return page.Object;
    }
}
