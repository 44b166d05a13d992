using GroceryDay.Engine.Interface;

namespace GroceryDay.Game.Economy;

/// <summary>The look of one store page: its label and the sprites behind the page and the label.</summary>
public sealed class Store
{
    public string labelName = "";
    public Sprite? storeBg;
    public Sprite? labelBg;
}
