using GroceryDay.Engine.Core;

namespace GroceryDay.Game.Checkout;

/// <summary>Starts the checkout's opening when the scene starts.</summary>
public sealed class Initial : Component
{
    protected override void OnStart()
    {
        if (CameraMovement.Instance != null) StartRoutine(CameraMovement.Instance.SceneOne());
    }
}
