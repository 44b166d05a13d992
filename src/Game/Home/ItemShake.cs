using GroceryDay.Engine.Core;
using GroceryDay.Engine.Tweens;

namespace GroceryDay.Game.Home;

/// <summary>
/// While remove mode is on, the unit jiggles: one 0.2 s rotation shake after the other. The body (child 1)
/// jiggles while the probes and the collider stay put, so a jiggle never reaches into a neighbour or a grid
/// cell, and a full fridge of shaking units costs the physics nothing.
/// </summary>
public sealed class ItemShake : Component
{
    /// <summary>Seconds one shake lasts, and the wait before the next.</summary>
    public const float ShakeSeconds = 0.2f;

    /// <summary>A shake is running.</summary>
    public bool _isgoingOn;

    // The 0.2 s wait is counted here rather than in a routine: hundreds of units shake at once, every 0.2 s.
    private float _wait;

    protected override void Step()
    {
        if (_isgoingOn)
        {
            _wait -= Time.DeltaTime;
            if (_wait <= 0f) _isgoingOn = false;
            return;
        }
        if (Clear.Returning) ShakingFalling();
    }

    /// <summary>One shake, as strong as the unit's kind: toys most, shelf goods barely.</summary>
    public void ShakingFalling()
    {
        if (!Object.Exists) return;
        _isgoingOn = true;
        _wait = ShakeSeconds;
        var shaken = Shaken;
        // Back to where the last shake began (a shake ends where it started); a pop still running ends at full size.
        World.Tweens.Complete(shaken);
        var (strength, vibrato, randomness) = Name.Length == 0 ? (1f, 1, 1f) : Name[0] switch
        {
            'T' => (2f, 2, 2f),
            'S' => (0.15f, 1, 0.15f),
            _ => (1f, 1, 1f),
        };
        shaken.ShakeRotation(ShakeSeconds, strength, vibrato, randomness, true);
    }

    /// <summary>What jiggles: the body, or the unit itself when it has none.</summary>
    private Transform Shaken => Transform.ChildCount > 1 ? Transform.GetChild(1) : Transform;

    protected override void OnDisabled()
    {
        World.Tweens.Kill(Transform);
        if (Object.Exists) World.Tweens.Kill(Shaken);
        _isgoingOn = false;
    }
}
