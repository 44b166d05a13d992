using System.Collections;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Game.Core;
using GroceryDay.Game.Flow;

namespace GroceryDay.Game.Home;

/// <summary>
/// The home stage's set-up, on the basket bar: which kinds came home and how many units, the level's storage
/// area and cabinets, the slot markers for the slot events, the bar's layout, and when the stage may end.
/// </summary>
[ExecutionOrder(-50)]
public sealed class InitiatorPart2 : Component
{
    /// <summary>Cabinets per level number (entry 0 unused).</summary>
    public List<Cabinets> Cabinets = new();

    /// <summary>Every kind the stage knows, in the order keys are collected.</summary>
    public List<Item> AllItems = new();

    /// <summary>The control that ends the stage.</summary>
    public SceneObject? NextButton;

    /// <summary>The scene's slot data.</summary>
    public SlotChanger? Slotty;

    /// <summary>The area index of each level number, for a home with nothing to put away (entry 0 unused).</summary>
    public int[] LevelAreas = [];

    /// <summary>The chosen grocery keys, in <see cref="AllItems"/> order.</summary>
    public List<string> _name = new();

    /// <summary>0: units bought in all; 1: units not yet put away.</summary>
    public int[] values = new int[2];

    /// <summary>False while a storage place is open.</summary>
    public static bool Show = true;

    /// <summary>Local x of the basket bar with two baskets (or none).</summary>
    public float x = 233f;

    /// <summary>Slots of the cart the groceries came home in; no more units than these are counted (the scene sets it).</summary>
    public int cartSlots = int.MaxValue;

    /// <summary>The checkout was left: nothing here counts, so the stage may end from the start.</summary>
    public bool CheckoutLeft;

    /// <summary>Next free index in the level's slot array.</summary>
    public int _id;

    /// <summary>The storage area of a grocery key, by its first letter: 0 fridge, 1 shelf, 2 toy shelf.</summary>
    public static int AreaIndex(string key) => key.Length == 0 ? 2 : key[0] switch
    {
        'F' or 'D' or 'A' => 0,
        'S' => 1,
        _ => 2,
    };

    /// <summary>The level's storage area: that of the first chosen key, else the level's own.</summary>
    public int Area
    {
        get
        {
            if (_name.Count > 0) return AreaIndex(_name[0]);
            var level = LevelCounters.CurrentLevel(World.Store, World.Log);
            return level < LevelAreas.Length ? LevelAreas[level] : 0;
        }
    }

    protected override void OnCreate()
    {
        // A room always opens in its overview, even when the last one was left with a place open.
        Show = true;
        var store = World.Store;
        CheckoutLeft = StageInPlay.CheckoutLeft(store);
        var room = cartSlots;
        foreach (var item in AllItems)
        {
            var key = GroceryKey.Of(item.Name);
            if (!store.HasKey(key)) continue;
            // A stored 0 still names its kind; a damaged count below 0 does not, and one past the cart is held to it.
            var stored = store.GetInt(key);
            var n = stored == 0 ? 0 : GroceryCounts.ReadBought(store, key, room, World.Log);
            if (stored != 0 && n == 0) continue;
            room -= n;
            _name.Add(key);
            values[0] += n;
        }
        HoldThingy.Instance?.Set();
        values[1] = values[0];
        var level = LevelCounters.CurrentLevel(store, World.Log);
        if (level >= Cabinets.Count) return;
        foreach (var cabinet in Cabinets[level].Cabinet)
        {
            cabinet.SetActive(true);
            if (!cabinet.Name.StartsWith(Tags.CombinedCabinetPrefix, StringComparison.Ordinal)) continue;
            var grandparent = cabinet.Transform.Parent?.Parent;
            if (grandparent is not { Object.ActiveInHierarchy: true }) continue;
            WriteSlot(level, cabinet.Transform.GetChild(0));
            WriteSlot(level, cabinet.Transform.GetChild(1));
        }
    }

    private void WriteSlot(int level, Transform place)
    {
        var marker = place.GetChild(0).GetChild(1);
        if (Slotty == null || level - 1 >= Slotty.datas.Length) return;
        var slots = Slotty.datas[level - 1].slots;
        if (_id < slots.Length) slots[_id] = marker;
        _id++;
    }

    protected override void OnStart() => Initiating();

    /// <summary>Lays the basket bar out once its baskets are in.</summary>
    public void Initiating()
    {
        var scroll = Transform.Parent?.Object.GetComponent<SnapScrollView>();
        if (scroll != null) StartRoutine(CO_StartArranging(scroll));
    }

    /// <summary>
    /// Arranges the baskets for a frame; with two or fewer the bar stops scrolling and is centred, with more it rests
    /// on the second basket, so the first ones show whole and none is cut at an edge.
    /// </summary>
    public IEnumerator CO_StartArranging(SnapScrollView scroll)
    {
        scroll.StartArranging();
        yield return null;
        scroll.StopArranging();
        var count = Transform.ChildCount;
        if (count > 2)
        {
            scroll.PlaceAt(1);
            yield break;
        }
        scroll.Enabled = false;
        var at = scroll.ContentPosition;
        scroll.ContentPosition = new System.Numerics.Vector2(count == 1 ? 0f : x, at.Y);
    }

    protected override void Step()
    {
        if (NextButton == null) return;
        var shown = Show && (CheckoutLeft || values[1] <= values[0] / 2);
        if (NextButton.ActiveSelf != shown) NextButton.SetActive(shown);
    }
}
