using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Tweens;
using GroceryDay.Game.Core;
using GroceryDay.Game.Flow;
using GroceryDay.Game.Home;

namespace Part2.Basket;

/// <summary>
/// The baskets the groceries came home in: one toggle per chosen kind in the basket bar, its unit pictures
/// hidden one by one as units go into a storage place and shown again as they come back.
/// </summary>
public sealed class Basket : Component
{
    /// <summary>Units a basket shows for a key in each of the level's name lists, in list order.</summary>
    public static readonly int[] _names = ItemNames.Units;

    /// <summary>Units a basket shows for a key in none of the lists.</summary>
    public const int DefaultUnits = 36;

    /// <summary>A unit may be taken.</summary>
    public static bool CanDo = true;

    /// <summary>The basket bar's set-up; its object is the bar and carries the toggle group.</summary>
    public InitiatorPart2? initiatorPart2;

    public HoldThingy? holdThingy;

    /// <summary>The reset button: choosing a basket ends its remove mode.</summary>
    public Clear? clear;

    /// <summary>One basket toggle template per grocery kind.</summary>
    public SceneObject[] baskets = [];

    public List<Item> allItems = new();

    /// <summary>The per-level name lists.</summary>
    public LevelNum? levelNums;

    /// <summary>This level's name lists, absent where the level has none.</summary>
    public string[]?[] _nums = new string[]?[ItemNames.Units.Length];

    /// <summary>The chosen keys: the set-up's own list.</summary>
    public List<string> _namesOfChosenItems = new();

    /// <summary>The kind the player switched to last.</summary>
    public Item? _chosenItem;

    protected override void OnCreate()
    {
        ResetNumsOfSObjects();
        GetItemNums(LevelCounters.CurrentLevel(World.Store, World.Log) - 1);
    }

    protected override void OnStart()
    {
        GetNamesOfChosenItems();
        SpawnBaskets();
        EnableChosenBasket();
    }

    protected override void OnDisabled() => World.Tweens.Kill(Transform);

    // A tap on the basket already chosen changes no toggle, yet it is a choice all the same.
    protected override void Step()
    {
        if (!Clear.Returning || initiatorPart2 == null) return;
        var bar = initiatorPart2.Transform;
        for (var t = World.Interface.PressedObject?.Transform; t != null; t = t.Parent)
            if (t.Parent == bar)
            {
                clear?.RemoveModeOff();
                return;
            }
    }

    public void ResetNumsOfSObjects()
    {
        foreach (var item in allItems) item.Count = 0;
    }

    /// <summary>Copies the name lists of a level index; lists the level lacks stay absent.</summary>
    public void GetItemNums(int levelIndex)
    {
        if (levelNums == null || levelIndex < 0 || levelIndex >= levelNums.levels.Length) return;
        var r = levelNums.levels[levelIndex];
        var lists = r.Lists();
        for (var i = 0; i < lists.Length; i++)
            if (lists[i] is { } list) _nums[i] = (string[])list.Clone();
    }

    public void GetNamesOfChosenItems()
    {
        if (initiatorPart2 != null) _namesOfChosenItems = initiatorPart2._name;
    }

    public void SpawnBaskets()
    {
        if (initiatorPart2 == null) return;
        var bar = initiatorPart2.Transform;
        var group = initiatorPart2.GetComponent<ToggleGroup>();
        foreach (var key in _namesOfChosenItems)
        foreach (var template in baskets)
        {
            if (template.Transform.ChildCount == 0 || template.Transform.GetChild(0).Object.Name != key) continue;
            var copy = World.Instantiate(template, bar, keepWorldPose: true);
            if (copy.GetComponent<Toggle>() is { } toggle) toggle.Group = group;
        }
    }

