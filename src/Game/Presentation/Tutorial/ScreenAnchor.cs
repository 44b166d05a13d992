using GroceryDay.Engine.Core;

namespace GroceryDay.Game.Presentation.Tutorial;

/// <summary>Keeps an interface element over a point of the 3D scene as the main camera sees it.</summary>
public sealed class ScreenAnchor : Component
{
    /// <summary>The scene object to stay over.</summary>
    public Transform? Target;

    /// <summary>Offset from the target in world units (e.g. up to a grocery's top).</summary>
    public System.Numerics.Vector3 Offset;

    protected override void OnEnabled() => Follow();

    protected override void LateStep() => Follow();

    private void Follow()
    {
        if (Target is not { } target || !target.Object.Exists || World.MainCamera is not { } camera) return;
        var p = camera.WorldToScreenPoint(target.Position + Offset);
        var at = new System.Numerics.Vector3(p.X, p.Y, Transform.Position.Z);
        if (Transform.Position != at) Transform.Position = at;
    }
}
