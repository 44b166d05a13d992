namespace GroceryDay.Engine.Physics;

/// <summary>Which pairs of the 32 layers meet each other in contacts and trigger overlaps; all pairs do at first.</summary>
public sealed class LayerCollisionMatrix
{
    private readonly uint[] _rows = new uint[32];

    /// <summary>A matrix in which every layer meets every layer.</summary>
    public LayerCollisionMatrix()
    {
        for (var i = 0; i < 32; i++) _rows[i] = uint.MaxValue;
    }

    /// <summary>Stops (or restarts) contacts and trigger overlaps between two layers; order does not matter.</summary>
    public void Ignore(int layerA, int layerB, bool ignore = true)
    {
        Check(layerA);
        Check(layerB);
        Version++;
        if (ignore)
        {
            _rows[layerA] &= ~(1u << layerB);
            _rows[layerB] &= ~(1u << layerA);
        }
        else
        {
            _rows[layerA] |= 1u << layerB;
            _rows[layerB] |= 1u << layerA;
        }
    }

    /// <summary>Bumped by every change.</summary>
    public int Version { get; private set; }

    /// <summary>True when the two layers meet.</summary>
    public bool Collides(int layerA, int layerB) => (_rows[layerA] & (1u << layerB)) != 0;

    /// <summary>The layers that meet a layer, as a layer mask.</summary>
    public int MaskFor(int layer)
    {
        Check(layer);
        return unchecked((int)_rows[layer]);
    }

    private static void Check(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), "Layers are 0 to 31.");
    }
}
