using GroceryDay.Engine.Core;
using GroceryDay.Game.Home;

namespace GroceryDay.Game.Economy;

// The home side of the coordinator: slots are the markers of storage places' tap zones.
public sealed partial class SlotManager
{
    partial void TakeHomeSlot(Transform slot)
    {
        if (timerUI != null) timerUI.pos = slot.Parent?.Object.GetComponent<OnClickGetToPos>();
    }

    // The flag is class-wide and outlives the home scene, so the shopping stage does not read it.
    partial void HomeEntering(ref bool entering) => entering = !isPart1 && OnClickGetToPos.Clicking;
}
