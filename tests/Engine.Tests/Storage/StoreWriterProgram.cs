using GroceryDay.Engine.Diagnostics;
using GroceryDay.Engine.Storage;

namespace GroceryDay.Engine.Tests.Storage;

/// <summary>Entry point of this assembly when launched as a child: `store-writer PATH` writes keys until it is killed.</summary>
public static class StoreWriterProgram
{
    public const string Verb = "store-writer";

    /// <summary>How many rounds run between two acknowledgements.</summary>
    public const int RoundsPerAck = 10;

    public static int Main(string[] args)
    {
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
