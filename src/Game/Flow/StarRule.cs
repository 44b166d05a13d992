using GroceryDay.Engine.Storage;
using GroceryDay.Game.Core;

namespace GroceryDay.Game.Flow;

/// <summary>How many stars a level earns: none when the checkout did not pass, else by the two stage scores.</summary>
public static class StarRule
{
    /// <summary>The checkout passes a bar above this.</summary>
    public const float PassBar = 0.5f;

    /// <summary>Stage scores of at least this much in all earn three stars.</summary>
    public const float ThreeStars = 90f;

    /// <summary>Stage scores of at least this much in all earn two stars.</summary>
    public const float TwoStars = 60f;

    /// <summary>The most a stage score counts for.</summary>
    public const float StageMax = 50f;

    /// <summary>Whether a checkout bar passes the level.</summary>
    public static bool Passed(float checkoutBar) => checkoutBar > PassBar;

    /// <summary>The stars of a level from its checkout bar and the shopping and home scores out of 50.</summary>
    public static int Stars(float checkoutBar, float shopping, float home)
    {
        if (!Passed(checkoutBar)) return 0;
        var s = Stage(shopping) + Stage(home);
        if (s >= ThreeStars) return 3;
        return s >= TwoStars ? 2 : 1;
    }

    /// <summary>The stars of the level just played, read from the store; a level never judged earns none.</summary>
    public static int Stars(ISettingsStore store) =>
        Stars(store.GetFloat(StoredKeys.CheckoutFill), store.GetFloat(StoredKeys.Part1Percentage), store.GetFloat(StoredKeys.Part2Percentage));

    // A stage that has no score (nothing to put away gives no number) counts as none.
    private static float Stage(float score) => float.IsNaN(score) ? 0f : Math.Clamp(score, 0f, StageMax);
}
