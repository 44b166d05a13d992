using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Effects;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Rendering;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Tweens;

namespace GroceryDay.Game.Scenes.Gallery;

/// <summary>The controls page: images, sprite shapes, rich text, a slider, buttons and model pictures, each doing what it does.</summary>
internal static class GalleryWidgets
{
    public static SceneObject Build(World world, Transform parent)
    {
        var page = GalleryUi.Fill(world, parent, "Controls Page", 30, 20, 30, 110);
        var t = page.Transform;

        // Row 1: images, simple and filled.
        var top = new Vector2(0, 1);
        // Filled by the swept global shader value, as the result view's reward picture is.
        var simple = GalleryUi.Picture(GalleryUi.At(world, t, "Image Simple", top, new Vector2(0, 0), new Vector2(110, 110)), GalleryModels.Leaf, GalleryUi.Rounded);
        simple.Object.AddComponent<GlobalFill>();
        // Sparkles rising off it, drawn in screen pixels over the interface.
        var sparkles = world.CreateObject("Sparkles", simple.Transform).AddComponent<ParticleEffect>();
        sparkles.Looping = true;
        sparkles.PlayOnAwake = true;
        sparkles.EmissionRate = 8f;
        sparkles.ShapeRadius = 40f;
        sparkles.ConeAngle = 30f;
        sparkles.StartSpeed = new FloatRange(30f, 60f);
        sparkles.StartLifetime = new FloatRange(0.8f, 1.3f);
        sparkles.StartSize = new FloatRange(14f, 24f);
        sparkles.StartColor = new ColorRange(GalleryModels.Butter, Color.White);
        sparkles.ColorAtDeath = new Color(1, 1, 1, 0);
        var radial = GalleryUi.Picture(GalleryUi.At(world, t, "Image Radial", top, new Vector2(140, 0), new Vector2(110, 110)), GalleryModels.Butter, GalleryUi.Dot);
        radial.Type = ImageType.Filled;
        radial.FillMethod = FillMethod.Radial360;
        world.Tweens.To(() => radial.FillAmount, v => radial.FillAmount = v, 1f, 2f, radial).From(0f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        var bar = GalleryUi.Picture(GalleryUi.At(world, t, "Image Horizontal", top, new Vector2(280, -30), new Vector2(240, 50)), GalleryModels.Plum, GalleryUi.Rounded);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        world.Tweens.To(() => bar.FillAmount, v => bar.FillAmount = v, 1f, 1.5f, bar).From(0f).SetEase(Ease.OutBounce).SetLoops(-1, LoopType.Restart);
        (Sprite Sprite, Color Color)[] shapes =
        [
            (Sprite.Star(), GalleryModels.Butter),
            (Sprite.CheckMark(18), GalleryModels.Leaf),
            (Sprite.Cross(18), GalleryModels.Tomato),
            (Sprite.Arrow(0, 16), GalleryModels.Sky),
            (Sprite.Ring(16), GalleryModels.Plum),
            (Sprite.Triangle(90), GalleryUi.Accent),
        ];
        for (var i = 0; i < shapes.Length; i++)
        {
            var chip = GalleryUi.At(world, t, $"Shape {i}", top, new Vector2(540 + (i % 3) * 160, -(i / 3) * 62), new Vector2(140, 56));
            GalleryUi.Picture(chip, GalleryUi.Ink.WithAlpha(0.08f), GalleryUi.Rounded);
            GalleryUi.Picture(GalleryUi.At(world, chip.Transform, "Icon", new Vector2(0.5f), Vector2.Zero, new Vector2(46, 46)), shapes[i].Color, shapes[i].Sprite);
        }

        // Row 2: text with size tags, one of them broken (shown as written).
        var text = GalleryUi.Label(GalleryUi.At(world, t, "Rich Text", top, new Vector2(0, -130), new Vector2(1020, 120)),
            "Plain, <size=64>big</size>, <size=24>small</size> and <size=oops>broken</size> tags, wrapped to the width of the box.",
            34f, alignment: Alignment.UpperLeft);
        text.Wrap = true;

        // Row 3: a slider whose range dips below zero, driven back and forth.
        var track = GalleryUi.At(world, t, "Slider", top, new Vector2(0, -270), new Vector2(700, 44));
        GalleryUi.Picture(track, GalleryUi.Ink.WithAlpha(0.2f), GalleryUi.Rounded, raycast: true);
        var area = GalleryUi.Fill(world, track.Transform, "Fill Area");
        var fill = GalleryUi.Fill(world, area.Transform, "Fill");
        GalleryUi.Picture(fill, GalleryUi.Accent, GalleryUi.Rounded);
        var slider = track.Object.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.MinValue = -0.3f;
        slider.MaxValue = 1f;
        var sliderText = GalleryUi.Label(GalleryUi.At(world, t, "Slider Value", top, new Vector2(730, -270), new Vector2(290, 44)), "", 30f, alignment: Alignment.MiddleLeft);
        slider.OnValueChanged.AddListener(v => sliderText.Value = v < 0 ? "below zero" : "value " + MathF.Round(v, 1));
        world.Tweens.To(() => slider.Value, v => slider.Value = v, 1f, 2.5f, slider).From(-0.3f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);

        // Row 4: buttons, usable and not; the usable one shakes the page.
        var shake = GalleryUi.Button(world, t, "Button Shake", "Shake", top, new Vector2(0, -350), new Vector2(300, 90), GalleryUi.Accent);
        shake.OnClick.AddListener(() => page.Transform.ShakePosition(0.5f, 18f, 14));
        var off = GalleryUi.Button(world, t, "Button Disabled", "Not usable", top, new Vector2(330, -350), new Vector2(300, 90), GalleryUi.Calm);
        off.Interactable = false;
        var counter = GalleryUi.Label(GalleryUi.At(world, t, "Clicks", top, new Vector2(660, -350), new Vector2(360, 90)), "clicks: 0", 30f, alignment: Alignment.MiddleLeft);
        var clicks = 0;
        shake.OnClick.AddListener(() => counter.Value = "clicks: " + ++clicks);

        // Row 5: grocery pictures rendered from their models.
        var groceries = GalleryModels.Showcase();
        for (var i = 0; i < groceries.Length; i++)
        {
            var chip = GalleryUi.At(world, t, $"Icon {i}", top, new Vector2(i * 165, -470), new Vector2(140, 110));
            GalleryUi.Picture(chip, GalleryUi.Ink.WithAlpha(0.08f), GalleryUi.Rounded);
            var picture = GalleryUi.Picture(GalleryUi.At(world, chip.Transform, "Picture", new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100)), Color.White, groceries[i].Icon);
            picture.PreserveAspect = true;
        }

        return page.Object;
    }
}
