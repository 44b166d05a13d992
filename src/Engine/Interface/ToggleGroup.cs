using GroceryDay.Engine.Core;

namespace GroceryDay.Engine.Interface;

/// <summary>Keeps at most one of its toggles on: the previous one is switched off (and reports it) before the new one reports on.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = new();

    /// <summary>Whether a tap on the toggle that is on may switch it off, leaving none on.</summary>
    [field: SceneValue] public bool AllowSwitchOff { get; set; }

    /// <summary>The toggles in the group, in the order they joined.</summary>
    public IReadOnlyList<Toggle> Toggles
    {
        get
        {
            DropDestroyed();
            return _toggles;
        }
    }

    /// <summary>True when a toggle of the group is on.</summary>
    public bool AnyTogglesOn()
    {
        DropDestroyed();
        for (var i = 0; i < _toggles.Count; i++)
            if (_toggles[i].IsOn) return true;
        return false;
    }

    /// <summary>The toggle that is on, if any.</summary>
    public Toggle? ActiveToggle
    {
        get
        {
            DropDestroyed();
            for (var i = 0; i < _toggles.Count; i++)
                if (_toggles[i].IsOn) return _toggles[i];
            return null;
        }
    }

    /// <summary>Switches every toggle off (each reports it).</summary>
    public void SetAllTogglesOff()
    {
        DropDestroyed();
        for (var i = _toggles.Count - 1; i >= 0; i--)
            if (i < _toggles.Count) _toggles[i].IsOn = false;
    }

    internal void Add(Toggle t)
    {
        if (!_toggles.Contains(t)) _toggles.Add(t);
    }

    internal void Remove(Toggle t) => _toggles.Remove(t);

    internal bool HasOtherOn(Toggle t)
    {
        DropDestroyed();
        for (var i = 0; i < _toggles.Count; i++)
            if (_toggles[i] != t && _toggles[i].IsOn) return true;
        return false;
    }

    internal void SwitchOthersOff(Toggle keep, bool notify)
    {
        DropDestroyed();
        for (var i = 0; i < _toggles.Count; i++)
        {
            var t = _toggles[i];
            if (t == keep || !t.IsOn) continue;
            if (notify) t.IsOn = false;
            else t.SetIsOnWithoutNotify(false);
        }
    }

    // A toggle destroyed before it was ever active never ran its destroyed step, so it cannot leave by itself.
    private void DropDestroyed()
    {
        for (var i = _toggles.Count - 1; i >= 0; i--)
            if (!_toggles[i].Exists) _toggles.RemoveAt(i);
    }
}
