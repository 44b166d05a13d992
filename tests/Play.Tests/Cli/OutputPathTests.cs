/*
 * Checks that the paths given to --record and --screenshot are judged at start: a folder, or a
 * path that leads to one of the game's own files, must end the run with status 2 and one line.
 * Each case turns a short word into a real path, runs the game through ReplayTests.Run and
 * compares the store with its bytes from before. Both links are made in each case, used or not, so
 * the cases differ only in flag and path.
 */
using GroceryDay.Engine.Diagnostics;
using GroceryDay.Engine.Storage;
using GroceryDay.Game.Core;

namespace GroceryDay.Play.Tests.Cli;

public sealed class OutputPathTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("grocery-out-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    // flag, path (DATA: the data directory, OUT: a folder beside it, LINK: a link to the store, LINKDIR: a link to
    // the data directory) → words of the one-line error
    [InlineData("--record", "OUT", "names a folder, not a file")]
    [InlineData("--record", "OUT/", "names a folder, not a file")]
    [InlineData("--screenshot", "OUT", "names a folder, not a file")]
    [InlineData("--screenshot", "OUT/", "names a folder, not a file")]
    [InlineData("--record", "DATA/settings.db", "would write over the game's own file")]
    [InlineData("--record", "DATA/settings.db-wal", "would write over the game's own file")]
    [InlineData("--record", "DATA/grocery-day.log", "would write over the game's own file")]
    [InlineData("--record", "DATA/grocery-day.lock", "would write over the game's own file")]
    [InlineData("--screenshot", "DATA/settings.db", "would write over the game's own file")]
    [InlineData("--record", "DATA/settings.db-journal", "would write over the game's own file")]
    [InlineData("--record", "DATA/desktop.db", "would write over the game's own file")]
    [InlineData("--record", "DATA/desktop.db-shm", "would write over the game's own file")]
    [InlineData("--record", "DATA/grocery-day.log.1", "would write over the game's own file")]
    [InlineData("--record", "LINK", "would write over the game's own file")]
    [InlineData("--record", "LINKDIR/settings.db", "would write over the game's own file")]
    [InlineData("--screenshot", "LINKDIR/settings.db-wal", "would write over the game's own file")]
    public void An_output_that_cannot_be_written_whole_is_refused_at_start_and_the_store_stays(string flag, string where, string says)
    {
        var data = Directory.CreateDirectory(Path.Combine(_dir, "data")).FullName;
        var outDir = Directory.CreateDirectory(Path.Combine(_dir, "out")).FullName;
        var db = Path.Combine(data, SqliteSettingsStore.FileName);
        // The store is closed before its bytes are read below, so the comparison starts from a
        // finished file that holds a value.
        using (var store = SqliteSettingsStore.Open(db, new Logger())) store.SetInt(StoredKeys.Leveru, 3);
        var before = File.ReadAllBytes(db);
        // The link's name and folder have nothing in common with the store, so it can be refused
        // only by following the link.
        var link = Path.Combine(_dir, "a-link.txt");
        File.CreateSymbolicLink(link, db);
        var linkDir = Path.Combine(outDir, "linked-data");
        // Relative, as a person would make it: the target is read from the link's own folder.
        Directory.CreateSymbolicLink(linkDir, Path.Combine("..", "data"));
        // The last arm cuts off the length of "DATA/" without looking at the prefix, so other
        // forms need an arm above it. "DATA/desktop.db" becomes desktop.db in the data folder;
        // "LINKDIR/settings.db" becomes out/linked-data/settings.db, which is the store reached
        // through the link.
        var path = where switch
        {
            "OUT" => outDir,
            "OUT/" => outDir + Path.DirectorySeparatorChar,
            "LINK" => link,
            _ when where.StartsWith("LINKDIR/", StringComparison.Ordinal) => Path.Combine(linkDir, where["LINKDIR/".Length..]),
            _ => Path.Combine(data, where["DATA/".Length..]),
        };

        var (code, _, stderr) = ReplayTests.Run(flag, path, "--headless", "--frames", "5", "--data-dir", data);

        Assert.Equal(2, code);
        // Fails on no line as well as on two, so a stack trace after the message would show.
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"GroceryDay: {flag} ", line);
        Assert.Contains(says, line);
        // Status and message alone would not reveal a store that was emptied before the refusal.
        Assert.Equal(before, File.ReadAllBytes(db));
    }
}
