using System.Numerics;
using GroceryDay.Engine;

namespace GroceryDay.Bot;

/// <summary>The bot's finger as the pointer itself: every change is fed at once.</summary>
public sealed class PointerBotInput(World world) : IBotInput
{
    private bool _down;

    public bool Settled => true;

    public void Aim(Vector2 at, bool down)
    {
        if (down && !_down) world.Input.FeedPointerDown(at);
        else if (!down && _down) world.Input.FeedPointerUp(at);
        else world.Input.FeedPointerMove(at);
        _down = down;
    }

    public void Step() { }
}
