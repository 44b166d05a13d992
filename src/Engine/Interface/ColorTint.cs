using GroceryDay.Engine.Mathematics;

namespace GroceryDay.Engine.Interface;

/// <summary>The tints a control lays over its target graphic in each state, and the seconds a change of tint takes.</summary>
public readonly record struct ColorTint(Color Normal, Color Pressed, Color Disabled, float FadeDuration = 0.1f)
{
    /// <summary>White when idle, a little darker when pressed, dim and half-transparent when not usable.</summary>
    public static readonly ColorTint Default = new(Color.White, new Color(0.78f, 0.78f, 0.78f), new Color(0.78f, 0.78f, 0.78f, 0.5f));
}
