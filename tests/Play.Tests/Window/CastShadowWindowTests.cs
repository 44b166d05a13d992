/*
 * Renders the gallery scene in a real window twice, with and without cast shadows, and compares
 * the screenshots pixel by pixel. `Render` runs the game as a child process and reads its PNG;
 * `Luma` gives the brightness the test compares. The test is skipped where no window can be
 * opened.
 */
using GroceryDay.Game.Core;

namespace GroceryDay.Play.Tests.Window;

public sealed class CastShadowWindowTests : IDisposable
{
    /// <summary>
    /// Holds the screenshots and the game's data, and is deleted again by `Dispose`.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("grocery-shadow-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private PngImage Render(string name, params string[] extra)
    {
        var shot = Path.Combine(_dir, name + ".png");
        // A fixed frame count and time step bring both runs to the same moment, so the images can
        // be compared by position.
        string[] args = ["--scene", SceneNames.Gallery, "--frames", "30", "--fixed-dt", "1/60", "--size", "540x960",
            "--screenshot", shot, "--report", "--data-dir", _dir, .. extra];
        var (code, stdout, stderr) = GameWindow.Run(args);
        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");
        Assert.Contains("errors=0", stdout);
        return PngImage.Read(shot);
    }

    /// <summary>
    /// Integer brightness from 0 to 255 with weights 3, 6 and 1: (200, 100, 50) gives (600 + 600 +
    /// 50) / 10 = 125.
    /// </summary>
    private static int Luma(PngImage image, int x, int y)
    {
        var (r, g, b, _) = image[x, y];
        return (r * 3 + g * 6 + b) / 10;
    }

    [SkippableFact]
    public void The_key_light_darkens_the_table_behind_the_models_in_a_warm_shade()
    {
        var why = GameWindow.Unavailable();
        Skip.If(why != null, why);
        var lit = Render("shadows");
        var flat = Render("no-shadows", "--no-shadows");

        // Only the 3D part of the gallery: the widgets below are the same in both.
        var (darker, brighter, warm, total) = (0, 0, 0, 0);
        // Every second pixel in both directions is sampled. At a width of 540 that makes 240 rows
        // of 270, or 64,800 samples, so more than 648 must be darker.
        for (var y = 80; y < 560; y += 2)
        for (var x = 0; x < lit.Width; x += 2)
        {
            var d = Luma(flat, x, y) - Luma(lit, x, y);
            total++;
            // Differences of up to 12 either way count as unchanged.
            if (d > 12)
            {
                darker++;
                var (r, _, b, _) = lit[x, y];
                if (r > b) warm++;
            }
            else if (d < -12) brighter++;
        }
        Assert.True(darker > total / 100, $"only {darker} of {total} pixels are in cast shadow");
        // The soft discs right under the models are drawn lighter when cast shadows are on: a little brightens.
        Assert.True(brighter < darker / 4, $"{brighter} pixels got brighter with shadows, {darker} darker");
        Assert.True(warm > darker * 9 / 10, $"only {warm} of {darker} shadowed pixels keep a warm cast");
    }
}
