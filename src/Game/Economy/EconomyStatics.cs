using Larkspur;

namespace GroceryDay.Game.Economy;

/// <summary>The economy's class-wide state: every static of this folder that outlives a scene load.</summary>
public static class EconomyStatics
{
    /// <summary>Puts every one of them back as a fresh start has it.</summary>
    public static void Reset()
    {
        InPlay.Level = null;
        InPlay.PlaceOpen = false;
        CoinsManager.Money = 0;
        CoinsManager._changeSerial = 0;
        CoinsManager._appliedSerial = 0;
        CoinsManager.ForgetListeners();
        Shop._world = null;
        Shop._enabledShops = 0;
        Shop._allUnlocked = false;
        Shop.Chosen = false;
        Shop.NextLevel = default;
        Shop.StoreIndex = 0;
        Shop.IsOpen = false;
        Shop.ForgetListeners();
        TimeManager.TaskCompleted = false;
        TimeManager.TimeOut = false;
        TimeManager.ForgetListeners();
        TimerUI.CameraSet = false;
        SlotManager.Instance = null;
        UnlockManager.Instance = null;
    }
}
