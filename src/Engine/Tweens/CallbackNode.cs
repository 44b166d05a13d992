namespace GroceryDay.Engine.Tweens;

/// <summary>A tween of no length whose only work is its complete callback (sequence callbacks, delayed calls).</summary>
internal sealed class CallbackNode : TweenNode
{
    protected override void Begin() { }

    protected override void Apply(int loop, float frac) { }

    internal override void ReturnToPool() => Engine.CallbackPool.Push(this);
}
