/*
 * Checks that FadeShift restarts its fade whenever the object is shown, with the image's alpha
 * going from 0 to 0.75.
 */
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Presentation;

namespace GroceryDay.Game.Tests.Shopping;

public sealed class FadeShiftTests
{
    [Fact]
    public void Each_showing_fades_the_image_in_from_nothing_to_three_quarters()
    {
        using var t = new TestWorld();
        var o = t.World.CreateObject("Hint");
        var image = o.AddComponent<Image>();
        o.AddComponent<FadeShift>();
        for (var shown = 0; shown < 2; shown++)
        {
            // Hiding and showing again makes a new showing; in the second round alpha must drop
            // from 0.75 back to 0 at once.
            o.SetActive(false);
            o.SetActive(true);
            Assert.Equal(0f, image.Color.A);
            t.StepSeconds(0.4);
            Assert.InRange(image.Color.A, 0.1f, 0.74f);
            t.StepSeconds(0.5);
            Assert.Equal(0.75f, image.Color.A, 4);
        }
    }
}
