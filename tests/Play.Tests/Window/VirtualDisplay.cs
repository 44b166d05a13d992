using System.Diagnostics;

namespace GroceryDay.Play.Tests.Window;

/// <summary>
/// An Xvfb server of our own for one window run. The server picks a free display number itself and tells it back,
/// so runs started at the same moment by other processes never race for one, as xvfb-run's guessing can.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process _server;

    private VirtualDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    /// <summary>The display to give a client, e.g. ":3".</summary>
    public string Name { get; }

    public static VirtualDisplay Start(string server)
    {
        var psi = new ProcessStartInfo(server)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        var process = Process.Start(psi)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var line = process.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || !int.TryParse(line.Result, out var number))
        {
            Stop(process);
            throw new InvalidOperationException("Xvfb did not report a display within 20 s");
        }
        return new VirtualDisplay(process, ":" + number);
    }

    public void Dispose() => Stop(_server);

    private static void Stop(Process process)
    {
        try
        {
            if (!process.HasExited) process.Kill();
            process.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        process.Dispose();
    }
}
