/*
 * Runs the bench group named by the single argument, or all of them, into one shared report;
 * groups are made by reflection, so each needs a public parameterless constructor.
 */
using System.Reflection;
using GroceryDay.Bench;

// Every IBenchGroup in this assembly is a group; `all` runs each in name order.
var groups = Assembly.GetExecutingAssembly().GetTypes()
    .Where(t => typeof(IBenchGroup).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (IBenchGroup)Activator.CreateInstance(t)!)
    .OrderBy(g => g.Name, StringComparer.Ordinal)
    .ToList();

// Names match exactly, case included; otherwise it exits with 2 before any bench runs.
if (args.Length != 1 || (args[0] != "all" && groups.All(g => g.Name != args[0])))
{
    Console.Error.WriteLine($"usage: bench NAME   (NAME: {string.Join(", ", groups.Select(g => g.Name).Append("all"))})");
    return 2;
}

var report = new BenchReport();
foreach (var g in groups.Where(g => args[0] == "all" || g.Name == args[0]))
    g.Run(report);
return 0;
