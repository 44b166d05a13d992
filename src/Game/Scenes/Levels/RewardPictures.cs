namespace GroceryDay.Game.Scenes.Levels;

/// <summary>The reward pictures by picture index: four to complete, then the not-yet-available one.</summary>
public static class RewardPictures
{
    public static readonly IReadOnlyList<string> Names =
    [
        "PICNIC BASKET",
        "TEA SET",
        "FLOWER VASE",
        "BIRTHDAY CAKE",
        "MORE COMING SOON",
    ];

    /// <summary>The second line of a picture's name once it is complete.</summary>
    public const string Completed = "is yours!";
}
