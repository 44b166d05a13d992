namespace GroceryDay.Engine.Physics;

/// <summary>Implemented by components that want to hear about trigger overlaps of their object's colliders.</summary>
/// <remarks>
/// A pair starts with an enter at the physics step it first overlaps, gets a stay at every later step while it
/// still overlaps, and ends with an exit. Within one step every exit is delivered before any enter, and enters
/// before stays, so a collider passing from one volume into the next hears the leave first.
/// </remarks>
public interface ITriggerHandler
{
    /// <summary>At the first physics step at which the other collider overlaps one of this object's colliders.</summary>
    void OnTriggerEnter(Collider other) { }

    /// <summary>At every later physics step while the overlap lasts.</summary>
    void OnTriggerStay(Collider other) { }

    /// <summary>At the step the overlap ended, or the first step after either collider was disabled, deactivated or destroyed.</summary>
    void OnTriggerExit(Collider other) { }
}
