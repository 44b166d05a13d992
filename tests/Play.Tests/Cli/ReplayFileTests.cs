/*
 * Checks the text file behind ReplayFile in both directions: events written and read back must
 * compare equal, and a hand-written version 1 file must come back with its screen sizes moved to
 * the frames that ran at them. Each test works on a file in a temporary directory that Dispose
 * removes.
 */
using System.Numerics;
using GroceryDay.Engine.Input;
using GroceryDay.Engine.Replay;
using GroceryDay.Replay;

namespace GroceryDay.Play.Tests.Cli;

public sealed class ReplayFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("grocery-replay-file-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Screen_sizes_touches_keys_and_a_restart_come_back_from_the_file_as_they_were_written()
    {
        var path = Path.Combine(_dir, "run.rec");
        var file = new ReplayFile { Seed = 3, FixedDt = 1.0 / 60, Frames = 90 };
        // The fractions .5 and .25 are exact in binary, so equality does not hang on rounding, and
        // the scene name holds a space, which must not be taken for a field separator.
        file.Events.AddRange([
            new InputEvent(0, InputEventKind.Screen, new Vector2(540, 960)),
            new InputEvent(12, InputEventKind.Down, new Vector2(100.5f, 200.25f)),
            new InputEvent(14, InputEventKind.KeyDown, default, Key.Space),
            new InputEvent(40, InputEventKind.Load, default, Scene: "Part1 1"),
            new InputEvent(41, InputEventKind.Screen, new Vector2(360, 640)),
        ]);

        file.Write(path);
        var read = ReplayFile.Read(path);

        Assert.Equal(file.Events, read.Events);
    }

    [Fact]
    public void A_first_version_file_has_its_screen_sizes_taken_by_the_frames_that_ran_at_them()
    {
        // Those files began with the size the world had before the host set one, and wrote each size down
        // after the frame that had run at it.
        var path = Path.Combine(_dir, "old.rec");
        // The sizes at frames 1 and 31 move back to 0 and 30, and the opening 1080 by 1920 at
        // frame 0 gives way to the 540 by 960 that really ran there. The touch stays on frame 5.
        File.WriteAllText(path, "grocery-day-replay\t1\nseed\t3\ndt\t0.016666666666666666\n" +
            "e\t0\tscreen\t1080\t1920\ne\t1\tscreen\t540\t960\ne\t5\tdown\t10\t20\ne\t31\tscreen\t360\t640\nframes\t60\n");

        var read = ReplayFile.Read(path);

        Assert.Equal([
            new InputEvent(0, InputEventKind.Screen, new Vector2(540, 960)),
            new InputEvent(5, InputEventKind.Down, new Vector2(10, 20)),
            new InputEvent(30, InputEventKind.Screen, new Vector2(360, 640)),
        ], read.Events);
    }
}
