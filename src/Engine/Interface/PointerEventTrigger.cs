using GroceryDay.Engine.Core;

namespace GroceryDay.Engine.Interface;

/// <summary>Runs actions for pointer events on its element; entries may be added at run time.</summary>
public sealed class PointerEventTrigger : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private readonly List<PointerTriggerEntry> _entries = new();

    /// <summary>The entries in the order they run; a copied trigger starts without them.</summary>
    public List<PointerTriggerEntry> Entries => _entries;

    /// <summary>Adds an action for an event.</summary>
    public PointerTriggerEntry Add(PointerEventType type, Action<PointerEventData> action)
    {
        var entry = new PointerTriggerEntry(type, action);
        _entries.Add(entry);
        return entry;
    }

    /// <summary>Adds an action that ignores the event's details.</summary>
    public PointerTriggerEntry Add(PointerEventType type, Action action) => Add(type, _ => action());

    public void OnPointerDown(PointerEventData data) => Run(PointerEventType.PointerDown, data);
    public void OnPointerUp(PointerEventData data) => Run(PointerEventType.PointerUp, data);
    public void OnPointerClick(PointerEventData data) => Run(PointerEventType.PointerClick, data);

    private void Run(PointerEventType type, PointerEventData data)
    {
        // Entries added by an action wait for the next event.
        var count = _entries.Count;
        for (var i = 0; i < count && i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.EventType != type) continue;
            try { e.Callback(data); }
            catch (Exception ex) { World.ReportError(this, "event trigger", ex); }
        }
    }
}
