/*
 * Checks the log file that FileLogSink writes: line format, appending, and the move to a ".1" file
 * once the size limit is passed. Each test gets a fresh temporary directory, since xUnit makes a
 * new instance of the class per test and disposes it afterwards. The tests close the sink before
 * they read whole lines back.
 */
using GroceryDay.Engine.Diagnostics;

namespace GroceryDay.Engine.Tests.Diagnostics;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("grocery-log-").FullName;

    private string LogPath => Path.Combine(_dir, "grocery-day.log");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static string ReadShared(string path)
    {
        using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(s).ReadToEnd();
    }

    [Fact]
    public void Lines_carry_their_level_and_those_below_the_minimum_are_dropped()
    {
        // The limit sits on the logger, so the debug line is dropped before it reaches the sink.
        var log = new Logger { MinimumLevel = LogLevel.Info };
        using (var file = new FileLogSink(LogPath))
        {
            log.AddSink(file);
            log.Debug("too quiet");
            log.Info("shop opened");
            log.Warn("cart is full");
            log.Error("till broke");
        }
        var lines = File.ReadAllLines(LogPath);
        Assert.Equal(3, lines.Length);
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z \[info\] shop opened$", lines[0]);
        Assert.EndsWith("[warn] cart is full", lines[1]);
        Assert.EndsWith("[error] till broke", lines[2]);
    }

    [Fact]
    public void A_log_past_its_size_starts_over_keeping_one_old_file()
    {
        using (var file = new FileLogSink(LogPath, maxBytes: 4096))
        {
            // A line takes a little over 80 bytes, so 500 of them come to about ten times the
            // limit and the file starts over repeatedly.
            for (var i = 0; i < 500; i++) file.Write(LogLevel.Info, $"line {i:000} " + new string('.', 40));
            Assert.True(new FileInfo(LogPath).Length < 4096);
        }
        // The extra 200 bytes leave room for a line that carries the file past the limit.
        Assert.True(new FileInfo(LogPath + ".1").Length < 4096 + 200);
        // The newest lines are kept, none missing between the old file and the current one.
        var lines = File.ReadAllLines(LogPath + ".1").Concat(File.ReadAllLines(LogPath))
            .Select(l => int.Parse(l.Split(' ')[3])).ToList();
        Assert.Equal(499, lines[^1]);
        Assert.True(lines.Count > 1);
        // The older lines are gone, so the run may begin at any number, but from there to 499 it
        // must have no gap or repeat.
        Assert.Equal(Enumerable.Range(lines[0], lines.Count), lines);
    }

    [Fact]
    public void An_oversized_log_from_an_earlier_run_is_moved_aside_on_open()
    {
        File.WriteAllText(LogPath, new string('x', 5000));
        using (var file = new FileLogSink(LogPath, maxBytes: 4096)) file.Write(LogLevel.Warning, "fresh");
        // Exactly 5000 bytes means the old text was moved whole and the new line didn't land in
        // it.
        Assert.Equal(5000, new FileInfo(LogPath + ".1").Length);
        Assert.EndsWith("[warn] fresh", File.ReadAllText(LogPath).TrimEnd());
    }

    [Fact]
    public void A_log_under_its_size_is_appended_to()
    {
        using (var file = new FileLogSink(LogPath)) file.Write(LogLevel.Info, "first run");
        using (var file = new FileLogSink(LogPath)) file.Write(LogLevel.Info, "second run");
        var lines = File.ReadAllLines(LogPath);
        Assert.Equal(2, lines.Length);
        Assert.False(File.Exists(LogPath + ".1"));
    }
}
