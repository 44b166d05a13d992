namespace GroceryDay.Engine.Platform;

/// <summary>Headless haptics for a long run: no pulse and no record of the calls.</summary>
public sealed class SilentHaptics : IHaptics
{
    /// <inheritdoc />
    public void Success() { }

    /// <inheritdoc />
    public void Failure() { }

    /// <inheritdoc />
    public void LightImpact() { }
}
