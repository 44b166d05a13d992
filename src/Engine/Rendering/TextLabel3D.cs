using GroceryDay.Engine.Core;
using GroceryDay.Engine.Mathematics;

namespace GroceryDay.Engine.Rendering;

/// <summary>
/// A text in the scene, lying in its object's local XY plane and readable from the +Z side,
/// centred vertically on the object's origin.
/// </summary>
public sealed class TextLabel3D : Component, ISlotted
{
    private int _slot = -1;

    /// <summary>The text shown.</summary>
    [field: SceneValue] public string Text { get; set; } = "";

    /// <summary>The glyph colour.</summary>
    [field: SceneValue] public Color Color { get; set; } = Color.White;

    /// <summary>Height of one line in world units (before the object's scale).</summary>
    [field: SceneValue] public float Size { get; set; } = 0.5f;

    /// <summary>How the text lines up with the object's origin.</summary>
    [field: SceneValue] public LabelAlignment Alignment { get; set; } = LabelAlignment.Center;

    /// <summary>A dark outline behind the glyphs, for texts over busy backgrounds.</summary>
    [field: SceneValue] public bool Outline { get; set; }

    int ISlotted.Slot { get => _slot; set => _slot = value; }

    protected internal override void OnEnabled() => World.Rendering.Add(this);

    protected internal override void OnDisabled() => World.Rendering.Remove(this);
}
