using System.Numerics;
using GroceryDay.Engine.Raylib;

namespace GroceryDay.Play.Tests.Window;

public class PauseOverlayTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void The_four_buttons_stack_down_the_middle_and_the_rest_is_no_choice(int width, int height)
    {
        var pause = new PauseOverlay();
        var u = height / 960f;
        var x = width / 2f;
        var firstButtonCentre = height / 2f - 245 * u + 115 * u + 33 * u;

        Assert.Equal(PauseOverlay.Choice.Resume, pause.HitTest(new Vector2(x, firstButtonCentre), width, height));
        Assert.Equal(PauseOverlay.Choice.Settings, pause.HitTest(new Vector2(x, firstButtonCentre + 90 * u), width, height));
        Assert.Equal(PauseOverlay.Choice.Restart, pause.HitTest(new Vector2(x, firstButtonCentre + 180 * u), width, height));
        Assert.Equal(PauseOverlay.Choice.Quit, pause.HitTest(new Vector2(x, firstButtonCentre + 270 * u), width, height));
        Assert.Equal(PauseOverlay.Choice.None, pause.HitTest(new Vector2(x, firstButtonCentre + 45 * u), width, height));
        Assert.Equal(PauseOverlay.Choice.None, pause.HitTest(new Vector2(5, 5), width, height));
    }
}
