using System.Numerics;

namespace GroceryDay.Bot;

/// <summary>How the bot's finger reaches the game: straight to the pointer, or steered through a gamepad or the keyboard.</summary>
public interface IBotInput
{
    /// <summary>Asks for the pointer at a point, down or up; steered inputs get there over the next frames.</summary>
    void Aim(Vector2 at, bool down);

    /// <summary>True once what was asked for has been fed to the game.</summary>
    bool Settled { get; }

    /// <summary>Feeds one frame's worth of input towards what was asked for (after each frame).</summary>
    void Step();
}
