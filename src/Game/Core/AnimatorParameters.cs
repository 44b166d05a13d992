namespace GroceryDay.Game.Core;

/// <summary>The animator parameters the game's rules and its models agree on, spelled once.</summary>
public static class AnimatorParameters
{
    /// <summary>Int: the praise word pops at 2.</summary>
    public const string State = "State";

    /// <summary>Bool: a person walks.</summary>
    public const string Walk = "Walk";

    /// <summary>Bool: the customer is pleased.</summary>
    public const string Happy = "Happy";

    /// <summary>Bool: the customer is let down.</summary>
    public const string Sad = "Sad";

    /// <summary>Bool: the cashier is cross.</summary>
    public const string Angry = "Angry";

    /// <summary>Bool: a door or a compartment stands open.</summary>
    public const string Open = "Open";

    /// <summary>Trigger: the padlock springs open.</summary>
    public const string Unlock = "Unlock";

    /// <summary>Bool: a lesson's hand loops for good.</summary>
    public const string IsInfinite = "IsInfinite";
}
