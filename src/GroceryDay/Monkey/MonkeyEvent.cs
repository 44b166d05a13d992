using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Input;

namespace GroceryDay.Monkey;

/// <summary>One random event; the point is a fraction of the screen (0 to 1 each way), so it fits any screen size.</summary>
public readonly record struct MonkeyEvent(MonkeyAction Action, Vector2 Point, Key Key = Key.None)
{
    /// <summary>Feeds the event to the world's input, as a finger or a keyboard would.</summary>
    public void FeedTo(World world)
    {
        var at = new Vector2(Point.X * world.ScreenWidth, Point.Y * world.ScreenHeight);
        var input = world.Input;
        switch (Action)
        {
            case MonkeyAction.Press: input.FeedPointerDown(at); break;
            case MonkeyAction.Drag: input.FeedPointerMove(at); break;
            case MonkeyAction.Release: input.FeedPointerUp(at); break;
            case MonkeyAction.Key:
                // A tap: pressed and let go before the next frame, which still sees the press.
                input.FeedKey(Key, true);
                input.FeedKey(Key, false);
                break;
        }
    }

    /// <summary>The keys a random event may tap.</summary>
    public static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    /// <summary>A seeded random event; drags stay near where the pointer is.</summary>
    public static MonkeyEvent Next(Random random, Vector2 last, bool down)
    {
        var roll = random.NextDouble();
        Vector2 Anywhere() => new((float)random.NextDouble(), (float)random.NextDouble());
        if (roll < 0.1) return new MonkeyEvent(MonkeyAction.Key, last, Keys[random.Next(Keys.Length)]);
        if (!down) return roll < 0.6 ? new MonkeyEvent(MonkeyAction.Press, Anywhere()) : new MonkeyEvent(MonkeyAction.Drag, Anywhere());
        if (roll < 0.8)
        {
            var step = new Vector2((float)(random.NextDouble() - 0.5), (float)(random.NextDouble() - 0.5)) * 0.15f;
            return new MonkeyEvent(MonkeyAction.Drag, Vector2.Clamp(last + step, Vector2.Zero, Vector2.One));
        }
        return new MonkeyEvent(MonkeyAction.Release, roll < 0.9 ? last : Anywhere());
    }
}
