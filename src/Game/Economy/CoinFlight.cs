using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Tweens;
using GroceryDay.Game.Presentation;

namespace GroceryDay.Game.Economy;

/// <summary>
/// One pooled coin's two legs: out to its spread point, then on to the counter icon, which pops, and back
/// into the pool. The callbacks are made once per coin so a burst allocates nothing.
/// </summary>
internal sealed class CoinFlight
{
    private static readonly Vector3 Whole = new(0f, 0f, 360f);

    private readonly CoinsManager _owner;
    private readonly Action _secondLeg;
    private readonly Action _landed;
    private readonly Action _iconBack;

    public CoinFlight(CoinsManager owner, SceneObject coin)
    {
        _owner = owner;
        Coin = coin;
        _secondLeg = SecondLeg;
        _landed = Landed;
        _iconBack = IconBack;
    }

    public SceneObject Coin { get; }

    /// <summary>Activates the coin at a point and sends it to its spread point; returns the first leg.</summary>
    public Tween Launch(Vector2 from, Vector3 spread, float angle)
    {
        Coin.SetActive(true);
        var t = Coin.Transform;
        var motion = _owner.World.Settings;
        t.TweenLocalRotate(new Vector3(0f, 0f, angle), motion.FlightSeconds(0.5f));
        t.LocalPosition = new Vector3(from, 0f);
        return t.TweenLocalMove(new Vector3(spread.X, spread.Y, 0f), motion.FlightSeconds(0.6f)).SetEase(Ease.InSine).OnComplete(_secondLeg);
    }

    private void SecondLeg()
    {
        if (!Coin.Exists) return;
        var t = Coin.Transform;
        var d = _owner.World.Settings.FlightSeconds(_owner.World.Random.Range(_owner.minRandomDuration, _owner.maxRandomDuration));
        t.TweenLocalRotate(Whole, d, RotateMode.FastBeyond360);
        t.TweenScale(0.7f, d);
        var target = _owner._target;
        var end = target != null ? target.Transform.LocalPosition : Vector3.Zero;
        t.TweenLocalMove(new Vector3(end.X, end.Y, 0f), d).SetEase(Ease.InOutBack).OnComplete(_landed);
    }

    private void Landed()
    {
        SFXController.PlaySound(SoundType.COUNT);
        if (_owner.CounterIcon is { } icon)
        {
            icon.TweenScaleX(1.3f, 0.3f).From(1f).SetEase(Ease.OutElastic);
            icon.TweenScaleY(1.3f, 0.3f).From(1f).SetEase(Ease.OutElastic).OnComplete(_iconBack);
        }
        if (!Coin.Exists) return;
        Coin.SetActive(false);
        Coin.Transform.LocalScale = Vector3.One;
        _owner.itemsQueue.Enqueue(Coin);
    }

    private void IconBack()
    {
        if (_owner.CounterIcon is { } icon) icon.LocalScale = Vector3.One;
    }
}
