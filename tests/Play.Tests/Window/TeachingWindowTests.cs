using System.Numerics;
using GroceryDay.Engine.Replay;
using GroceryDay.Game.Core;
using GroceryDay.Replay;

namespace GroceryDay.Play.Tests.Window;

/// <summary>The moments where the game answers the player, played from scripted touches in the window.</summary>
public sealed class TeachingWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("grocery-teach-window-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static readonly Dictionary<string, InputEventKind> Kinds = new()
    {
        ["move"] = InputEventKind.Move, ["down"] = InputEventKind.Down, ["up"] = InputEventKind.Up,
    };

    // A recording with no fingerprints: the game replays these touches on a 360 × 640 window.
    private string Script(string scene, int frames, params (int Frame, string Kind, float X, float Y)[] touches)
    {
        var file = new ReplayFile { Seed = 1, FixedDt = 1.0 / 60, Frames = frames };
        file.Args.AddRange(["--scene", scene, "--size", "360x640"]);
        foreach (var (frame, kind, x, y) in touches) file.Events.Add(new InputEvent(frame, Kinds[kind], new Vector2(x, y)));
        var path = Path.Combine(_dir, $"{scene.Replace(' ', '_')}-{frames}.rep");
        file.Write(path);
        return path;
    }

    private PngImage Play(string script)
    {
        var shot = Path.ChangeExtension(script, ".png");
        var (code, stdout, stderr) = GameWindow.Run("--replay", script, "--screenshot", shot, "--report", "--data-dir", Path.Combine(_dir, Path.GetFileNameWithoutExtension(script)));
        // The script names no end store, so the replay reports that the store it left differs; that is all it may report.
        var storeOnly = code != 0 && stderr.Contains("replay left another store than the recording")
            && stderr.Split('\n').Count(l => l.StartsWith("GroceryDay:", StringComparison.Ordinal)) == 1;
        Assert.True(code == 0 || storeOnly, $"exit {code}\n{stdout}\n{stderr}");
        Assert.Contains("errors=0", stdout);
        return PngImage.Read(shot);
    }

    /// <summary>Pixels close to a colour inside a rectangle of the picture (top-left origin).</summary>
    private static int Near(PngImage image, int x0, int y0, int x1, int y1, (int R, int G, int B) colour)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
        for (var x = x0; x < x1; x++)
        {
            var (r, g, b, _) = image[x, y];
            if (Math.Abs(r - colour.R) + Math.Abs(g - colour.G) + Math.Abs(b - colour.B) < 60) n++;
        }
        return n;
    }

    [SkippableFact]
    public void A_wrong_grocery_dropped_into_the_cart_shows_the_red_not_on_your_list_bubble()
    {
        var why = GameWindow.Unavailable();
        Skip.If(why != null, why);
        // The eggs on the bottom shelf (not on level 1's list) are dragged down into the cart.
        var touches = new List<(int, string, float, float)> { (240, "move", 107, 287), (241, "down", 107, 287) };
        for (var i = 1; i <= 20; i++) touches.Add((241 + i, "move", 107 + i / 20f * 73, 287 - i / 20f * 114));
        touches.Add((275, "up", 180, 173));
        var image = Play(Script(SceneNames.Shopping, 300, [.. touches]));
        Assert.True(Near(image, 40, 420, 220, 480, (0xD6, 0x45, 0x45)) > 800, "no red bubble over the cart");
    }

    [SkippableFact]
    public void The_back_arrow_at_the_till_asks_with_a_leave_and_a_stay_button()
    {
        var why = GameWindow.Unavailable();
        Skip.If(why != null, why);
        var image = Play(Script(SceneNames.Checkout, 585, (559, "move", 31, 609), (560, "down", 31, 609), (562, "up", 31, 609)));
        Assert.True(Near(image, 60, 320, 165, 350, (0xE0, 0x53, 0x3D)) > 1500, "no red LEAVE button in the question");
        Assert.True(Near(image, 195, 320, 300, 350, (0x5D, 0xB3, 0x5A)) > 1500, "no green STAY button in the question");
    }
}
