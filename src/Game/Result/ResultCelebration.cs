using GroceryDay.Engine.Core;
using GroceryDay.Engine.Effects;

namespace GroceryDay.Game.Result;

/// <summary>
/// Celebrates what the level earned: a passed card throws confetti, more for each star; a level not passed
/// throws none.
/// </summary>
public sealed class ResultCelebration : Component
{
    /// <summary>Confetti pieces per star earned, in the first throw; a second, smaller one follows.</summary>
    public const int PiecesPerStar = 30;

    /// <summary>The card whose verdict is celebrated.</summary>
    public ResultScreen? screen;

    /// <summary>The confetti; its bursts are set from the stars when it plays.</summary>
    public ParticleEffect? confetti;

    private bool _done;

    /// <summary>The pieces thrown, 0 until the card has been judged and for a level not passed.</summary>
    public int Thrown { get; private set; }

    protected override void Step()
    {
        if (_done || screen is not { Judged: true } s) return;
        _done = true;
        if (s.Stars <= 0 || confetti == null) return;
        var first = PiecesPerStar * s.Stars;
        var second = first / 2;
        confetti.Bursts.Clear();
        confetti.Bursts.Add(new ParticleBurst(0.2f, first));
        confetti.Bursts.Add(new ParticleBurst(0.55f, second));
        Thrown = first + second;
        confetti.Play();
    }
}
