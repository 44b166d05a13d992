using GroceryDay.Engine.Diagnostics;
using GroceryDay.Engine.Storage;
using GroceryDay.Game.Core;

namespace GroceryDay.Game.Flow;

/// <summary>
/// The stage of the level in progress, stored with the hand-over that enters it, so that a closed game opens
/// that stage again and the pause card's restart restarts the stage in play; and whether the result has paid.
/// </summary>
public static class StageInPlay
{
    /// <summary>Marks the stage a hand-over enters; call it inside the hand-over's batch. Entering the result makes it unpaid.</summary>
    public static void Enter(ISettingsStore store, string scene)
    {
        store.SetString(StoredKeys.StageInPlay, scene);
        if (scene == SceneNames.Result) store.DeleteKey(StoredKeys.ResultPaid);
    }

    /// <summary>
    /// The stage a start without a named scene opens: the home or the result when one of them is in progress,
    /// else the shopping stage. A stored value that names neither is a shopping stage, said once in the log.
    /// </summary>
    public static string StartScene(ISettingsStore store, Logger? log = null)
    {
        if (!store.HasKey(StoredKeys.StageInPlay)) return SceneNames.Shopping;
        var stage = Stored(store);
        if (stage == null)
        {
            log?.Warn($"Stored \"{StoredKeys.StageInPlay}\" was {store.Describe(StoredKeys.StageInPlay)}; the level starts at its shopping stage.");
            store.SetString(StoredKeys.StageInPlay, SceneNames.Shopping);
            return SceneNames.Shopping;
        }
        return stage;
    }

    /// <summary>
    /// The scene the pause card's restart loads from the running one: the shopping stage restarts the level,
    /// the checkout, the home and the result restart themselves (the result without paying again), and a stage
    /// whose hand-over is already stored gives way to the stage it entered. Other scenes restart as they are.
    /// </summary>
    public static string RestartScene(ISettingsStore store, string running)
    {
        var stored = Stored(store);
        return running switch
        {
            SceneNames.Checkout when stored == SceneNames.Home => SceneNames.Home,
            SceneNames.Home when stored == SceneNames.Result => SceneNames.Result,
            _ => running,
        };
    }

    /// <summary>True once the result of the level in play has paid; a damaged mark counts as paid, so nothing pays twice.</summary>
    public static bool ResultPaid(ISettingsStore store) => store.HasKey(StoredKeys.ResultPaid) || store.Describe(StoredKeys.ResultPaid) != ISettingsStore.NothingStored;

    /// <summary>Notes that the result has paid; call it inside the paying batch.</summary>
    public static void MarkPaid(ISettingsStore store) => store.SetInt(StoredKeys.ResultPaid, 1);

    /// <summary>True when the home stage was entered from a checkout left by its back arrow, before it judged the level.</summary>
    public static bool CheckoutLeft(ISettingsStore store) =>
        Stored(store) == SceneNames.Home && !store.HasKey(StoredKeys.CheckoutFill);

    // The stored stage when it is one a start may open, else null.
    private static string? Stored(ISettingsStore store) => store.GetString(StoredKeys.StageInPlay, "") switch
    {
        SceneNames.Shopping => SceneNames.Shopping,
        SceneNames.Home => SceneNames.Home,
        SceneNames.Result => SceneNames.Result,
        _ => null,
    };
}
