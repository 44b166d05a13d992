using System.Numerics;
using GroceryDay.Engine.Core;

namespace GroceryDay.Game.Scenes.Gallery;

/// <summary>Floats its object gently up and down around where it started.</summary>
public sealed class Bobber : Component
{
    public float Height = 0.15f;
    public float Phase;
    private Vector3 _rest;

    protected override void OnStart() => _rest = Transform.LocalPosition;

    protected override void Step()
    {
        var y = MathF.Sin((float)Time.TimeSinceStart * 2f + Phase) * Height;
        Transform.LocalPosition = _rest + new Vector3(0f, y, 0f);
    }
}
