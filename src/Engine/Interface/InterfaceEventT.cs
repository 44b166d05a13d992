using GroceryDay.Engine.Core;

namespace GroceryDay.Engine.Interface;

/// <summary>A list of actions a control runs with a value (a new toggle state, slider value, selected index).</summary>
public sealed class InterfaceEvent<T>
{
    private readonly Component _owner;
    // Copied when the list changes (while a scene is built, as a rule), so that running the actions allocates
    // nothing and an action that changes the list does not change the run in progress.
    private Action<T>[] _listeners = [];

    /// <summary>An empty list whose errors are reported against its owner.</summary>
    public InterfaceEvent(Component owner) => _owner = owner;

    /// <summary>Actions currently registered.</summary>
    public int ListenerCount => _listeners.Length;

    /// <summary>Adds an action to run after those already registered.</summary>
    public void AddListener(Action<T> action)
    {
        var grown = new Action<T>[_listeners.Length + 1];
        _listeners.CopyTo(grown, 0);
        grown[^1] = action;
        _listeners = grown;
    }

    /// <summary>Removes the last registration of an action.</summary>
    public void RemoveListener(Action<T> action)
    {
        var i = Array.LastIndexOf(_listeners, action);
        if (i < 0) return;
        var shrunk = new Action<T>[_listeners.Length - 1];
        Array.Copy(_listeners, 0, shrunk, 0, i);
        Array.Copy(_listeners, i + 1, shrunk, i, shrunk.Length - i);
        _listeners = shrunk;
    }

    /// <summary>Removes every action.</summary>
    public void RemoveAllListeners() => _listeners = [];

    /// <summary>Runs every action added before the call, in order, with the value.</summary>
    public void Invoke(T value)
    {
        var actions = _listeners;
        for (var i = 0; i < actions.Length; i++)
        {
            try { actions[i](value); }
            catch (Exception e) { _owner.World.ReportError(_owner, "interface event", e); }
        }
    }
}
