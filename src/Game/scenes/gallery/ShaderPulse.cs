using GroceryDay.Engine.Core;

namespace GroceryDay.Game.Scenes.Gallery;

/// <summary>Sweeps a global shader value between 0 and 1 and back, so its effect can be watched.</summary>
public sealed class ShaderPulse : Component
{
    public string Global = "_AMOUNT";
    public float Period = 4f;

    protected override void Step()
    {
        var phase = (float)(Time.TimeSinceStart % Period) / Period;
        World.ShaderGlobals.SetFloat(Global, 0.5f - 0.5f * MathF.Cos(phase * MathF.Tau));
    }
}
