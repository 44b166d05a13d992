/*
 * Paints the game icon once and writes it as PNG and ICO into the given folder, creating that if
 * missing.
 */
using GroceryDay;
using GroceryDay.Engine.Platform;

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: IconExport FOLDER   (writes icon.png and icon.ico there)");
    return 2;
}
Directory.CreateDirectory(args[0]);
var icon = GameIcon.Paint();
File.WriteAllBytes(Path.Combine(args[0], "icon.png"), IconFiles.Png(icon));
File.WriteAllBytes(Path.Combine(args[0], "icon.ico"), IconFiles.Ico(icon));
return 0;
