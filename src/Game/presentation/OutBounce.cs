using System.Numerics;
using GroceryDay.Engine.Core;

namespace GroceryDay.Game.Presentation;

/// <summary>Pops its object in from half size when enabled.</summary>
public sealed class OutBounce : Component
{
    private Vector3 _localScale;

    protected override void OnEnabled()
    {
        _localScale = Transform.LocalScale;
        Transform.LocalScale = _localScale;
    }

    protected override void OnDisabled() { }
}
