using GroceryDay.Engine.Mathematics;

namespace GroceryDay.Game.Presentation;

/// <summary>A word that pops up to praise the player (every third correct pick, a full row at home), and its colour.</summary>
public readonly record struct PraiseWord(string Text, Color Color)
{
    /// <summary>The five words, for draws 1 to 5.</summary>
    public static readonly PraiseWord[] All =
    [
        new("GREAT", FeedbackColors.PraiseGreat),
        new("GOOD", FeedbackColors.PraiseGood),
        new("NICE", FeedbackColors.PraiseNice),
        new("WONDERFUL", FeedbackColors.PraiseWonderful),
        new("AMAZING", FeedbackColors.PraiseAmazing),
    ];

    /// <summary>The word of a draw from 1 to 5.</summary>
    public static PraiseWord ForDraw(int draw) => All[Math.Clamp(draw, 1, All.Length) - 1];
}
