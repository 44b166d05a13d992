/*
 * Hides its object at once by setting the local scale to zero when enabled; disabling leaves the
 * scale as it is.
 */
using System.Numerics;
using GroceryDay.Engine.Core;

namespace GroceryDay.Game.Presentation;

/// <summary>Shrinks its object away when enabled.</summary>
public sealed class InBounce : Component
{
    private Vector3 _localScale;

    protected override void OnEnabled()
    {
        _localScale = Transform.LocalScale;
        Transform.LocalScale = Vector3.Zero;
    }

    protected override void OnDisabled() { }

    public void Enable() => Enabled = true;
}
