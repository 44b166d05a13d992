/*
 * Runs the game with its bot in a real window, once on the gamepad and once on the pointer, and
 * counts the pixels in the glyph's green in each screenshot. Many such pixels mean the gamepad
 * pointer is drawn, few mean it is not.
 */
namespace GroceryDay.Play.Tests.Window;

public sealed class DevicePointerWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("grocery-device-window-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>Pixels of the exact green the gamepad's A glyph is drawn in.</summary>
    private int GlyphPixels(string input)
    {
        var shot = Path.Combine(_dir, $"{input}.png");
        // Seed, frame count and time step are the same for both inputs, and each has its own data
        // directory, so no stored game passes from one run to the other.
        var (code, stdout, stderr) = GameWindow.Run("--autoplay", "--bot-input", input, "--seed", "3", "--frames", "240", "--fixed-dt", "1/60",
            "--screenshot", shot, "--report", "--data-dir", Path.Combine(_dir, input));
        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");
        Assert.Contains("errors=0", stdout);
        var image = PngImage.Read(shot);
        var n = 0;
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
                if (image[x, y] is (96, 170, 80, _)) n++;
        return n;
    }

    [SkippableFact]
    public void A_bot_on_the_gamepad_shows_its_pointer_with_the_A_glyph_and_one_on_the_pointer_does_not()
    {
        var why = GameWindow.Unavailable();
        Skip.If(why != null, why);
        Assert.InRange(GlyphPixels("gamepad"), 300, 5000);
        Assert.InRange(GlyphPixels("pointer"), 0, 50);
    }
}