    public void EnableChosenBasket()
    {
        if (initiatorPart2 == null) return;
        var bar = initiatorPart2.Transform;
        foreach (var key in _namesOfChosenItems)
        {
            for (var j = 0; j < bar.ChildCount; j++)
            {
                var c = bar.GetChild(j);
                if (c.ChildCount == 0) continue;
                var named = c.GetChild(0);
                if (named.Object.Name != key) continue;
                Item? kind = null;
                foreach (var item in allItems)
                {
                    if (item.Name != named.Object.Name) continue;
                    kind = item;
                    var container = named.GetChild(0);
                    RestictNumOfItems(container.ChildCount, container, named.Object.Name);
                }
                c.Object.SetActive(true);
                var toggle = c.Object.GetComponent<Toggle>();
                if (toggle == null) continue;
                var index = j;
                toggle.OnValueChanged.AddListener(on =>
                {
                    bar.GetChild(index).TweenScale(on ? 1.2f : 1f, 0.2f);
                    if (on && Clear.Returning) clear?.RemoveModeOff();
                    if (kind != null) holdThingy?.Item1(kind);
                    _chosenItem = kind;
                });
            }
        }
    }

    /// <summary>Hides the pictures beyond the level's size for the basket; the kind's next picture follows them.</summary>
    public void RestictNumOfItems(int totalChildCount, Transform container, string basketName)
    {
        var key = GroceryKey.Of(basketName);
        var n = DefaultUnits;
        for (var i = 0; i < _nums.Length; i++)
        {
            if (_nums[i] is not { Length: > 0 } list) continue;
            foreach (var name in list)
                if (name == key) n = _names[i];
        }
        if (totalChildCount < n) return;
        var hidden = totalChildCount - n;
        for (var i = 0; i < hidden; i++) container.GetChild(i).Object.SetActive(false);
        foreach (var item in allItems)
            if (item.Name == key) item.Count = hidden;
    }

    /// <summary>The units container of the basket of a name: the last match wins.</summary>
    private Transform? Container(string name)
    {
        if (initiatorPart2 == null) return null;
        var bar = initiatorPart2.Transform;
        Transform? found = null;
        for (var j = 0; j < bar.ChildCount; j++)
        {
            var c = bar.GetChild(j);
            if (c.ChildCount > 0 && c.GetChild(0).Object.Name == name && c.GetChild(0).ChildCount > 0)
                found = c.GetChild(0).GetChild(0);
        }
        return found;
    }

    /// <summary>Shakes an empty basket and blocks taking until a kind is chosen again.</summary>
    public void HasItems(int indexOfItem, string chosenItemName)
    {
        var container = Container(chosenItemName);
        if (container == null) return;
        if (indexOfItem >= container.ChildCount)
        {
            CanDo = false;
            var basket = container.Parent!;
            World.Tweens.Rewind(basket);
            basket.ShakeRotation(1f, 3f, 3, 1f, true);
        }
        else CanDo = true;
    }

    /// <summary>Takes one unit from the basket: hides picture <paramref name="indexOfItem"/>.</summary>
    public bool GiveItemToFridge(int indexOfItem, string chosenItemName)
    {
        var container = Container(chosenItemName);
        if (container == null || indexOfItem >= container.ChildCount) return false;
        CanDo = true;
        container.GetChild(indexOfItem).Object.SetActive(false);
        return true;
    }

    /// <summary>Puts a removed unit back: the picture taken last shows again, and the player's kind stays chosen.</summary>
    public void ReturnItemFromFridge(string chosenItemName)
    {
        var key = GroceryKey.Of(chosenItemName);
        Item? returned = null;
        foreach (var item in allItems)
        {
            if (!GroceryKey.Same(item.Name, key)) continue;
            holdThingy?.Item1(item);
            returned = item;
        }
        var container = Container(key);
        if (container == null || returned == null) return;
        CanDo = true;
        if (returned.Count >= 0 && returned.Count < container.ChildCount)
            container.GetChild(returned.Count).Object.SetActive(true);
        if (_chosenItem != null) holdThingy?.Item1(_chosenItem);
    }
}
