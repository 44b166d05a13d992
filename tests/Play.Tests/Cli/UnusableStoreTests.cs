/*
 * Puts a folder where the store's database or its -wal file belongs, so that the store cannot be
 * opened, and checks that a headless run ends with status 1 and says that its progress is lost.
 * The cases pair the blocked name with different ways of driving the run.
 */
namespace GroceryDay.Play.Tests.Cli;

public sealed class UnusableStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("grocery-unusable-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    // what stands in the store's place × the run's driver
    [InlineData("settings.db", "--autoplay")]
    [InlineData("settings.db", "--monkey")]
    [InlineData("settings.db", "--record")]
    [InlineData("settings.db-wal", "--autoplay")]
    [InlineData("settings.db-wal", "--record")]
    [InlineData("settings.db", "plain")]
    public void A_store_that_cannot_be_opened_ends_a_headless_run_with_one_line_and_status_1(string folderNamed, string driver)
    {
        var data = Directory.CreateDirectory(Path.Combine(_dir, "data")).FullName;
        Directory.CreateDirectory(Path.Combine(data, folderNamed));
        // "plain" has no arm of its own and adds no arguments.
        string[] drive = driver switch
        {
            "--autoplay" => ["--autoplay", "--seed", "1"],
            "--monkey" => ["--monkey", "50", "--seed", "1"],
            "--record" => ["--record", Path.Combine(_dir, "run.rec")],
            _ => [],
        };

        var (code, _, stderr) = ReplayTests.Run([.. drive, "--headless", "--frames", "90", "--data-dir", data]);

        Assert.True(code == 1, stderr);
        // The message names settings.db even when the folder stands in place of settings.db-wal.
        Assert.Contains($"GroceryDay: the progress of this run could not be written to '{Path.Combine(data, "settings.db")}' and is lost", stderr);
        // .NET begins stack trace lines this way, so a printed exception fails the test.
        Assert.DoesNotContain("   at ", stderr);
        // Losing the store must not cost the recording its final values.
        if (driver == "--record") Assert.Contains("final\t", File.ReadAllText(Path.Combine(_dir, "run.rec")));
    }
}
