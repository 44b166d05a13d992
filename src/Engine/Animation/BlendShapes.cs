using GroceryDay.Engine.Core;

namespace GroceryDay.Engine.Animation;

/// <summary>Blend-shape weights of a face or body, by index, 0..100; the renderer reads them.</summary>
public sealed class BlendShapes : Component
{
    [SceneValue] private float[] _weights = new float[4];

    /// <summary>How many shapes have a slot (slots grow when a higher index is set).</summary>
    public int Count => _weights.Length;

    /// <summary>The weight of a shape; 0 for a shape never set.</summary>
    public float GetBlendShapeWeight(int index) => index >= 0 && index < _weights.Length ? _weights[index] : 0f;

    /// <summary>Sets the weight of a shape, kept within 0..100.</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        if (index >= _weights.Length) Array.Resize(ref _weights, Math.Max(index + 1, _weights.Length * 2));
        _weights[index] = Math.Clamp(weight, 0f, 100f);
    }
}
