using System.Numerics;
using GroceryDay.Engine.Input;

namespace GroceryDay.Engine.Replay;

/// <summary>One input change, fed after frame <see cref="Frame"/> had run and taken by the frame after it.</summary>
/// <param name="Frame">The frame count when it was fed (0: before the first frame).</param>
/// <param name="Kind">What changed.</param>
/// <param name="At">The pointer's screen point, or the new screen size.</param>
/// <param name="Key">The key of a key change.</param>
/// <param name="Scene">The scene of a load.</param>
public readonly record struct InputEvent(int Frame, InputEventKind Kind, Vector2 At, Key Key = Key.None, string? Scene = null)
{
    /// <summary>Feeds this change to a world, as the host or the bot once did; a load is timed by the replayer instead.</summary>
    public void FeedTo(World world)
    {
        var input = world.Input;
        switch (Kind)
        {
            case InputEventKind.Move: input.FeedPointerMove(At); break;
            case InputEventKind.Down: input.FeedPointerDown(At); break;
            case InputEventKind.Up: input.FeedPointerUp(At); break;
            case InputEventKind.KeyDown: input.FeedKey(Key, true); break;
            case InputEventKind.KeyUp: input.FeedKey(Key, false); break;
            case InputEventKind.Screen:
                world.ScreenWidth = (int)At.X;
                world.ScreenHeight = (int)At.Y;
                break;
        }
    }
}
