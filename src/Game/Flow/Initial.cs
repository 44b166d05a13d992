using GroceryDay.Engine.Core;
using GroceryDay.Game.Checkout;

namespace GroceryDay.Game.Flow;

/// <summary>Starts the checkout's opening when the scene starts.</summary>
public sealed class Initial : Component
{
    protected override void OnStart()
    {
        if (CameraMovement.Instance != null) StartRoutine(CameraMovement.Instance.SceneOne());
    }
}
