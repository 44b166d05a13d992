using GroceryDay.Engine.Rendering;

namespace GroceryDay.Engine.Raylib;

/// <summary>Models equal by their parts and default colours, so a model built again for a new scene reuses the old one's merged mesh.</summary>
internal sealed class ModelShape : IEqualityComparer<Model>
{
    public static readonly ModelShape Comparer = new();

    public bool Equals(Model? a, Model? b)
    {
        if (ReferenceEquals(a, b)) return true;
        if (a == null || b == null || a.PartArray.Length != b.PartArray.Length || a.MaterialCount != b.MaterialCount) return false;
        for (var i = 0; i < a.PartArray.Length; i++)
            if (a.PartArray[i] != b.PartArray[i]) return false;
        for (var i = 0; i < a.MaterialCount; i++)
            if (a.DefaultColor(i) != b.DefaultColor(i)) return false;
        return true;
    }

    public int GetHashCode(Model m)
    {
        var h = new HashCode();
        h.Add(m.PartArray.Length);
        for (var i = 0; i < m.PartArray.Length && i < 4; i++) h.Add(m.PartArray[i]);
        return h.ToHashCode();
    }
}
