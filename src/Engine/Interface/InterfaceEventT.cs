using GroceryDay.Engine.Core;

namespace GroceryDay.Engine.Interface;

/// <summary>A list of actions a control runs with a value (a new toggle state, slider value, selected index).</summary>
public sealed class InterfaceEvent<T>
{
    private readonly Component _owner;
    private readonly List<Action<T>> _listeners = new();
    // Taken when the list changes (while a scene is built, as a rule), so that running the actions allocates
    // nothing and an action that changes the list does not change the run in progress.
    private Action<T>[] _snapshot = [];

    /// <summary>An empty list whose errors are reported against its owner.</summary>
    public InterfaceEvent(Component owner) => _owner = owner;

    /// <summary>Actions currently registered.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Adds an action to run after those already registered.</summary>
    public void AddListener(Action<T> action)
    {
        _listeners.Add(action);
        _snapshot = _listeners.ToArray();
    }

    /// <summary>Removes the last registration of an action.</summary>
    public void RemoveListener(Action<T> action)
    {
        var i = _listeners.LastIndexOf(action);
        if (i < 0) return;
        _listeners.RemoveAt(i);
        _snapshot = _listeners.ToArray();
    }

    /// <summary>Removes every action.</summary>
    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _snapshot = [];
    }

    /// <summary>Runs every action added before the call, in order, with the value.</summary>
    public void Invoke(T value)
    {
        var actions = _snapshot;
        for (var i = 0; i < actions.Length; i++)
        {
            try { actions[i](value); }
            catch (Exception e) { _owner.World.ReportError(_owner, "interface event", e); }
        }
    }
}
