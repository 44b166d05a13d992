/*
 * Checks the looping and pop-in effects by adding each one to the element of an EffectScene and
 * sampling its size, scale, turn or alpha at chosen moments. Times add up within a test, since the
 * steps run on one clock. Several tests also hide and show the element, because effects here end
 * with hiding and begin again from their first state.
 */
using System.Numerics;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Game.Presentation;

namespace GroceryDay.Game.Tests.Presentation;

public sealed class EffectTests
{
    /// <summary>
    /// The turn about Z in degrees, which is the axis a flat interface element spins on.
    /// </summary>
    private static float Turn(EffectScene s) => MathUtil.ToEuler(s.Element.Transform.LocalRotation).Z;

    [Fact]
    public void A_rotator_with_defaults_grows_from_nothing_then_turns_a_quarter_each_second_starting_each_turn_over()
    {
        using var s = new EffectScene(e => e.Add<Rotator>());
        Assert.Equal(Vector2.Zero, s.Element.SizeDelta);
        s.T.StepSeconds(0.15);
        Assert.InRange(s.Element.SizeDelta.X, 100f, 1099f);
        s.T.StepSeconds(0.2);
        Assert.Equal(new Vector2(1100f, 1100f), s.Element.SizeDelta);

        // The clock now reads 0.8 seconds. Turning at 90 degrees a second from about 0.3 gives 45;
        // at 1.3 the quarter is complete and the angle is back near 0, and at 1.8 it is 45 again.
        s.T.StepSeconds(0.45);
        Assert.InRange(Turn(s), 38f, 52f);
        s.T.StepSeconds(0.5);
        Assert.InRange(Turn(s), 0f, 10f);
        s.T.StepSeconds(0.5);
        Assert.InRange(Turn(s), 38f, 52f);
    }

    [Fact]
    public void A_hidden_rotator_stops_and_starts_over_from_nothing_when_shown_again()
    {
        using var s = new EffectScene(e => e.Add<Rotator>());
        s.T.StepSeconds(1.0);
        s.Element.Object.SetActive(false);
        // The rotator's tweens are looked up by the element's object. None may outlive the hiding,
        // or an old one could go on changing the size after the restart.
        Assert.False(s.T.World.Tweens.IsTweening(s.Element.Object));
        s.Element.Object.SetActive(true);
        Assert.Equal(Vector2.Zero, s.Element.SizeDelta);
    }

    [Fact]
    public void A_scaler_pops_its_object_out_of_nothing_on_every_showing()
    {
        using var s = new EffectScene(e => e.Add<Scaler>());
        for (var shown = 0; shown < 2; shown++)
        {
            // The element is active once the scene is built, so it has to be hidden first for
            // SetActive(true) to count as a showing.
            s.Element.Object.SetActive(false);
            s.Element.Object.SetActive(true);
            Assert.Equal(0f, s.Element.Transform.LocalScale.X);
            s.T.StepSeconds(0.35);
            Assert.Equal(1f, s.Element.Transform.LocalScale.X, 3);
        }
    }

    [Fact]
    public void A_scale_loop_pulses_up_by_a_third_and_back()
    {
        using var s = new EffectScene(e => e.Add<ScaleLoop>());
        // One second up to 1.3 and one second back to 1 make a full pulse of two seconds.
        s.T.StepSeconds(1.0);
        Assert.InRange(s.Element.Transform.LocalScale.X, 1.28f, 1.3f);
        s.T.StepSeconds(1.0);
        Assert.InRange(s.Element.Transform.LocalScale.X, 1f, 1.02f);
    }

    [Fact]
    public void A_resizer_opens_to_its_first_size_then_swells_to_its_own_and_back()
    {
        using var s = new EffectScene(e => e.Add<Resizer>());
        Assert.Equal(Vector2.Zero, s.Element.SizeDelta);
        s.T.StepSeconds(0.5);
        // The upper bound lies a little above 1100 because the swell towards 1300 may already have
        // begun.
        Assert.InRange(s.Element.SizeDelta.X, 1095f, 1110f);
        s.T.StepSeconds(1.0);
        Assert.InRange(s.Element.SizeDelta.X, 1290f, 1300f);
        s.T.StepSeconds(1.0);
        Assert.InRange(s.Element.SizeDelta.X, 1100f, 1115f);
    }

    [Fact]
    public void An_image_fader_breathes_between_whole_and_faint_and_again_after_being_hidden()
    {
        Image image = null!;
        using var s = new EffectScene(e =>
        {
            image = e.Element.Object.AddComponent<Image>();
            e.Add<ImageFader>();
        });
        s.T.Step();
        s.T.StepSeconds(1.0);
        Assert.InRange(image.Color.A, 0.1f, 0.13f);
        s.T.StepSeconds(1.0);
        Assert.InRange(image.Color.A, 0.97f, 1f);

        s.Element.Object.SetActive(false);
        // This fade is looked up by the image, unlike the rotator's tweens, which are looked up by
        // the object.
        Assert.False(s.T.World.Tweens.IsTweening(image));
        s.Element.Object.SetActive(true);
        s.T.StepSeconds(0.5);
        // Half a second falls in the middle of a one-second fade. The range leaves out both ends,
        // so an alpha stuck at whole or faint would fail.
        Assert.InRange(image.Color.A, 0.2f, 0.9f);
    }
}
