/*
 * Checks that tweens on images, text, sliders, rectangles and model materials write to the right
 * property and end exactly on target. Element builds a canvas with one panel; tests add widgets to
 * it, start tweens and step through their durations in frames. The last test covers how tweens are
 * found by owner and how they end when their widget goes.
 */
using System.Numerics;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Rendering;
using GroceryDay.Engine.Tweens;

namespace GroceryDay.Engine.Tests.Tweens;

public class WidgetTweenTests
{
    private static (TweenScene Scene, RectTransform Rect) Element()
    {
        var s = new TweenScene();
        var canvas = s.World.Interface.CreateCanvas("Canvas");
        var rect = s.World.Interface.CreateElement("panel", canvas.RectTransform.Transform);
        return (s, rect);
    }

    [Fact]
    public void Image_colour_alpha_fill_and_pixel_density()
    {
        var (s, rect) = Element();
        var image = rect.Object.AddComponent<Image>();
        var text = s.World.Interface.CreateElement("label", rect.Transform).Object.AddComponent<Text>();
        image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        // The alpha tween takes 48 frames, the others 6, hence the steps of 6 and 42. It must
        // change alpha alone: red, green and blue keep the values set above.
        image.TweenAlpha(0.75f, 0.8f).From(0f);
        Assert.Equal(0f, image.Color.A);
        image.TweenFillAmount(0f, 0.1f);
        image.TweenPixelsPerUnitMultiplier(4f, 0.1f);
        text.TweenColor(Color.Red, 0.1f);

        s.Frames(6);
        Assert.Equal(0f, image.FillAmount);
        Assert.Equal(4f, image.PixelsPerUnitMultiplier);
        Assert.Equal(Color.Red, text.Color);
        s.Frames(42);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.75f), image.Color);
    }

    [Fact]
    public void Slider_value_steps_raise_its_event()
    {
        var (s, rect) = Element();
        var slider = rect.Object.AddComponent<Slider>();
        var values = new List<float>();
        slider.OnValueChanged.AddListener(v => values.Add(v));
        slider.TweenValue(0.6f, 0.1f);
        s.Frames(6);
        Assert.Equal(0.6f, slider.Value);
        // More than one event means that steps on the way are announced too, not just the end
        // value.
        Assert.True(values.Count > 1);
        Assert.Equal(0.6f, values[^1]);
    }

    [Fact]
    public void Rectangle_size_and_anchored_position()
    {
        var (s, rect) = Element();
        rect.TweenSize(new Vector2(400, 180), 1f).From(new Vector2(30, 30)).SetDelay(3.5f).SetEase(Ease.OutElastic);
        rect.TweenAnchoredPosition(new Vector2(-259, 608), 0.5f);
        Assert.Equal(new Vector2(30, 30), rect.SizeDelta);
        s.Frames(30);
        Assert.Equal(new Vector2(-259, 608), rect.AnchoredPosition);
        Assert.Equal(new Vector2(30, 30), rect.SizeDelta);
        // Delay and tween take 4.5 s, or 270 frames; with the 30 already run this stops 30 frames
        // past the end.
        s.Frames(270);
        Assert.Equal(new Vector2(400, 180), rect.SizeDelta);
    }

    [Fact]
    public void Material_colours_by_index_from_a_given_colour()
    {
        var s = new TweenScene();
        var renderer = s.Object.AddComponent<MeshRenderer>();
        renderer.Model = new ModelBuilder("cart")
            .Box(Vector3.One, Color.White)
            .Sphere(0.3f, Color.Blue, new Vector3(0, 0.8f, 0))
            .Build();
        renderer.TweenMaterialColor(1, Color.Red, 0.5f).From(Color.Green);
        Assert.Equal(Color.Green, renderer.Materials[1].Color);
        s.Frames(30);
        Assert.Equal(Color.Red, renderer.Materials[1].Color);
        Assert.Equal(Color.White, renderer.Materials[0].Color);
        // A bad index fails in the call itself, before a frame runs.
        Assert.Throws<ArgumentOutOfRangeException>(() => renderer.TweenMaterialColor(5, Color.Red, 0.5f));
    }

    [Fact]
    public void A_scene_object_stands_for_its_widgets_and_a_removed_widget_stops_its_tween()
    {
        var (s, rect) = Element();
        var image = rect.Object.AddComponent<Image>();
        image.TweenFillAmount(0f, 1f);
        rect.TweenSize(new Vector2(1, 1), 1f);
        Assert.True(s.Tweens.IsTweening(rect.Object));
        // The scene object answers for tweens on its components, but the rectangle owns just one,
        // so killing by rectangle leaves the fill tween running.
        Assert.Equal(1, s.Tweens.Kill(rect));

        s.World.Destroy(image);
        // The fill tween had 60 frames to run, so its end after two comes from the removed image,
        // and must come without an error.
        s.Frames(2);
        Assert.Equal(0, s.Tweens.PlayingCount);
        Assert.Equal(0, s.World.ErrorCount);
    }
}
