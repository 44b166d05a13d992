namespace GroceryDay.Engine.Platform;

/// <summary>One haptic that was asked for, with the frame and scaled game time it was asked at.</summary>
public readonly record struct HapticCall(HapticKind Kind, int Frame, double Time);
