using System.Numerics;
using GroceryDay.Engine.Core;

namespace GroceryDay.Engine.Interface;

/// <summary>The pointer as an interface handler sees it; one instance is reused for every event.</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in screen pixels (origin bottom-left, y up).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous event of this press.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The top-most element under the pointer when the event was raised, if any.</summary>
    public SceneObject? Hit { get; internal set; }

    /// <summary>True once the press has turned into a drag.</summary>
    public bool Dragging { get; internal set; }
}
