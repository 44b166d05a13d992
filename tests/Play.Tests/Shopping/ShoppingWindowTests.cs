/*
 * Runs the built game in a real window with its autoplay option and judges it by the exit code and
 * the printed report. Saved data goes to a temporary directory that Dispose deletes.
 */
using GroceryDay.Game.Core;
using GroceryDay.Play.Tests.Window;

namespace GroceryDay.Play.Tests.Shopping;

public sealed class ShoppingWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("grocery-shop-window-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [SkippableFact]
    public void The_bot_shops_level_one_in_the_window_with_the_mouse_left_alone()
    {
        var why = GameWindow.Unavailable();
        Skip.If(why != null, why);
        var (code, stdout, stderr) = GameWindow.Run("--autoplay", "--fixed-dt", "1/60", "--until-scene", SceneNames.Checkout, "--report", "--data-dir", _dir);
        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");
        // The trailing space ends the scene name, so a longer name would not match.
        Assert.Contains("report scene=CashierScene ", stdout);
        Assert.Contains("errors=0", stdout);
    }
}
