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
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
    }

    [Fact]
    public void A_writer_killed_mid_run_loses_no_flushed_write_and_splits_no_batch()
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(StoreWriterProgram).Assembly.Location);
        start.ArgumentList.Add(StoreWriterProgram.Verb);
        start.ArgumentList.Add(_f.DbPath);

        var acknowledged = -1;
        using (var child = Process.Start(start)!)
        {
            try
            {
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
        for (var i = 0; i <= acknowledged; i++)
        {
            Assert.Equal(i, store.GetInt($"n{i}", -1));
            Assert.Equal(new string('x', i % 200), store.GetString($"s{i}", "missing"));
        }
        var pair = store.GetInt("pairA", -1);
        Assert.True(pair >= acknowledged, $"the last pair in the file is {pair}, older than the acknowledged {acknowledged}");
        Assert.Equal(pair, store.GetInt("pairB", -1));
        Assert.Equal(pair % 2 == 0, store.HasKey("odd"));
    }
}
