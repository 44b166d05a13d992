using GroceryDay.Engine.Mathematics;

namespace GroceryDay.Game.Presentation;

/// <summary>
/// The colours the game's rules paint with while it plays (praise words, a refusal, a price). Rule code may
/// not reach into the scenes' palette, so these live here and the palette names them in its feedback group.
/// </summary>
public static class FeedbackColors
{
    public static readonly Color PraiseGreat = new(0f, 0f, 1f);
    public static readonly Color PraiseGood = new(0f, 1f, 0f);
    public static readonly Color PraiseNice = new(1f, 0f, 0f);
    public static readonly Color PraiseWonderful = new(1f, 0f, 1f);
    public static readonly Color PraiseAmazing = new(1f, 0.92156863f, 0.015686275f);

    /// <summary>The shape of the red burst a refused placement flashes.</summary>
    public static readonly Color RefusalBurst = new(0.95f, 0.2f, 0.2f, 0.75f);

    /// <summary>The level's money on the shopping interface.</summary>
    public static readonly Color PriceInk = new(0f, 0f, 0f);
}
