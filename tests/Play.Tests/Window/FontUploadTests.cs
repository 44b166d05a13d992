using GroceryDay.Engine.Diagnostics;
using GroceryDay.Engine.Raylib;

namespace GroceryDay.Play.Tests.Window;

public sealed class FontUploadTests
{
    [SkippableFact]
    public void Text_is_measured_before_the_faces_are_on_the_gpu_and_they_are_freed_without_a_window()
    {
        using var fonts = new FontLibrary(new Logger(), uploadLater: true);
        Skip.If(fonts.FontPath == null, "no TrueType face on this machine");

        var (w, i) = (fonts.Advance('W', 20, 20), fonts.Advance('i', 20, 20));
        Assert.True(w > i && i > 0, $"W {w}, i {i}: the face's own widths are not there");
        // Twice the size in the same face is twice as wide; a larger pixel height picks a larger face of the same shape.
        Assert.Equal(2 * w, fonts.Advance('W', 40, 20), 2);
        Assert.Equal(w * 5, fonts.Advance('W', 100, 100), w * 0.5f);
    }
}
