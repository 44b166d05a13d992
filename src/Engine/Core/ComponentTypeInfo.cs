using System.Collections.Concurrent;
using System.Reflection;

namespace GroceryDay.Engine.Core;

/// <summary>What the engine needs to know about a component type, looked up once per type.</summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Cache = new();

    public int ExecutionOrder { get; }
    public bool HasStep { get; }
    public bool HasLateStep { get; }
    public FieldInfo[] CopiedFields { get; }

    private ComponentTypeInfo(Type t)
    {
        ExecutionOrder = t.GetCustomAttribute<ExecutionOrderAttribute>()?.Order ?? 0;
        HasStep = Overrides(t, "Step");
        HasLateStep = Overrides(t, "LateStep");
        var fields = new List<FieldInfo>();
        for (var bt = t; bt != null && bt != typeof(Component); bt = bt.BaseType)
            foreach (var f in bt.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (IsCopied(f))
                    fields.Add(f);
        CopiedFields = fields.ToArray();
    }

    public static ComponentTypeInfo Of(Type t) => Cache.GetOrAdd(t, static x => new ComponentTypeInfo(x));

    // A copy carries what the scene set up: public fields and the scene values, never other private state.
    private static bool IsCopied(FieldInfo f) =>
        !f.IsInitOnly
        && (f.IsPublic ? f.GetCustomAttribute<NotCopiedAttribute>() == null : f.GetCustomAttribute<SceneValueAttribute>() != null);

    private static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // An override inherited from an intermediate class counts too, as its DeclaringType is
        // that class.
        return m != null && m.DeclaringType != typeof(Component);
    }
}
