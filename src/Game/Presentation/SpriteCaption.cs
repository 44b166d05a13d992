using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;

namespace GroceryDay.Game.Presentation;

/// <summary>Writes the name of a picture's sprite into a text, so a checklist picture always carries its caption.</summary>
public sealed class SpriteCaption : Component
{
    /// <summary>The picture whose sprite is named.</summary>
    public Image? Picture;

    /// <summary>The text that shows the name.</summary>
    public Text? Caption;

    private Sprite? _shown;

    protected override void Step()
    {
        if (Picture == null || Caption == null || ReferenceEquals(Picture.Sprite, _shown)) return;
        _shown = Picture.Sprite;
        Caption.Value = _shown?.Name ?? "";
    }
}
