using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Tweens;

namespace GroceryDay.Game.Presentation;

/// <summary>Fades its image in to three quarters each time it is shown.</summary>
public sealed class FadeShift : Component
{
    protected override void OnEnabled()
    {
        if (GetComponent<Image>() is not { } image) return;
        World.Tweens.To(() => image.Color.A, a => image.Color = image.Color.WithAlpha(a), 0.75f, 0.8f, image).From(0f);
    }
}
