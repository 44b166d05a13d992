using GroceryDay.Engine.Core;
using GroceryDay.Engine.Physics;

namespace GroceryDay.Engine.Tests.Physics;

/// <summary>Records the trigger events its object hears, as "enter other", "stay other", "exit other".</summary>
internal sealed class TriggerLog : Component, ITriggerHandler
{
    public readonly List<string> Events = new();

    public void OnTriggerEnter(Collider other) => Events.Add("enter " + other.Name);
    public void OnTriggerStay(Collider other) => Events.Add("stay " + other.Name);
    public void OnTriggerExit(Collider other) => Events.Add("exit " + other.Name);

    /// <summary>The events since the last call, without stays unless asked.</summary>
    public List<string> Take(bool withStays = false)
    {
        var result = Events.Where(e => withStays || !e.StartsWith("stay")).ToList();
        Events.Clear();
        return result;
    }
}
