using System.Diagnostics;
using GroceryDay.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace GroceryDay.Play.Tests.Cli;

/// <summary>The built game run as a process of its own, for what only a real process shows (locks, signals, a window).</summary>
internal static class GameProcess
{
    /// <summary>How to run the built game with the arguments, its output and errors read back by the test.</summary>
    public static ProcessStartInfo Info(IEnumerable<string> args)
    {
        var dotnet = Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
        var psi = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "GroceryDay.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        return psi;
    }

    public static Process Start(string dataDir, params string[] args) => Process.Start(Info(["--headless", "--data-dir", dataDir, .. args]))!;

    /// <summary>Waits for the game to end (a minute unless told, so that a hang fails instead of blocking); its status, output and errors.</summary>
    public static (int Code, string Out, string Err) Finish(Process game, int seconds = 60)
    {
        var stderr = game.StandardError.ReadToEndAsync();
        var stdout = game.StandardOutput.ReadToEndAsync();
        if (!game.WaitForExit(TimeSpan.FromSeconds(seconds)))
        {
            game.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not finish within {seconds} s");
        }
        return (game.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Waits until the game has taken the data directory (its log exists) or has ended.</summary>
    public static void WaitUntilRunning(Process game, string dataDir)
    {
        var log = Path.Combine(dataDir, Launcher.LogFileName);
        var waited = Stopwatch.StartNew();
        while (!File.Exists(log) && !game.HasExited && waited.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(20);
    }

    /// <summary>Waits until the game's store file holds the key (read beside the game, read-only) or the game has ended; whether it does.</summary>
    public static bool WaitUntilStored(Process game, string dataDir, string key)
    {
        var cs = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(dataDir, SqliteSettingsStore.FileName),
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString();
        var waited = Stopwatch.StartNew();
        while (!game.HasExited && waited.Elapsed < TimeSpan.FromSeconds(60))
        {
            try
            {
                using var c = new SqliteConnection(cs);
                c.Open();
                using var cmd = c.CreateCommand();
                cmd.CommandText = "SELECT 1 FROM settings WHERE key = $key";
                cmd.Parameters.AddWithValue("$key", key);
                if (cmd.ExecuteScalar() != null) return true;
            }
            catch (SqliteException)
            {
                // Not made yet, or busy for a moment: read again.
            }
            Thread.Sleep(20);
        }
        return false;
    }
}
