/*
 * Starts this test assembly as a child process that writes to a settings store, lets it end in
 * some abrupt way, then reopens the same database here to see what survived. The ways are a plain
 * exit without closing, an unhandled exception, SIGTERM and a hard kill. Each test waits for the
 * child to be gone before it opens the store, and the child's verbs and keys come from
 * `StoreWriterProgram`.
 */
using System.Diagnostics;
using GroceryDay.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace GroceryDay.Engine.Tests.Storage;

public sealed class KilledWriterTests : IDisposable
{
    private readonly StoreFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static string DotnetHost()
    {
        var self = Environment.ProcessPath;
        // A test host may run under its own executable, which can't launch a dll, so its path is
        // used only when it is `dotnet` itself.
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
    }

    private ProcessStartInfo Child(params string[] args)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        // The assembly path is for the dotnet host; the child's `Main` sees only what follows it.
        start.ArgumentList.Add(typeof(StoreWriterProgram).Assembly.Location);
        foreach (var a in args) start.ArgumentList.Add(a);
        return start;
    }

    [Fact]
    public void A_process_that_ends_without_closing_the_store_still_commits_its_last_change()
    {
        using (var child = Process.Start(Child(StoreWriterProgram.LeaverVerb, _f.DbPath, "77"))!)
        {
            child.WaitForExit();
            Assert.Equal(0, child.ExitCode);
        }
        using var store = _f.Open();
        Assert.Equal(77, store.GetInt("left"));
    }

    [Fact]
    public void A_process_that_crashes_still_commits_what_it_handed_over_first()
    {
        var start = Child(StoreWriterProgram.CrasherVerb, _f.DbPath);
        start.RedirectStandardError = true;
        using (var child = Process.Start(start)!)
        {
            // Draining the error stream keeps the child from blocking on a full pipe while it
            // prints its exception.
            _ = child.StandardError.ReadToEndAsync();
            Assert.True(child.WaitForExit(TimeSpan.FromSeconds(20)), "the writer did not stop");
            Assert.NotEqual(0, child.ExitCode);
        }
        using var store = _f.Open();
        Assert.Equal(5, store.GetInt("late"));
    }

    [Fact]
    public void A_process_stopped_by_sigterm_commits_what_it_handed_over_first()
    {
        if (OperatingSystem.IsWindows()) return; // no such signal there
        using (var child = Process.Start(Child(StoreWriterProgram.SleeperVerb, _f.DbPath))!)
        {
            // The child prints this after `SetInt`, while its one-second commit may still be
            // running, so the signal can land in the middle of it.
            Assert.Equal("ready", child.StandardOutput.ReadLine());
            using (var kill = Process.Start("kill", ["-TERM", child.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
            Assert.True(child.WaitForExit(TimeSpan.FromSeconds(20)), "the writer did not stop");
        }
        using var store = _f.Open();
        Assert.Equal(5, store.GetInt("late"));
    }

    [Fact]
    public void A_writer_killed_mid_run_loses_no_flushed_write_and_splits_no_batch()
    {
        var start = Child(StoreWriterProgram.Verb, _f.DbPath);
        var acknowledged = -1;
        using (var child = Process.Start(start)!)
        {
            try
            {
                // Acknowledgements come every 10 rounds, so the loop ends at 300, or early with
                // null if the child dies.
                while (acknowledged < 300 && child.StandardOutput.ReadLine() is { } line)
                    acknowledged = int.Parse(line);
            }
            finally
            {
                child.Kill(); // SIGKILL on Unix: no clean-up runs in the child
                child.WaitForExit();
            }
        }
        Assert.True(acknowledged >= 300, "the writer stopped before it was killed");

        using (var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = _f.DbPath, Pooling = false }.ToString()))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "PRAGMA integrity_check";
            Assert.Equal("ok", cmd.ExecuteScalar());
        }
        using var store = _f.Open();
        Assert.Null(store.MovedAsideTo);
        // Round 250, for example, must give n250 = 250 and 50 letters in s250.
        for (var i = 0; i <= acknowledged; i++)
        {
            Assert.Equal(i, store.GetInt($"n{i}", -1));
            Assert.Equal(new string('x', i % 200), store.GetString($"s{i}", "missing"));
        }
        var pair = store.GetInt("pairA", -1);
        // The child goes on writing after its last acknowledgement, so the pair may be newer but
        // not older.
        Assert.True(pair >= acknowledged, $"the last pair in the file is {pair}, older than the acknowledged {acknowledged}");
        Assert.Equal(pair, store.GetInt("pairB", -1));
        // Even rounds set `odd` and odd rounds delete it in the same batch, so its presence must
        // match the pair's parity.
        Assert.Equal(pair % 2 == 0, store.HasKey("odd"));
    }
}
