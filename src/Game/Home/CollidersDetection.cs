using GroceryDay.Engine.Core;
using GroceryDay.Game.Core;
using GroceryDay.Engine.Physics;

namespace GroceryDay.Game.Home;

/// <summary>One probe of a unit: learns from what enters it whether it stands on support and whether it is blocked.</summary>
public sealed class CollidersDetection : Component, ITriggerHandler
{
    /// <summary>The unit the probe belongs to.</summary>
    public DetectObject? DetectObject;

    /// <summary>Not blocked.</summary>
    public bool Collided = true;

    /// <summary>Stands on support.</summary>
    public bool ground;

    /// <summary>Has touched anything.</summary>
    public bool isCreated;

    /// <summary>Support and not blocked.</summary>
    public bool CanCreated() => ground && Collided;

    public void OnTriggerEnter(Collider other)
    {
        var o = other.Object;
        if (o.Name.StartsWith(Tags.IgnoredByProbesPrefix, StringComparison.Ordinal)) return;
        var unit = Transform.Parent?.Parent;
        var myY = unit?.LocalPosition.Y ?? 0f;
        float otherY;
        if (o.GetComponent<OnClickGetToPos>() != null) otherY = -100f;
        else
        {
            var t = other.Transform;
            otherY = (t.Parent?.Parent ?? t.Parent ?? t).LocalPosition.Y;
        }
        var s = (otherY - myY) * Transform.Up.Y;
        if (o.CompareTag(Tags.Obstacle))
        {
            if (DetectObject is { ThatCondition: true }) { if (s >= 0) Collided = false; }
            else Collided = false;
        }
        if (s < 0 && o.Layer == GameLayers.Detect && !o.CompareTag(Tags.Detect)) ground = true;
        isCreated = true;
    }
}
