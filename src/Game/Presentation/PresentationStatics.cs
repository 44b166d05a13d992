using GroceryDay.Game.Presentation.Tutorial;

namespace GroceryDay.Game.Presentation;

/// <summary>The shared presentation's class-wide state: every static of this folder that outlives a scene load.</summary>
public static class PresentationStatics
{
    /// <summary>Puts every one of them back as a fresh start has it.</summary>
    public static void Reset()
    {
        SFXController.hitSound = null;
        SFXController.backSound = null;
        SFXController.openSound = null;
        SFXController._audioSource = null;
        SFXController._hitCount = 1;
        SFXController.Clear();
        SFXController.ResetTable();
        Expanding.Instance = null;
        OrderPanel.IsOpen = false;
        FingerPointer.Instance = null;
        WrongDropFeedback.Instance = null;
    }
}
