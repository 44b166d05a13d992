using System.Globalization;

namespace GroceryDay.Game.Core;

/// <summary>The names of every stored setting the stages hand to each other.</summary>
public static class StoredKeys
{
    /// <summary>Displayed level number (int).</summary>
    public const string Leveru = "leveru";

    /// <summary>Level index counter (int).</summary>
    public const string Lvla = "lvla";

    /// <summary>Level number 1 to 5 of the level in play (int).</summary>
    public const string CurrentLevel = "CurrentLevel";

    /// <summary>The shopping bar's last value (float).</summary>
    public const string Fill = "Fill";

    /// <summary>Bar value handed to the home stage (float).</summary>
    public const string FillValue = "FillValue";

    /// <summary>Shopping score out of 50 (float).</summary>
    public const string Part1Percentage = "Part1Percentage";

    /// <summary>Home score out of 50 (float).</summary>
    public const string Part2Percentage = "Part2Percentage";

    /// <summary>"true" each time the home stage hands over (string).</summary>
    public const string Ending = "Ending";

    /// <summary>Last result shown on the reward picture (float).</summary>
    public const string ImageFill = "ImageFill";

    /// <summary>Once 1, results use the not-yet-available reward picture (int).</summary>
    public const string Some22shit = "Some22shit";

    /// <summary>Reward-picture progress after the last result (float).</summary>
    public const string Progress = "Progress";

    /// <summary>Coin balance (int).</summary>
    public const string Money = "Money";

    /// <summary>Bar value the checkout judged (float).</summary>
    public const string CheckoutFill = "CheckoutFill";

    /// <summary>The scene of the level's stage in progress, written with the hand-over that enters it (string).</summary>
    public const string StageInPlay = "StageInPlay";

    /// <summary>1 once the result of the level in play has paid its coins; gone when the next result is entered (int).</summary>
    public const string ResultPaid = "ResultPaid";

    /// <summary>1 once the player has put a listed grocery into the cart with the first lesson showing (int).</summary>
    public const string CartLessonDone = "LessonCart";

    /// <summary>1 once the player has laid money on the pay mat with the paying lesson showing (int).</summary>
    public const string PayLessonDone = "LessonPay";

    /// <summary>1 once the player has opened a storage place with the first home lesson showing (int).</summary>
    public const string HomeOpenLessonDone = "LessonHomeOpen";

    /// <summary>1 once the player has put a grocery away with the placing lesson showing (int).</summary>
    public const string HomePlaceLessonDone = "LessonHomePlace";

    /// <summary>1 once the player has swiped the basket bar with the swipe lesson showing (int).</summary>
    public const string SwipeLessonDone = "LessonSwipe";

    /// <summary>1 once the upgrade row at that index is open to buy (int).</summary>
    public static string UpgradeLock(int row) => "Syringe" + row.ToString(CultureInfo.InvariantCulture);

    /// <summary>The bought level of the upgrade row at that index (int).</summary>
    public static string UpgradeLevel(int row) => row.ToString(CultureInfo.InvariantCulture) + "_Upgrade";

    /// <summary>1 once the variant with that name and index is bought (int).</summary>
    public static string Unlocked(string name, int index) => name + "_" + index.ToString(CultureInfo.InvariantCulture);
}
