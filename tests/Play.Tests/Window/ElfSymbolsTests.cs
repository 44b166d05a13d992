/*
 * Checks the lookup of symbols by name in an ELF library, with the raylib library beside the tests
 * and with a plain text file.
 */
using GroceryDay.Engine.Raylib;

namespace GroceryDay.Play.Tests.Window;

public class ElfSymbolsTests
{
    [Fact]
    public void The_shipped_raylib_library_names_the_button_call_quick_clicks_are_heard_through()
    {
        // On other systems the test returns here and counts as passed.
        if (!OperatingSystem.IsLinux()) return;
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        Assert.True(File.Exists(library), library);

        var found = ElfSymbols.Find(library, ["GetWindowHandle", "glfwSetMouseButtonCallback", "no such symbol"]);

        // The results follow the order of the names asked for, and a missing name gives 0 in its
        // place.
        Assert.NotNull(found);
        Assert.NotEqual(0UL, found[0]);
        Assert.NotEqual(0UL, found[1]);
        Assert.Equal(0UL, found[2]);
    }

    [Fact]
    public void A_file_that_is_no_library_gives_nothing()
    {
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, "not a library at all, just some words long enough to pass the header's size check......");
            // Null means the file could not be read as a library, unlike the zero given for a
            // single missing name.
            Assert.Null(ElfSymbols.Find(path, ["GetWindowHandle"]));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
