using System.Collections;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Timing;
using GroceryDay.Engine.Tweens;

namespace GroceryDay.Game.Home;

/// <summary>While remove mode is on, the unit jiggles: one 0.2 s rotation shake after the other.</summary>
public sealed class ItemShake : Component
{
    private static readonly WaitSeconds PointTwo = new(0.2f);

    /// <summary>A shake is running.</summary>
    public bool _isgoingOn;

    protected override void Step()
    {
        if (Clear.Returning && !_isgoingOn) StartRoutine(ShakingFalling());
    }

    /// <summary>One shake, as strong as the unit's kind: toys most, shelf goods barely.</summary>
    public IEnumerator ShakingFalling()
    {
        if (!Object.Exists) yield break;
        _isgoingOn = true;
        World.Tweens.Rewind(Transform);
        var (strength, vibrato, randomness) = Name.Length == 0 ? (1f, 1, 1f) : Name[0] switch
        {
            'T' => (2f, 2, 2f),
            'S' => (0.15f, 1, 0.15f),
            _ => (1f, 1, 1f),
        };
        Transform.ShakeRotation(0.2f, strength, vibrato, randomness, true);
        yield return PointTwo;
        _isgoingOn = false;
    }

    protected override void OnDisabled()
    {
        World.Tweens.Kill(Transform);
        _isgoingOn = false;
    }
}
