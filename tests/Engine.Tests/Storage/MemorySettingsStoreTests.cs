/*
 * Checks that a NaN write to the in-memory store is dropped: an existing key keeps its value and a
 * new key isn't created.
 */
using GroceryDay.Engine.Storage;

namespace GroceryDay.Engine.Tests.Storage;

public sealed class MemorySettingsStoreTests
{
    [Fact]
    public void NaN_leaves_the_previous_float_as_the_file_store_does()
    {
        var s = new MemorySettingsStore();
        s.SetFloat("volume", 0.5f);
        s.SetFloat("volume", float.NaN);
        s.SetFloat("fresh", float.NaN);
        Assert.Equal(0.5f, s.GetFloat("volume"));
        Assert.False(s.HasKey("fresh"));
    }
}
