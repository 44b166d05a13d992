using GroceryDay.Engine.Diagnostics;
using GroceryDay.Engine.Storage;

namespace GroceryDay.Engine.Tests.Storage;

/// <summary>Entry point of this assembly when launched as a child: `store-writer PATH` writes keys until it is killed.</summary>
public static class StoreWriterProgram
{
    public const string Verb = "store-writer";

    /// <summary>`store-leaver PATH VALUE` writes one key and ends without closing the store.</summary>
    public const string LeaverVerb = "store-leaver";

    /// <summary>How many rounds run between two acknowledgements.</summary>
    public const int RoundsPerAck = 10;

    /// <summary>`store-sleeper PATH` writes one key whose commit takes a second, then waits to be stopped.</summary>
    public const string SleeperVerb = "store-sleeper";

    /// <summary>`store-crasher PATH` writes one key whose commit takes a second, then throws what nothing catches.</summary>
    public const string CrasherVerb = "store-crasher";

    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] is SleeperVerb or CrasherVerb)
        {
            var slow = SqliteSettingsStore.Open(args[1], new Logger(), new SettingsStoreOptions { BeforeCommit = _ => Thread.Sleep(1000) });
            slow.SetInt("late", 5);
            if (args[0] == CrasherVerb) throw new InvalidOperationException("a fault nothing catches");
            Console.Out.WriteLine("ready");
            Console.Out.Flush();
            Thread.Sleep(Timeout.Infinite);
            GC.KeepAlive(slow);
        }
        if (args.Length == 3 && args[0] == LeaverVerb)
        {
            var left = SqliteSettingsStore.Open(args[1], new Logger());
            left.SetInt("left", int.Parse(args[2]));
            GC.KeepAlive(left);
            return 0;
        }
        if (args.Length != 2 || args[0] != Verb) return 2;
        using var store = SqliteSettingsStore.Open(args[1], new Logger());
        for (var i = 0; ; i++)
        {
            store.SetInt($"n{i}", i);
            store.SetString($"s{i}", new string('x', i % 200));
            using (store.Batch())
            {
                store.SetInt("pairA", i);
                if (i % 2 == 0) store.SetInt("odd", i);
                else store.DeleteKey("odd");
                store.SetInt("pairB", i);
            }
            if (i % RoundsPerAck != 0) continue;
            // Only what the store has committed is acknowledged.
            store.Flush();
            Console.Out.WriteLine(i);
            Console.Out.Flush();
        }
    }
}
