using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;

namespace GroceryDay.Game.Presentation;

// The lower-case name is the component's established name in the scenes.
#pragma warning disable CS8981
/// <summary>Shows a smoothed frames-per-second count.</summary>
public sealed class fps : Component
{
    /// <summary>Where the count is shown.</summary>
    public Text? fpsText;

    /// <summary>The smoothed frame time.</summary>
    public float deltaTime;

    private int _shown = -1;

    protected override void Step()
    {
        deltaTime += (Time.DeltaTime - deltaTime) * 0.1f;
        if (fpsText == null || deltaTime <= 0f) return;
        var n = (int)MathF.Ceiling(1f / deltaTime);
        // Only a changed number makes a new string.
        if (n == _shown) return;
        _shown = n;
        fpsText.Value = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
#pragma warning restore CS8981
