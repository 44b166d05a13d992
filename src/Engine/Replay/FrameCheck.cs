namespace GroceryDay.Engine.Replay;

/// <summary>The digest of the world after a frame, to find the first frame at which two runs part.</summary>
public readonly record struct FrameCheck(int Frame, ulong Digest);
