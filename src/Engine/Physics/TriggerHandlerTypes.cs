using System.Collections.Concurrent;

namespace GroceryDay.Engine.Physics;

/// <summary>Looks up, once per type, which trigger methods a handler type implements itself.</summary>
internal static class TriggerHandlerTypes
{
    // A cache of facts about types, the same for every world.
    private static readonly ConcurrentDictionary<Type, TriggerHandlerFlags> Cache = new();

    public static TriggerHandlerFlags Of(Type t) => Cache.GetOrAdd(t, static x => Compute(x));

    private static TriggerHandlerFlags Compute(Type t)
    {
        if (!typeof(ITriggerHandler).IsAssignableFrom(t)) return TriggerHandlerFlags.None;
        var map = t.GetInterfaceMap(typeof(ITriggerHandler));
        var flags = TriggerHandlerFlags.None;
        for (var i = 0; i < map.TargetMethods.Length; i++)
        {
            if (map.TargetMethods[i].DeclaringType == typeof(ITriggerHandler)) continue; // the empty default
            flags |= map.InterfaceMethods[i].Name switch
            {
                nameof(ITriggerHandler.OnTriggerEnter) => TriggerHandlerFlags.Enter,
                nameof(ITriggerHandler.OnTriggerStay) => TriggerHandlerFlags.Stay,
                _ => TriggerHandlerFlags.Exit,
            };
        }
        return flags;
    }
}
