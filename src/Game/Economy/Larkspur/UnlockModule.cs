using GroceryDay.Engine.Core;

namespace Larkspur;

/// <summary>A scene object that looks one way while its item is locked (child 0) and another once unlocked (child 1).</summary>
public sealed class UnlockModule : Component
{
    /// <summary>The last state given to <see cref="SetModule"/>.</summary>
    public bool check;

    public void SetModule(bool unlocked)
    {
        check = unlocked;
        var t = Transform;
        if (t.ChildCount > 0) t.GetChild(0).Object.SetActive(!unlocked);
        if (t.ChildCount > 1) t.GetChild(1).Object.SetActive(unlocked);
    }
}
