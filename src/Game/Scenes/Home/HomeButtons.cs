namespace GroceryDay.Game.Scenes.Home;

/// <summary>The names of the home screen's controls, for whoever presses them.</summary>
public static class HomeButtons
{
    /// <summary>Ends the stage.</summary>
    public const string Next = "Next";

    /// <summary>Closes the open storage place.</summary>
    public const string Done = "Done";

    /// <summary>Toggles remove mode.</summary>
    public const string Reset = "Reset";
}
