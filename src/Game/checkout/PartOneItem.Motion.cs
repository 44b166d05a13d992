using GroceryDay.Engine.Core;

namespace GroceryDay.Game.Checkout;

// How a grocery moves home or into the bag.
public sealed partial class PartOneItem
{
    private void MoveHome() => Transform.Position = _initialPosition;

    private void MoveIntoBag(SceneObject? basket)
    {
        if (basket != null) Transform.Position = basket.Transform.Position;
    }
}
