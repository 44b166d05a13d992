/*
 * Checks the progress bar whose three star markers light and go out as the slider value passes
 * them. The fixture puts a slider and its extender on one object, gives the extender three markers
 * with a lit and an unlit sprite, and steps once. Tests then change the slider value, directly or
 * through a held key, let time pass and read the state, sprite and size of the markers.
 */
using GroceryDay.Engine.Input;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Presentation;

namespace GroceryDay.Game.Tests.Result;

public sealed class StarSliderTests
{
    private sealed class Fixture
    {
        public TestWorld T { get; } = new();
        public Slider Slider { get; }
        public SpriteChanger[] Markers { get; } = new SpriteChanger[3];
        /// <summary>
        /// Two separate instances, so that Assert.Same can tell which one a marker is showing.
        /// </summary>
        public Sprite Lit { get; } = Sprite.Star(name: "lit");
        public Sprite Unlit { get; } = Sprite.Star(name: "unlit");

        public ProgressBarExtender Extender { get; }

        public Fixture(bool keyControls = false)
        {
            var w = T.World;
            var canvas = w.Interface.CreateCanvas("Canvas");
            var bar = w.Interface.CreateElement("Bar", canvas.Transform).Object;
            Slider = bar.AddComponent<Slider>();
            var extender = Extender = bar.AddComponent<ProgressBarExtender>();
            // Set before the first step, along with the star references, so the extender first
            // runs fully configured.
            extender.keyboardTestControls = keyControls;
            for (var k = 0; k < 3; k++)
            {
                var marker = w.Interface.CreateElement($"Star {k}", bar.Transform);
                // The resting size of a marker; a lit one is expected to grow from this 100 to
                // 120.
                marker.SizeDelta = new(100f, 100f);
                marker.Object.AddComponent<Image>();
                w.CreateObject("Sparkle", marker.Transform).AddComponent<Engine.Effects.ParticleEffect>().Looping = true;
                Markers[k] = marker.Object.AddComponent<SpriteChanger>();
                Markers[k].active = Lit;
                Markers[k].disabled = Unlit;
            }
            extender.star1 = Markers[0];
            extender.star2 = Markers[1];
            extender.star3 = Markers[2];
            T.Step();
        }

        public Image Image(int k) => Markers[k].GetComponent<Image>()!;
    }

    [Fact]
    public void The_slider_starts_empty_with_every_star_off()
    {
        // No value is given to the slider, so this is the state after a single step of the world.
        var f = new Fixture();
        Assert.Equal(0f, f.Slider.Value);
        foreach (var m in f.Markers)
        {
            Assert.False(m.State);
            Assert.Same(f.Unlit, m.GetComponent<Image>()!.Sprite);
        }
    }

    /// <summary>
    /// Together the rows place the first star above 0.4 and at most at 0.5, the second no higher
    /// than 0.75 and the third no higher than 1. Reaching a mark exactly counts: 0.75 lights two
    /// stars, and falling to 0.5 keeps the first.
    /// </summary>
    [Theory]
    // from, to → stars lit after the move
    [InlineData(0.6f, 0.4f, false, false, false)]
    [InlineData(0.74f, 0.75f, true, true, false)]
    [InlineData(0.2f, 1f, true, true, true)]
    [InlineData(1f, 0.5f, true, false, false)]
    public void A_star_turns_on_and_off_as_the_value_crosses_it(float from, float to, bool one, bool two, bool three)
    {
        var f = new Fixture();
        f.Slider.Value = from;
        // Lets the stars settle at the starting value; otherwise the second assignment would
        // replace the first before it had any effect, and no crossing would be tested.
        f.T.StepSeconds(0.4);
        f.Slider.Value = to;
        f.T.StepSeconds(0.4);
        bool[] lit = [one, two, three];
        for (var k = 0; k < 3; k++)
        {
            Assert.Equal(lit[k], f.Markers[k].State);
            Assert.Same(lit[k] ? f.Lit : f.Unlit, f.Image(k).Sprite);
            // Size is compared after the wait, when the marker has finished growing or shrinking.
            Assert.Equal(lit[k] ? 120f : 100f, f.Markers[k].GetComponent<RectTransform>()!.SizeDelta.X, 2);
        }
    }

    [Theory]
    // controls on, key held for a second from a value → the value after; on the game's own cards (controls off) no key moves the bar
    [InlineData(true, Key.A, 0f, 1f)]
    [InlineData(true, Key.D, 1f, 0f)]
    [InlineData(false, Key.A, 0f, 0f)]
    [InlineData(false, Key.D, 1f, 1f)]
    public void The_keyboard_moves_the_bar_only_where_test_controls_are_asked_for(bool controls, Key key, float from, float expected)
    {
        var f = new Fixture(controls);
        f.Slider.Value = from;
        // The key is pressed and not released, so it counts as held for the whole 1.1 seconds,
        // enough to cross the full bar.
        f.T.World.Input.FeedKey(key, true);
        f.T.StepSeconds(1.1);
        Assert.Equal(expected, f.Slider.Value, 2);
        // The third star needs a full bar, so it also shows whether a move by key reaches the
        // stars as a direct change does.
        Assert.Equal(expected >= 1f, f.Markers[2].State);
    }
}
