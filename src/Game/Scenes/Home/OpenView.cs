using GroceryDay.Engine.Core;
using GroceryDay.Game.Home;

namespace GroceryDay.Game.Scenes.Home;

/// <summary>
/// Shows what belongs to an open storage place of one area — the zoom shot, or a compartment's grid surface —
/// however the place was opened (a tap, or the timed challenge starting its timer).
/// </summary>
public sealed class OpenView : Component
{
    /// <summary>The storage places this view serves.</summary>
    public List<Transform> Places = new();

    /// <summary>The area's zoom shot, switched off again by the done control.</summary>
    public SceneObject? Shot;

    /// <summary>Whether the open place's open-state child is shown here (a compartment does not fly out, so nothing else shows it).</summary>
    public bool ShowsSurface;

    private Transform? _shown;

    protected override void Step()
    {
        var open = OnClickGetToPos.Clicking ? HoldThingy.OnPlace : null;
        if (open == _shown) return;
        _shown = open;
        if (open == null || !Places.Contains(open)) return;
        Shot?.SetActive(true);
        if (ShowsSurface && open.ChildCount > 1) open.GetChild(1).Object.SetActive(true);
    }
}
