using GroceryDay.Engine.Core;

namespace GroceryDay.Game.Scenes.Gallery;

/// <summary>Sweeps a global shader value between two values and back, so its effect can be watched.</summary>
public sealed class ShaderPulse : Component
{
    public string Global = Presentation.Interactor.Amount;
    public float Period = 4f;

    /// <summary>The ends of the sweep; by default the result view's range from an empty picture to an unlocked one.</summary>
    public float From = 9.6f;
    public float To = 9.086f;

    protected override void Step()
    {
        var phase = (float)(Time.TimeSinceStart % Period) / Period;
        World.ShaderGlobals.SetFloat(Global, From + (To - From) * (0.5f - 0.5f * MathF.Cos(phase * MathF.Tau)));
    }
}
