using GroceryDay.Game.Presentation;
using Part2.Basket;

namespace GroceryDay.Game.Home;

/// <summary>The home stage's class-wide state: every static of this folder that outlives a scene load.</summary>
public static class HomeStatics
{
    /// <summary>Puts every one of them back as a fresh start has it.</summary>
    public static void Reset()
    {
        HoldThingy.Instance = null;
        HoldThingy.FirstPosVal = null;
        HoldThingy.ToyShelfCam = new Engine.Core.SceneObject?[3];
        HoldThingy.OnPlace = null;
        HoldThingy._above = false;
        HoldThingy._obj = null;
        OnClickGetToPos._once = false;
        OnClickGetToPos.Clicking = false;
        InitiatorPart2.Show = true;
        Clear.Returning = false;
        Basket.CanDo = true;
    }
}
