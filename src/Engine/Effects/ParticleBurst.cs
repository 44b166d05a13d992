namespace GroceryDay.Engine.Effects;

/// <summary>Particles emitted at once at a time into each cycle of an effect, repeated Cycles times Interval apart.</summary>
public readonly record struct ParticleBurst(float Time, int Count, int Cycles = 1, float Interval = 0.01f);
