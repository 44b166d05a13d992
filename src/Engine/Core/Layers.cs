namespace GroceryDay.Engine.Core;

/// <summary>The 32 layers: the built-in names, the names a game gives the others at start-up, and mask helpers.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;

    /// <summary>A mask with every layer.</summary>
    public const int All = ~0;

    private static readonly Lock Gate = new();
    private static readonly string[] Names = BuildNames();

    private static string[] BuildNames()
    {
        var n = new string[32];
        for (var i = 0; i < 32; i++) n[i] = "";
        n[Default] = "Default";
        n[TransparentFX] = "TransparentFX";
        n[IgnoreRaycast] = "Ignore Raycast";
        n[Water] = "Water";
        n[UI] = "UI";
        return n;
    }

    private static bool IsBuiltIn(int layer) => layer is Default or TransparentFX or IgnoreRaycast or Water or UI;

    /// <summary>
    /// Names a layer that is not built in. Naming a layer again with the same name does nothing; a built-in
    /// layer, a layer already named otherwise, or a name another layer has throws.
    /// </summary>
    public static void Name(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, 31);
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (Gate)
        {
            if (Names[layer] == name) return;
            if (IsBuiltIn(layer)) throw new ArgumentException($"Layer {layer} is built in as '{Names[layer]}'.", nameof(layer));
            if (Names[layer] != "") throw new ArgumentException($"Layer {layer} is already named '{Names[layer]}'.", nameof(layer));
            if (Array.IndexOf(Names, name) is var other and >= 0)
                throw new ArgumentException($"The name '{name}' is already layer {other}'s.", nameof(name));
            Names[layer] = name;
        }
    }

    /// <summary>The name of a layer ("" when unnamed).</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] : "";

    /// <summary>The layer with that name, or −1.</summary>
    public static int NameToLayer(string name) => string.IsNullOrEmpty(name) ? -1 : Array.IndexOf(Names, name);

    /// <summary>A mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var l = NameToLayer(name);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    public static int Mask(int layer) => 1 << layer;
}
