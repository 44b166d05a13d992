using GroceryDay.Engine.Mathematics;

namespace GroceryDay.Game.Shopping;

/// <summary>A word that pops up on every third correct action, and its colour.</summary>
public readonly record struct PraiseWord(string Text, Color Color)
{
    /// <summary>The five words, for draws 1 to 5.</summary>
    public static readonly PraiseWord[] All =
    [
        new("GREAT", new Color(0f, 0f, 1f)),
        new("GOOD", new Color(0f, 1f, 0f)),
        new("NICE", new Color(1f, 0f, 0f)),
        new("WONDERFUL", new Color(1f, 0f, 1f)),
        new("AMAZING", new Color(1f, 0.92156863f, 0.015686275f)),
    ];

    /// <summary>The word of a draw from 1 to 5.</summary>
    public static PraiseWord ForDraw(int draw) => All[Math.Clamp(draw, 1, All.Length) - 1];
}
