namespace GroceryDay.Engine.Effects;

/// <summary>What stopping an effect does to the particles already out.</summary>
public enum ParticleStopBehavior
{
    /// <summary>No new particles; those out live their lives.</summary>
    StopEmitting,

    /// <summary>No new particles, and those out vanish.</summary>
    StopEmittingAndClear,
}
