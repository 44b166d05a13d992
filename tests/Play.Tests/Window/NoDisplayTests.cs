/*
 * Checks that Launcher.Run returns status 2 and gives the reason on the error writer when no
 * display variable is set. The launcher runs inside the test process, so the variables are cleared
 * for that whole process; their values are taken when the test object is made and put back in
 * Dispose, even after a failed assertion.
 */
namespace GroceryDay.Play.Tests.Window;

public sealed class NoDisplayTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("grocery-nodisplay-").FullName;
    private readonly string? _display = Environment.GetEnvironmentVariable("DISPLAY");
    private readonly string? _wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("DISPLAY", _display);
        Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", _wayland);
        Directory.Delete(_dir, recursive: true);
    }

    [SkippableFact]
    public void Without_a_display_the_window_is_refused_with_a_usage_status()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "only Linux finds its display through DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", null);
        Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
        var stderr = new StringWriter();

        var code = Launcher.Run(["--frames", "1", "--data-dir", _dir], new StringWriter(), stderr, () => 0.1);

        Assert.Equal(2, code);
        Assert.Contains("no display for the window", stderr.ToString());
    }
}
