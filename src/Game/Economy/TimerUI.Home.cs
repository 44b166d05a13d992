using GroceryDay.Engine.Core;
using GroceryDay.Game.Core;
using GroceryDay.Game.Home;

namespace GroceryDay.Game.Economy;

// At home the challenge watches a storage place: it is won once enough units are committed there.
public sealed partial class TimerUI
{
    /// <summary>The tap zone of the challenged storage place, or none.</summary>
    public OnClickGetToPos? pos;

    /// <summary>The placement components found by the last completion scan.</summary>
    [NotCopied] public DetectObject[] dob = [];

    private readonly List<DetectObject> _scan = new();

    partial void HomeCompletionTest()
    {
        if (pos == null || pos.Transform.Parent is not { } place) return;
        _scan.Clear();
        place.Object.GetComponentsInChildren(_scan);
        var sum = 0;
        foreach (var d in _scan)
        {
            var t = d.Transform;
            if (t.ChildCount == 0 || t.GetChild(0).ChildCount == 0) continue;
            if (!t.GetChild(0).GetChild(0).Object.CompareTag(Tags.Obstacle)) continue;
            sum += d.colliders.Count;
        }
        if (dob.Length != _scan.Count) dob = [.. _scan];
        TimeManager.TaskCompleted = sum >= pos.fillNumber;
    }

    partial void EnterChallengedPlace() => pos?.Clicked();

    partial void ClearHomeSlot() => pos = null;
}
