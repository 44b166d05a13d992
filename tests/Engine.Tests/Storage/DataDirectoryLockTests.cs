/*
 * Checks that a data directory has one holder at a time: a second take returns null with a reason
 * naming the directory, and disposing the first lock lets a later take under the same file name
 * succeed.
 */
using GroceryDay.Engine.Storage;

namespace GroceryDay.Engine.Tests.Storage;

public sealed class DataDirectoryLockTests : IDisposable
{
    private readonly StoreFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_held_directory_is_refused_with_its_name_until_the_holder_lets_go()
    {
        using (var first = DataDirectoryLock.TryTake(_f.Dir, "test.lock", out var none))
        {
            Assert.NotNull(first);
            Assert.Null(none);
            Assert.Null(DataDirectoryLock.TryTake(_f.Dir, "test.lock", out var why));
            Assert.Equal($"another game is already running with the data directory '{_f.Dir}'", why);
        }
        using var again = DataDirectoryLock.TryTake(_f.Dir, "test.lock", out _);
        Assert.NotNull(again);
    }
}
