using GroceryDay.Engine.Core;

namespace GroceryDay.Engine.Interface;

/// <summary>Cuts the element's children to its screen rectangle, for drawing and for the ray cast (scroll viewports).</summary>
public sealed class RectMask : Component;
