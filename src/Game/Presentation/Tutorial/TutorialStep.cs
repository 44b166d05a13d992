using GroceryDay.Engine.Core;

namespace GroceryDay.Game.Presentation.Tutorial;

/// <summary>
/// One tutorial of the game (its hand, ring and words under this object): it shows until the player has
/// done its action once, and is never shown again after that, in this run or any later one.
/// </summary>
public sealed class TutorialStep : Component
{
    /// <summary>The stored key that remembers the action was done.</summary>
    public string Key = "";

    /// <summary>True once the player has done this tutorial's action.</summary>
    public bool IsDone => IsDoneIn(World, Key);

    /// <summary>True when the store remembers the action under this key.</summary>
    public static bool IsDoneIn(Engine.World world, string key) => key.Length > 0 && world.Store.GetInt(key) == 1;

    protected override void OnEnabled()
    {
        if (IsDone) Object.SetActive(false);
    }

    /// <summary>The action was done: remember it and put the tutorial away.</summary>
    public void Done()
    {
        if (Key.Length > 0 && !IsDone) World.Store.SetInt(Key, 1);
        Object.SetActive(false);
    }
}
