using GroceryDay.Engine.Raylib;

namespace GroceryDay.Play.Tests.Window;

public class FontLookupTests
{
    [SkippableFact]
    public void The_platform_lookup_gives_an_outline_font_file()
    {
        var hasLookup = !OperatingSystem.IsLinux() || File.Exists("/usr/bin/fc-match") || File.Exists("/bin/fc-match");
        Skip.IfNot(hasLookup, "fc-match is not installed");

        var path = FontLookup.FindBoldSans();

        Skip.If(path == null, "no outline font is installed (the game then uses raylib's built-in font)");
        Assert.True(File.Exists(path));
        Assert.Contains(Path.GetExtension(path)!.ToLowerInvariant(), new[] { ".ttf", ".otf" });
    }
}
