/*
 * Runs the game through GameWindow.Run and judges it by its exit code, its output and the
 * screenshot it leaves. RenderScene holds the run and the checks shared by the picture tests, then
 * returns the decoded image for them to sample. Every test asks GameWindow.Unavailable first and
 * is skipped with that reason if there is one. xUnit builds a new instance per test case, so each
 * case has its own temporary folder, deleted in Dispose.
 */
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Core;
using GroceryDay.Game.Scenes;

namespace GroceryDay.Play.Tests.Window;

public sealed class WindowSmokeTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("grocery-window-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Static because xUnit reads it before any instance exists. Names come from the registered
    /// scenes, so a newly registered one gets a test case without a change here.
    /// </summary>
    public static TheoryData<string> Scenes()
    {
        var world = new TestWorld().World;
        GameScenes.Register(world);
        var data = new TheoryData<string>();
        foreach (var name in world.Scenes.Names.Order(StringComparer.Ordinal)) data.Add(name);
        return data;
    }

    private PngImage RenderScene(string scene, int width, int height, int frames = 20)
    {
        var shot = Path.Combine(_dir, $"{scene.Replace(' ', '_')}.png");
        var (code, stdout, stderr) = GameWindow.Run("--scene", scene, "--frames", frames.ToString(), "--size", $"{width}x{height}",
            "--screenshot", shot, "--report", "--data-dir", _dir);
        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");
        // The trailing space keeps frames=20 from matching frames=200.
        Assert.Contains($"frames={frames} ", stdout);
        Assert.Contains("errors=0", stdout);
        Assert.DoesNotContain("[error]", stderr);
        Assert.True(File.Exists(shot), "no screenshot was written");
        return PngImage.Read(shot);
    }

    [SkippableTheory]
    [MemberData(nameof(Scenes))]
    public void Each_scene_renders_a_full_window_picture_that_is_not_blank(string scene)
    {
        var why = GameWindow.Unavailable();
        Skip.If(why != null, why);
        var image = RenderScene(scene, 540, 960);

        Assert.Equal((540, 960), (image.Width, image.Height));
        var colours = new HashSet<int>();
        for (var y = 0; y < image.Height; y += 7)
        for (var x = 0; x < image.Width; x += 7)
        {
            var (r, g, b, _) = image[x, y];
            // Keeps the top five bits of each channel, so near shades count as one: 200 and 207
            // both become 25.
            colours.Add((r >> 3) << 10 | (g >> 3) << 5 | (b >> 3));
        }
        Assert.True(colours.Count > 40, $"only {colours.Count} distinct colours: the picture is close to blank");
    }

    [SkippableFact]
    public void A_wide_window_letterboxes_the_picture_and_draws_interface_text()
    {
        var why = GameWindow.Unavailable();
        Skip.If(why != null, why);
        var image = RenderScene(SceneNames.Gallery, 1000, 800, frames: 10);

        Assert.Equal((1000, 800), (image.Width, image.Height));
        // 9:16 content 450 wide, centred: bars of one flat colour on both sides.
        Assert.Equal(image[10, 400], image[990, 400]);
        // The content spans x 275 to 724, as (1000 - 450) / 2 = 275, so 270 is just inside the
        // left bar.
        Assert.Equal(image[10, 10], image[270, 790]);
        Assert.NotEqual(image[10, 400], image[500, 400]);

        // The gallery's title bar across the top holds dark letters on a light card.
        var (dark, light) = (0, 0);
        for (var y = 0; y < 80; y++)
        for (var x = 280; x < 720; x++)
        {
            var (r, g, b, _) = image[x, y];
            // The weights add up to 10, which keeps the result within 0 to 255. Mid tones from 110
            // to 220 count as neither dark nor light.
            var lum = (r * 3 + g * 6 + b) / 10;
            if (lum < 110) dark++;
            else if (lum > 220) light++;
        }
        Assert.True(dark > 150, $"only {dark} dark pixels where the title text should be");
        Assert.True(light > dark, "the title card is not light behind its text");
    }

    [SkippableFact]
    public void A_screenshot_folder_that_does_not_exist_is_refused_at_the_start()
    {
        var why = GameWindow.Unavailable();
        Skip.If(why != null, why);
        var file = Path.Combine(_dir, "a-file");
        File.WriteAllText(file, "");
        // The parent is a regular file, so this folder cannot exist.
        var shot = Path.Combine(file, "under-a-file", "shot.png");

        var (code, stdout, stderr) = GameWindow.Run("--scene", SceneNames.Gallery, "--frames", "2", "--screenshot", shot, "--data-dir", _dir);

        // Found before the window opens, not at the end of the run.
        Assert.True(code == 2, $"exit {code}\n{stdout}\n{stderr}");
        Assert.Contains("--screenshot needs a folder that exists", stderr);
        Assert.DoesNotContain("Unhandled exception", stderr);
        Assert.False(File.Exists(shot));
    }
}
