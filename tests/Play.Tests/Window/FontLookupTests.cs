/*
 * Checks the font lookup against the machine's own fonts and against small shell scripts that play
 * the part of the lookup program. FakeLookup writes such a script, and the tests pass its path to
 * FontLookup.FcMatch on a worker task, so a call that hangs fails the test after 30 s instead of
 * blocking the run.
 */
using GroceryDay.Engine.Raylib;

namespace GroceryDay.Play.Tests.Window;

public class FontLookupTests
{
    [SkippableFact]
    public void The_platform_lookup_gives_an_outline_font_file()
    {
        var hasLookup = !OperatingSystem.IsLinux() || File.Exists("/usr/bin/fc-match") || File.Exists("/bin/fc-match");
        Skip.IfNot(hasLookup, "fc-match is not installed");

        var path = FontLookup.FindBoldSans();

        Skip.If(path == null, "no outline font is installed (the game then uses raylib's built-in font)");
        Assert.True(File.Exists(path));
        Assert.Contains(Path.GetExtension(path)!.ToLowerInvariant(), new[] { ".ttf", ".otf" });
    }

    private static string FakeLookup(string dir, string body)
    {
        var script = Path.Combine(dir, "lookup");
        File.WriteAllText(script, "#!/bin/sh\n" + body + "\n");
        // The script needs its execute bit to be started as a program; the call is not supported
        // on Windows.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return script;
    }

    [SkippableFact]
    public void A_lookup_that_writes_a_lot_of_warnings_still_gives_its_answer()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the lookup program is used on Linux");
        var dir = Directory.CreateTempSubdirectory("grocery-font-").FullName;
        try
        {
            var font = Path.Combine(dir, "face.ttf");
            File.WriteAllText(font, "");
            // A million bytes go to standard error before the answer, more than a pipe normally
            // buffers, so a caller that leaves that stream unread would block the script.
            var lookup = FakeLookup(dir, $"head -c 1000000 /dev/zero >&2\nprintf '%s' '{font}'");

            var found = Task.Run(() => FontLookup.FcMatch("sans", lookup));

            Assert.True(found.Wait(TimeSpan.FromSeconds(30)), "the lookup never returned");
            Assert.Equal(font, found.Result);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [SkippableFact]
    public void A_lookup_that_hangs_is_given_up_on()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the lookup program is used on Linux");
        var dir = Directory.CreateTempSubdirectory("grocery-font-").FullName;
        try
        {
            // The sleep is twice the 30 s allowed below, so a task that finishes in time did not
            // wait for the script to end.
            var lookup = FakeLookup(dir, "sleep 60");

            var found = Task.Run(() => FontLookup.FcMatch("sans", lookup));

            Assert.True(found.Wait(TimeSpan.FromSeconds(30)), "the lookup was waited on past its time");
            Assert.Null(found.Result);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
