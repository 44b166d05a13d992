/*
 * Builds the tab page that shows single controls, in five rows placed by fixed offsets from the
 * top. Build creates the elements, then hands the motion to endless tweens and the reactions to
 * listeners, so nothing here runs per frame. The slider shows both working together: a tween
 * writes its value, and a listener turns the value into text. The counter and captions are
 * captured by the listeners and live as long as they do. The returned object is what
 * GalleryInterface pairs with the Controls tab.
 */
using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Effects;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Rendering;
using GroceryDay.Engine.Tweens;
using GroceryDay.Game.Scenes.Models;

namespace GroceryDay.Game.Scenes.Gallery;

/// <summary>The controls page: images, sprite shapes, rich text, a slider, buttons and model pictures, each doing what it does.</summary>
internal static class GalleryWidgets
{
    public static SceneObject Build(World world, Transform parent)
    {
        var page = InterfaceKit.Stretch(world, "Controls Page", parent, 30, 20, 30, 110);
        var t = page.Transform;

        // Row 1: images, simple and filled.
        var top = new Vector2(0, 1);
        // Filled by the swept global shader value, as the result view's reward picture is.
        var simple = InterfaceKit.Paint(InterfaceKit.Element(world, "Image Simple", t, top, new Vector2(0, 0), new Vector2(110, 110)), Palette.Gallery.Leaf, InterfaceKit.SmallRounded);
        simple.Object.AddComponent<GlobalFill>();
        // Sparkles rising off it, drawn in screen pixels over the interface.
        var sparkles = world.CreateObject("Sparkles", simple.Transform).AddComponent<ParticleEffect>();
        sparkles.Looping = true;
        sparkles.PlayOnAwake = true;
        // With lifetimes of 1.3 seconds at most, about ten sparkles are alive at once.
        sparkles.EmissionRate = 8f;
        sparkles.ShapeRadius = 40f;
        sparkles.ConeAngle = 30f;
        sparkles.StartSpeed = new FloatRange(30f, 60f);
        sparkles.StartLifetime = new FloatRange(0.8f, 1.3f);
        sparkles.StartSize = new FloatRange(14f, 24f);
        sparkles.StartColor = new ColorRange(Palette.Gallery.Butter, Color.White);
        sparkles.ColorAtDeath = Palette.Vanish;
        var radial = InterfaceKit.Paint(InterfaceKit.Element(world, "Image Radial", t, top, new Vector2(140, 0), new Vector2(110, 110)), Palette.Gallery.Butter, InterfaceKit.Round);
        radial.Type = ImageType.Filled;
        radial.FillMethod = FillMethod.Radial360;
        // From fixes the start at 0 whatever the image's current fill is. Yoyo then runs the fill
        // back down, so the loop has no jump.
        world.Tweens.To(() => radial.FillAmount, v => radial.FillAmount = v, 1f, 2f, radial).From(0f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        var bar = InterfaceKit.Paint(InterfaceKit.Element(world, "Image Horizontal", t, top, new Vector2(280, -30), new Vector2(240, 50)), Palette.Gallery.Plum, InterfaceKit.SmallRounded);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        // Restart, unlike the Yoyo above, drops from full to empty at the end of each pass, so the
        // bounce is seen only on the way up.
        world.Tweens.To(() => bar.FillAmount, v => bar.FillAmount = v, 1f, 1.5f, bar).From(0f).SetEase(Ease.OutBounce).SetLoops(-1, LoopType.Restart);
        (Sprite Sprite, Color Color)[] shapes =
        [
            (Sprite.Star(), Palette.Gallery.Butter),
            (Sprite.CheckMark(18), Palette.Gallery.Leaf),
            (Sprite.Cross(18), Palette.Gallery.Tomato),
            (Sprite.Arrow(0, 16), Palette.Gallery.Sky),
            (Sprite.Ring(16), Palette.Gallery.Plum),
            (Sprite.Triangle(90), Palette.Gallery.Accent),
        ];
        for (var i = 0; i < shapes.Length; i++)
        {
            // Three chips per row: the remainder gives the column and the whole division the row.
            // Shape 4 is in column 1 of row 1, at x = 700 and y = -62.
            var chip = InterfaceKit.Element(world, $"Shape {i}", t, top, new Vector2(540 + (i % 3) * 160, -(i / 3) * 62), new Vector2(140, 56));
            InterfaceKit.Paint(chip, Palette.Gallery.Ink.WithAlpha(0.08f), InterfaceKit.SmallRounded);
            InterfaceKit.Paint(InterfaceKit.Element(world, "Icon", chip.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(46, 46)), shapes[i].Color, shapes[i].Sprite);
        }

        // Row 2: text with size tags, one of them broken (shown as written).
        var text = InterfaceKit.Caption(InterfaceKit.Element(world, "Rich Text", t, top, new Vector2(0, -130), new Vector2(1020, 120)), "Plain, <size=64>big</size>, <size=24>small</size> and <size=oops>broken</size> tags, wrapped to the width of the box.", 34f, Palette.Gallery.Ink, Alignment.UpperLeft);
        text.Wrap = true;

        // Row 3: a slider whose range dips below zero, driven back and forth.
        var track = InterfaceKit.Element(world, "Slider", t, top, new Vector2(0, -270), new Vector2(700, 44));
        InterfaceKit.Paint(track, Palette.Gallery.Ink.WithAlpha(0.2f), InterfaceKit.SmallRounded, takesRays: true);
        var area = InterfaceKit.Stretch(world, "Fill Area", track.Transform);
        var fill = InterfaceKit.Stretch(world, "Fill", area.Transform);
        InterfaceKit.Paint(fill, Palette.Gallery.Accent, InterfaceKit.SmallRounded);
        var slider = track.Object.AddComponent<Slider>();
        slider.FillRect = fill;
        // The range is 1.3 long, so zero lies at 0.3 / 1.3, about 23 percent of the way along, and
        // not at the left end.
        slider.MinValue = -0.3f;
        slider.MaxValue = 1f;
        var sliderText = InterfaceKit.Caption(InterfaceKit.Element(world, "Slider Value", t, top, new Vector2(730, -270), new Vector2(290, 44)), "", 30f, Palette.Gallery.Ink, Alignment.MiddleLeft);
        // Added before the tween starts, so its changes are heard. A value of -0.1 shows "below
        // zero" and 0.46 shows "value 0.5".
        slider.OnValueChanged.AddListener(v => sliderText.Value = v < 0 ? "below zero" : "value " + MathF.Round(v, 1));
        // The bounds repeat MinValue and MaxValue by hand, so change them together. The tween
        // keeps writing, so a value set in another way lasts only until its next step.
        world.Tweens.To(() => slider.Value, v => slider.Value = v, 1f, 2.5f, slider).From(-0.3f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);

        // Row 4: buttons, usable and not; the usable one shakes the page.
        var shake = InterfaceKit.CaptionButton(world, "Button Shake", t, top, new Vector2(0, -350), new Vector2(300, 90), "Shake", InterfaceKit.SmallRounded, Palette.Gallery.Accent, Palette.Gallery.Paper, 32f);
        // Moves the whole page, this button included. A second listener on the same event, added
        // below, counts the click.
        shake.OnClick.AddListener(() => page.Transform.ShakePosition(0.5f, 18f, 14));
        var off = InterfaceKit.CaptionButton(world, "Button Disabled", t, top, new Vector2(330, -350), new Vector2(300, 90), "Not usable", InterfaceKit.SmallRounded, Palette.Gallery.Calm, Palette.Gallery.Paper, 32f);
        off.Interactable = false;
        var counter = InterfaceKit.Caption(InterfaceKit.Element(world, "Clicks", t, top, new Vector2(660, -350), new Vector2(360, 90)), "clicks: 0", 30f, Palette.Gallery.Ink, Alignment.MiddleLeft);
        // Kept by the listener below, so the count survives a change of tab, which hides the page
        // without rebuilding it.
        var clicks = 0;
        shake.OnClick.AddListener(() => counter.Value = "clicks: " + ++clicks);

        // Row 5: grocery pictures rendered from their models.
        var groceries = GalleryModels.Showcase();
        // A step of 165 leaves gaps of 25 between chips 140 wide. Six end at 965; a seventh would
        // end at 1130, beyond the 1020 used by the text row.
        for (var i = 0; i < groceries.Length; i++)
        {
            var chip = InterfaceKit.Element(world, $"Icon {i}", t, top, new Vector2(i * 165, -470), new Vector2(140, 110));
            InterfaceKit.Paint(chip, Palette.Gallery.Ink.WithAlpha(0.08f), InterfaceKit.SmallRounded);
            var picture = InterfaceKit.Paint(InterfaceKit.Element(world, "Picture", chip.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100)), Color.White, groceries[i].Icon);
            // Keeps the icon's own proportions inside the 100 by 100 square.
            picture.PreserveAspect = true;
        }

        return page.Object;
    }
}
