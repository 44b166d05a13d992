/*
 * Uses reflection to check that each stage folder's Reset restores the static fields of its
 * namespaces. MutableStatics collects the fields, Spoiled makes a value that differs from the
 * fresh one, and Same decides whether the reset brought the fresh one back. Folders ties each
 * Reset to its namespaces, so a new namespace with statics has to be entered there to be covered.
 * The fields are shared by the whole process, which is why the test resets them again when it
 * ends.
 */
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using GroceryDay.Game.Checkout;
using GroceryDay.Game.Economy;
using GroceryDay.Game.Home;
using GroceryDay.Game.Presentation;
using GroceryDay.Game.Shopping;

namespace GroceryDay.Game.Tests.Core;

/// <summary>
/// Every static a stage folder keeps outlives a scene load; its folder's Reset must know each one. A static
/// is spoiled, the Reset runs, and the static must be as the Reset left it before.
/// </summary>
public sealed class ClassWideStateTests
{
    private static readonly Assembly Game = typeof(Main).Assembly;

    // Folder → its Reset and the namespaces it covers (the baskets and the unlocks keep names of their own).
    private static readonly Dictionary<string, (Action Reset, string[] Namespaces)> Folders = new()
    {
        ["Home"] = (HomeStatics.Reset, ["GroceryDay.Game.Home", "Part2.Basket"]),
        ["Shopping"] = (ShoppingStatics.Reset, ["GroceryDay.Game.Shopping"]),
        ["Checkout"] = (CheckoutStatics.Reset, ["GroceryDay.Game.Checkout"]),
        ["Economy"] = (EconomyStatics.Reset, ["GroceryDay.Game.Economy", "Larkspur"]),
        ["Presentation"] = (PresentationStatics.Reset, ["GroceryDay.Game.Presentation", "GroceryDay.Game.Presentation.Tutorial"]),
        ["Flow, Result and Core"] = (static () => { }, ["GroceryDay.Game.Flow", "GroceryDay.Game.Result", "GroceryDay.Game.Core"]),
    };

    public static TheoryData<string> FolderNames => new(Folders.Keys);

    [Theory]
    [MemberData(nameof(FolderNames))]
    public void A_folder_s_reset_puts_back_every_static_of_the_folder(string folder)
    {
        var (reset, namespaces) = Folders[folder];
        var fields = MutableStatics(namespaces).ToList();
        try
        {
            // Earlier tests may have left values behind, so the first reset sets the state that
            // the fields are compared with.
            reset();
            foreach (var f in fields)
            {
                var fresh = f.GetValue(null);
                // One field is spoiled at a time, so a failure names the very field. For example,
                // an int that is 0 after the reset becomes 7 and must be 0 again after the next
                // one.
                f.SetValue(null, Spoiled(f.FieldType, fresh));
                reset();
                Assert.True(Same(fresh, f.GetValue(null)), $"{f.DeclaringType!.Name}.{f.Name} is not reset by the {folder} Reset");
            }
        }
        finally
        {
            // Runs on failure too, so that a spoiled value does not leak into later tests.
            reset();
        }
    }

    [Fact]
    public void The_stage_folders_keep_the_statics_the_game_names()
    {
        // Guards the scan itself: if the filters found no fields, the test above would pass with
        // nothing checked. These names prove that public and private fields are still picked up.
        var names = Folders.Values.SelectMany(v => MutableStatics(v.Namespaces)).Select(f => $"{f.DeclaringType!.Name}.{f.Name}").ToList();
        Assert.Contains("HoldThingy.FirstPosVal", names);
        Assert.Contains("HoldThingy.ToyShelfCam", names);
        Assert.Contains("OnClickGetToPos._once", names);
        Assert.Contains("Shop.OnClick", names);
    }

    /// <summary>
    /// Constants and readonly fields are left out because they cannot be given another value, and
    /// open generic types because their statics cannot be read without type arguments. The backing
    /// field of a static property starts with "&lt;" and the property's name, not with "&lt;&gt;",
    /// so it stays in.
    /// </summary>
    private static IEnumerable<FieldInfo> MutableStatics(string[] namespaces) =>
        Game.GetTypes()
            .Where(t => namespaces.Contains(t.Namespace) && !t.IsGenericTypeDefinition && t.GetCustomAttribute<CompilerGeneratedAttribute>() == null)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !f.IsInitOnly && !f.Name.StartsWith("<>", StringComparison.Ordinal));

    /// <summary>
    /// The result must be something Same tells apart from fresh: a flipped bool, a number moved by
    /// 7, null for an object, or an object for null. The order matters, since the delegate case is
    /// reached only when the fresh value is null.
    /// </summary>
    private static object? Spoiled(Type type, object? fresh)
    {
        if (type == typeof(bool)) return !(bool)fresh!;
        if (type == typeof(int)) return (int)fresh! + 7;
        if (type == typeof(float)) return (float)fresh! + 7f;
        if (!type.IsValueType && fresh != null) return null;
        if (typeof(Delegate).IsAssignableFrom(type))
        {
            // Compiles an empty method with the parameters of the delegate's own Invoke, so that
            // it fits the field's type.
            var parameters = type.GetMethod("Invoke")!.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
            return Expression.Lambda(type, Expression.Empty(), parameters).Compile();
        }
        if (type.IsValueType)
        {
            // A record is spoiled through its first field that can hold something else.
            var box = RuntimeHelpers.GetUninitializedObject(type);
            var field = type.GetFields().First(f => !f.FieldType.IsValueType || f.FieldType == typeof(int));
            // The struct stays boxed as an object, so SetValue changes this box and not a copy.
            // Reference fields get an instance whose constructor has not run; it is only there to
            // be different from null.
            field.SetValue(box, field.FieldType == typeof(int) ? 7 : RuntimeHelpers.GetUninitializedObject(Concrete(field.FieldType)));
            return box;
        }
        return RuntimeHelpers.GetUninitializedObject(Concrete(type));
    }

    // An interface or an abstract type stands for the first concrete type of the game that is one.
    private static Type Concrete(Type type) =>
        type is { IsInterface: false, IsAbstract: false } ? type : Game.GetTypes().First(t => type.IsAssignableFrom(t) && t is { IsInterface: false, IsAbstract: false });

    /// <summary>
    /// A reset may create a new object each time, so two references count as the same when their
    /// types match. Arrays are compared element by element and value types with Equals.
    /// </summary>
    private static bool Same(object? fresh, object? now) => (fresh, now) switch
    {
        (null, null) => true,
        (null, _) or (_, null) => false,
        (Array a, Array b) => a.Length == b.Length && a.Cast<object?>().SequenceEqual(b.Cast<object?>()),
        _ when fresh.GetType().IsValueType => fresh.Equals(now),
        _ => fresh.GetType() == now.GetType(),
    };
}
