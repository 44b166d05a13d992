namespace GroceryDay.Engine.Platform;

/// <summary>Plays one short haptic of a named kind.</summary>
public interface IHaptics
{
    /// <summary>A confirming pulse.</summary>
    void Success();

    /// <summary>A refusing pulse.</summary>
    void Failure();

    /// <summary>A faint tap.</summary>
    void LightImpact();
}
