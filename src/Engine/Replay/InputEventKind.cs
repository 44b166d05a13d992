namespace GroceryDay.Engine.Replay;

/// <summary>What one recorded input change was.</summary>
public enum InputEventKind : byte
{
    Move,
    Down,
    Up,
    KeyDown,
    KeyUp,

    /// <summary>The screen took a new size (the pointer's coordinates are in its pixels).</summary>
    Screen,

    /// <summary>A scene load asked for from outside the game (the window's restart).</summary>
    Load,
}
