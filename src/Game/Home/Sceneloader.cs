using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Game.Core;
using GroceryDay.Game.Flow;

namespace GroceryDay.Game.Home;

/// <summary>The home stage's done control: stores the bar and the share put away, then hands over.</summary>
public sealed class Sceneloader : Component
{
    /// <summary>The set-up whose values count the units bought and still to put away.</summary>
    public InitiatorPart2? InitialValue;

    /// <summary>The stage's progress bar.</summary>
    public Slider? Slider;

    /// <summary>The home score out of 50: nothing bought scores 0 rather than no number at all.</summary>
    public static float Percentage(int total, int remaining) =>
        total == 0 ? 0f : 50f - remaining / (float)total * 50f;

    /// <summary>Stores the stage's results and loads the named scene.</summary>
    public void loadScene(string name)
    {
        var total = InitialValue?.values[0] ?? 0;
        var remaining = InitialValue?.values[1] ?? 0;
        var store = World.Store;
        // The stage's results are handed over together with the stage they enter.
        using (store.Batch())
        {
            store.SetFloat(StoredKeys.FillValue, Slider?.Value ?? 0f);
            store.SetFloat(StoredKeys.Part2Percentage, Percentage(total, remaining));
            store.SetString(StoredKeys.Ending, "true");
            StageInPlay.Enter(store, name);
        }
        World.Tweens.KillAll();
        World.LoadScene(name);
    }
}
