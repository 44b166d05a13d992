using System.Numerics;
using GroceryDay.Engine.Animation;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Tweens;
using GroceryDay.Game.Economy;
using GroceryDay.Game.Home;

namespace GroceryDay.Game.Scenes.Economy;

/// <summary>The padlock's spring: on <see cref="Locker.Unlock1"/> the shackle jumps up and swings open, the lock wobbles and shrinks away.</summary>
public sealed class PadlockMotion : AnimatorMotion
{
    /// <summary>The shackle that springs.</summary>
    public Transform? Shackle;

    /// <summary>The lock's parts: hidden while a storage place is open, whose close view the lock would hang in.</summary>
    public SceneObject[] Parts = [];

    private float _time = -1f;
    private Vector3 _shackleRest;
    private Vector3 _rest = Vector3.One;

    protected override void Animate(Animator animator, float deltaTime)
    {
        if (animator.ConsumeTrigger(Locker.Unlock1))
        {
            _time = 0f;
            if (Shackle != null) _shackleRest = Shackle.LocalPosition;
            _rest = Transform.LocalScale;
        }
        if (_time < 0f)
        {
            var shown = !OnClickGetToPos.Clicking;
            foreach (var part in Parts)
                if (part.ActiveSelf != shown) part.SetActive(shown);
            return;
        }
        _time += deltaTime;
        if (Shackle != null)
        {
            var up = EaseFunctions.Evaluate(Ease.OutBack, Math.Clamp(_time / 0.25f, 0f, 1f));
            Shackle.LocalPosition = _shackleRest + new Vector3(0f, 0.07f * up, 0f);
            var swing = EaseFunctions.Evaluate(Ease.OutQuad, Math.Clamp((_time - 0.2f) / 0.3f, 0f, 1f));
            Shackle.LocalEulerAngles = new Vector3(0f, 70f * swing, 0f);
        }
        var root = Transform;
        var wobble = _time < 0.8f ? MathF.Sin(_time * 30f) * 12f * (1f - _time / 0.8f) : 0f;
        root.LocalEulerAngles = new Vector3(0f, 0f, wobble);
        var shrink = 1f - EaseFunctions.Evaluate(Ease.InBack, Math.Clamp((_time - 0.9f) / 0.5f, 0f, 1f));
        root.LocalScale = _rest * MathF.Max(shrink, 0.001f);
    }
}
