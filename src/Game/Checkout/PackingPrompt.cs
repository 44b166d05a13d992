using GroceryDay.Engine.Core;

namespace GroceryDay.Game.Checkout;

/// <summary>
/// Keeps the packing prompts from asking twice: the small FINISH steps aside once ALL PACKED! shows, and the
/// packing hint goes once every grocery is in the bag.
/// </summary>
public sealed class PackingPrompt : Component
{
    /// <summary>"Pack your groceries into the bag".</summary>
    public SceneObject? Hint;

    /// <summary>The small early finish.</summary>
    public SceneObject? Finish;

    /// <summary>The big ending button.</summary>
    public SceneObject? Ending;

    protected override void OnEnabled() => Step();

    protected override void Step()
    {
        var ending = Ending is { ActiveInHierarchy: true };
        Finish?.SetActive(!ending);
        if (DataB.Instance is { } data) Hint?.SetActive(data.itemCounter > 0);
    }
}
