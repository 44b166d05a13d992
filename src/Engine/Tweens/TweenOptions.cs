namespace GroceryDay.Engine.Tweens;

/// <summary>Option checks shared by the tween and sequence handles.</summary>
internal static class TweenOptions
{
    public static void SetLoops(TweenNode n, int loops, LoopType type)
    {
        if (loops < 0 && n.Parent != null)
            throw new InvalidOperationException("A tween inside a sequence cannot loop without end.");
        n.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        n.LoopType = type;
    }
}
