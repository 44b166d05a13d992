/*
 * Checks that OutBounce grows an object back to its own full size after it appears, and that
 * InBounce shrinks one to zero after it is enabled.
 */
using System.Numerics;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Presentation;

namespace GroceryDay.Game.Tests.Checkout;

public class BounceTests
{
    [Fact]
    public void A_pop_starts_from_half_size_and_ends_full_even_after_being_hidden_mid_pop()
    {
        using var t = new TestWorld();
        var panel = t.World.CreateObject("Panel");
        panel.Transform.LocalScale = new Vector3(2f);
        panel.AddComponent<OutBounce>();
        t.Step();
        Assert.True(panel.Transform.LocalScale.X < 2f);

        t.StepSeconds(0.1);
        // Hidden mid-pop: if the second pop took the scale of this moment for the full size, the
        // panel would not end at 2.
        panel.SetActive(false);
        panel.SetActive(true);
        t.StepSeconds(0.4);

        Assert.Equal(new Vector3(2f), panel.Transform.LocalScale);
    }

    [Fact]
    public void A_shrink_takes_its_object_to_nothing_once_enabled()
    {
        using var t = new TestWorld();
        var button = t.World.CreateObject("Button");
        var shrink = button.AddComponent<InBounce>();
        // Disabled before a frame runs, so that nothing shrinks until Enable.
        shrink.Enabled = false;
        t.StepSeconds(0.5);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);

        shrink.Enable();
        t.StepSeconds(0.35);

        Assert.Equal(Vector3.Zero, button.Transform.LocalScale);
    }
}
