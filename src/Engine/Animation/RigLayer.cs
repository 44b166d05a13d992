using GroceryDay.Engine.Core;

namespace GroceryDay.Engine.Animation;

/// <summary>How strongly a rig's constraints (a look-at, a reach) bend the pose, 0..1; the renderer reads it.</summary>
public sealed class RigLayer : Component
{
    [SceneValue] private float _weight = 1f;

    /// <summary>0: the constraints do nothing; 1: they bend the pose fully.</summary>
    public float Weight
    {
        get => _weight;
        set => _weight = Math.Clamp(value, 0f, 1f);
    }
}
