/*
 * Passes the launcher's status on as the exit code.
 */
using System.Diagnostics;
using GroceryDay;

// Counting from process start includes runtime startup.
var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
return Launcher.Run(args, Console.Out, Console.Error, () => (DateTime.UtcNow - started).TotalSeconds);
