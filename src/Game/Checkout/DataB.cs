using System.Collections;
using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Physics;
using GroceryDay.Engine.Tweens;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Rendering;
using GroceryDay.Game.Core;
using GroceryDay.Game.Flow;
using GroceryDay.Game.Presentation;

namespace GroceryDay.Game.Checkout;

/// <summary>
/// The till: what was bought and what it costs, the copies laid in the cart, the money on the counter,
/// the checkout decision with its change, and the pass rule at the end.
/// </summary>
[ExecutionOrder(-100)]
public sealed partial class DataB : Component
{
    /// <summary>The scene's till.</summary>
    public static DataB? Instance { get; internal set; }

    /// <summary>False until the opening has run; the counter takes no touches before.</summary>
    public static bool Started;

    /// <summary>Spawn point of each bought kind, by its place among the bought kinds.</summary>
    public List<SceneObject> startPosition = new();

    /// <summary>Places on the bag's floor (and a layer above) where bagged groceries come to rest, in filling order.</summary>
    public List<SceneObject> bagSpots = new();

    private int _bagSpotsTaken;

    /// <summary>The next free place in the bag.</summary>
    public int TakeBagSpot() => _bagSpotsTaken++;

    /// <summary>Places on the cart's floor (and a layer above) where the revealed groceries come to rest, upright.</summary>
    public List<SceneObject> cartSpots = new();

    // A revealed grocery drops onto a place of its own, upright, instead of tumbling onto the others.
    private void SettleInCart(SceneObject grocery, int index)
    {
        if (cartSpots.Count == 0) return;
        var spot = cartSpots[index % cartSpots.Count].Transform;
        PartOneItem.Freeze(grocery);
        // Its home is where it comes to rest: measured from the spawn point high above, the drop onto a floor
        // spot looked like a fall off the counter and sent it back up there.
        grocery.GetComponent<PartOneItem>()?.SetHome(spot.Position);
        grocery.Transform.Rotation = spot.Rotation;
        grocery.Transform.TweenMove(spot.Position, 0.35f).SetEase(Ease.OutBounce);
    }

    /// <summary>What a touch can pick up while paying (bills and coins).</summary>
    public int layerMasks;

    /// <summary>What a touch can pick up while packing (groceries).</summary>
    public int layerMask2;

    /// <summary>Every grocery kind the till knows, with its unit price.</summary>
    public List<AllBoughtItems> allBoughtItemsList = new();

    /// <summary>The receipt lines, one per bought kind in catalogue order.</summary>
    public List<BoughtList> boughtLists = new();

    /// <summary>The wallet of each displayed level number 0 to 5.</summary>
    public List<Currency> currencies = new();

    /// <summary>Per wallet slot, the stack whose children are counted.</summary>
    public SceneObject[] moneyQuantity = new SceneObject[10];

    /// <summary>Per wallet slot, the label showing the count.</summary>
    public TextLabel3D[] moneyQuantityText = new TextLabel3D[10];

    /// <summary>Per wallet slot, where change pieces go; the first child is where they land.</summary>
    public SceneObject[] moneyParents = new SceneObject[10];

    /// <summary>One holder per bought kind; the hidden copies wait there.</summary>
    public SceneObject theParent = null!;

    /// <summary>The wallet, shown when paying starts.</summary>
    public SceneObject? walletBase;

    /// <summary>The wallet's stacks, shown when paying starts.</summary>
    public SceneObject? currencyParent;

    /// <summary>Hidden when the bag comes in.</summary>
    public SceneObject? container;

    /// <summary>Which input the counter takes now.</summary>
    public GameState gameState = GameState.PartOne;

    private BoughtList _boughtList = new();

    /// <summary>Where change pieces appear.</summary>
    public SceneObject returnPosition = null!;

    /// <summary>The pieces change is paid in.</summary>
    public SceneObject bill5 = null!, bill10 = null!, bill20 = null!, bill50 = null!, bill100 = null!, oneCoin = null!;

    /// <summary>How many of the cart's first children are its own parts; groceries follow them.</summary>
    public const int CartParts = 4;

    /// <summary>The cart on the counter; its first four children are its own parts, groceries follow.</summary>
    public SceneObject cart = null!;

    /// <summary>Its parent takes the pieces laid on the counter.</summary>
    public SceneObject counterMarker = null!;

    /// <summary>The customer, with the <see cref="AnimatorParameters.Walk"/>, <see cref="AnimatorParameters.Happy"/> and <see cref="AnimatorParameters.Sad"/> switches; child 2 carries the rig layer.</summary>
    public SceneObject? manCustomer;

    /// <summary>The cashier, with the <see cref="AnimatorParameters.Angry"/> switch.</summary>
    public SceneObject? cashier;

    /// <summary>The shopping bag, brought in after an accepted payment.</summary>
    public SceneObject? bag;

    /// <summary>Where bagged groceries are dropped from.</summary>
    public SceneObject? part1Basket;

    /// <summary>The bag's volume (tagged <see cref="Tags.Missile"/>); a held grocery keeps within its depth so it can always be dropped in.</summary>
    public Collider? bagVolume;

    /// <summary>Groceries still to be bagged.</summary>
    public int itemCounter;

    /// <summary>Groceries revealed in the cart.</summary>
    public int itemTotalCount;

    /// <summary>The progress carried over from the shopping stage.</summary>
    public float fillValue;

    /// <summary>Slots of the cart the groceries were bought in; no more groceries than these are laid out.</summary>
    public int cartSlots = GroceryCounts.MostCartSlots;

    private int _index;
    private int _max;
    private int _laid;
    private string _temp = "";
    private bool _accepted;

    /// <summary>The paying share of the bar, unclamped.</summary>
    public float fill;

    private static readonly Vector3 _vector3 = new(0.2f, 0, 0);
    private static readonly Vector3 _rotation = new(0, 90, 0);
    private static readonly Vector3 _additionalHeight = new(0, 1, 0);

    /// <summary>Amount laid on the counter, in whole units.</summary>
    public int GetValue { get; set; }

    /// <summary>Amount due, in whole units.</summary>
    public int GetCost { get; set; }

    /// <summary>How many bought kinds the list holds.</summary>
    public int KindCount => _index;

    /// <summary>The grocery key: the name's first two characters.</summary>
    public static string FirstTwo(string name) => GroceryKey.Of(name);

    /// <summary>The display name: the name without its key and separator.</summary>
    public static string Rest(string name) => name.Length <= 3 ? "" : name[3..];

    protected override void OnCreate()
    {
        StopAllTweens();
        Instance = this;
        GetValue = 0;
        SettingCosts();
        fillValue = World.Store.GetFloat(StoredKeys.Fill);
        Started = false;
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Builds the bought list, the amount due and the hidden copies from the stored counts.</summary>
    public void SettingCosts()
    {
        var store = World.Store;
        foreach (var entry in allBoughtItemsList)
        {
            if (entry.item == null) continue;
            _temp = FirstTwo(entry.item.Name);
            var n = GroceryCounts.ReadBought(store, _temp, cartSlots - _laid, World.Log);
            if (n == 0) continue;
            _laid += n;
            GetCost += entry.cost * n;

            _boughtList = new BoughtList();
            _boughtList.SetName(Rest(entry.item.Name));
            _boughtList.SetQuantity(n);
            _boughtList.SetCost(entry.cost);
            boughtLists.Add(_boughtList);

            if (_index < theParent.Transform.ChildCount && _index < startPosition.Count)
            {
                var holder = theParent.Transform.GetChild(_index);
                var spawn = startPosition[_index].Transform.Position;
                var rotation = MathUtil.FromEuler(_rotation);
                for (var i = 0; i < n; i++)
                {
                    var copy = World.Instantiate(entry.item, holder);
                    copy.Transform.Position = i % 2 == 0 ? spawn : spawn + _vector3;
                    copy.Transform.Rotation = rotation;
                    copy.SetActive(false);
                }
            }
            else
            {
                World.Log.Warn($"No spawn point or holder for bought kind {_index} ('{_temp}'); its groceries are not laid out.");
            }

            _max = Math.Max(_max, n);
            _index++;
        }
    }

    /// <summary>Receipt line i: name, a space and the line total; empty past the end of the list.</summary>
    public string GetBoughtList(int i) => AppendBoughtList(new System.Text.StringBuilder(), i).ToString();

    /// <summary>Writes receipt line i to a builder, as <see cref="GetBoughtList"/> reads it, without making a string.</summary>
    public System.Text.StringBuilder AppendBoughtList(System.Text.StringBuilder to, int i)
    {
        if (i < 0 || boughtLists.Count < i + 1) return to;
        var line = boughtLists[i];
        return to.Append(line.GetName).Append(' ').Append(line.GetQuantity * line.GetCost).Append('\n');
    }

    /// <summary>Moves the copies into the cart interleaved by kind and reveals them one per 100 ms.</summary>
    public void InstantiateOneByOne() => _ = RevealOneByOne();

    private async Task RevealOneByOne()
    {
        var cartTransform = cart.Transform;
        for (var round = 0; round < _max; round++)
        {
            for (var k = 0; k < _index && k < theParent.Transform.ChildCount; k++)
            {
                var holder = theParent.Transform.GetChild(k);
                if (holder.ChildCount > 0) holder.GetChild(0).SetParent(cartTransform, true);
            }
        }

        for (var c = CartParts; c < cartTransform.ChildCount; c++)
        {
            var child = cartTransform.GetChild(c).Object;
            child.Tag = Tags.Detect;
            child.Layer = GameLayers.Detect;
            child.SetActive(true);
            var item = child.GetComponent<PartOneItem>();
            if (item != null) item.Enabled = true;
            SettleInCart(child, c - CartParts);
            itemCounter++;
            itemTotalCount++;
            await World.Delays.Wait(100);
            if (!Exists) return;
            if (child.Exists) child.Layer = GameLayers.Passed;
        }
    }

    /// <summary>Records where every revealed grocery stands as its home on the counter.</summary>
    public void SettingInitial()
    {
        var cartTransform = cart.Transform;
        for (var c = CartParts; c < cartTransform.ChildCount; c++)
            cartTransform.GetChild(c).Object.GetComponent<PartOneItem>()?.SetInitialPos();
    }

    /// <summary>The checkout control: a short payment makes the cashier complain, enough is answered with change.</summary>
    public void Checkout()
    {
        if (GetValue < GetCost)
        {
            StartRoutine(FailState());
            return;
        }

        _accepted = true;
        SFXController.PlaySound(SoundType.DRAWER);
        CashierCanvas.Instance?.SetChange();
        var change = GetValue - GetCost;
        _changePieces = 0;
        var pieces = 0;
        for (var left = change; left > 0; pieces++)
        {
            var slot = ChangeSlot(left);
            left = MinusValues(ChangeTemplate(slot), SlotWorth[slot], left, moneyParents[slot]);
        }
        ShowChange(change, pieces);

        GetValue = GetCost;
        SetQuantityMoney();
        CameraMovement.Instance?.StartThird();
        gameState = GameState.PartOne;
        CashierCanvas.Instance?.TurnOnOff(nameof(CashierCanvas.finish), true);
        CashierCanvas.Instance?.TurnOnOff(nameof(CashierCanvas.checkout), false);
    }

    /// <summary>Worth of the change pieces by wallet slot (slots 5 to 8 never give change).</summary>
    private static readonly int[] SlotWorth = [100, 50, 20, 10, 5, 0, 0, 0, 0, 1];

    /// <summary>The wallet slot of the largest change piece that does not exceed what is left to give.</summary>
    private static int ChangeSlot(int remaining) => remaining switch
    {
        >= 100 => 0,
        >= 50 => 1,
        >= 20 => 2,
        >= 10 => 3,
        >= 5 => 4,
        _ => 9,
    };

    private SceneObject ChangeTemplate(int slot) => slot switch
    {
        0 => bill100,
        1 => bill50,
        2 => bill20,
        3 => bill10,
        4 => bill5,
        _ => oneCoin,
    };

    /// <summary>Pays out one change piece into its wallet stack and returns what is still to give.</summary>
    public int MinusValues(SceneObject money, int minusValue, int currentValue, SceneObject parent)
    {
        if (money == null || parent == null || returnPosition == null)
        {
            // The checkout still goes through: the change is counted as given, just not shown.
            World.Log.Warn($"No change piece, holder or change spot for a {minusValue}; it is not shown.");
            return currentValue - minusValue;
        }

        var piece = World.Instantiate(money, returnPosition.Transform.Position + _additionalHeight, Quaternion.Identity, parent.Transform);
        piece.SetActive(true);
        var landing = parent.Transform.ChildCount > 0 ? parent.Transform.GetChild(0).Position : parent.Transform.Position;
        // The pieces go into the wallet one after another, so the player can follow the change being given.
        MoveTo(piece, landing, 0.3f).SetDelay(_changePieces * ChangeInterval);
        _changePieces++;
        return currentValue - minusValue;
    }

    /// <summary>The cashier's complaint about a short payment; the payment stays where it is.</summary>
    public IEnumerator FailState()
    {
        CameraMovement.Instance?.Fail();
        yield return Yields.OneSecond;
        SetAnimatorBool(cashier, Angry, true);
        CashierCanvas.Instance?.TurnOnOff(nameof(CashierCanvas.textPopUp), true);
        CashierCanvas.Instance?.TurnOnOff(nameof(CashierCanvas.boughtList), false);
        yield return Yields.PointFive;
        SetAnimatorBool(cashier, Angry, false);
        yield return Yields.PointFive;
        yield return Yields.OneSecond;
        CashierCanvas.Instance?.TurnOnOff(nameof(CashierCanvas.textPopUp), false);
        // A payment accepted meanwhile has sent the receipt away for the bag; it stays away.
        if (!_accepted) CashierCanvas.Instance?.TurnOnOff(nameof(CashierCanvas.boughtList), true);
    }

    /// <summary>The pass rule: a bar above one half passes the level and advances both level counters once.</summary>
    public void Ending(bool sadState)
    {
        var bar = CashierCanvas.Instance?.GetFillValue() ?? fillValue;
        var store = World.Store;
        // The judged bar, both counters and the stage it hands over to reach the file in one commit, or none does.
        using (store.Batch())
        {
            store.SetFloat(StoredKeys.CheckoutFill, bar);
            if (bar > 0.5f)
            {
                LevelCounters.Advance(store, World.Log);
            }
            StageInPlay.Enter(store, SceneNames.Home);
        }
        if (bar > 0.5f)
        {
            // The party answers the packing: confetti for a full bag, a smile for some, none for an empty one.
            var packed = PackedShare;
            if (packed > 0f) SetAnimatorBool(manCustomer, sadState ? Sad : Happy, true);
            SetRigWeight(0);
            SetFaceWeight(100 * packed);
            if (packed >= 1f) PlayConfetti();
        }
        else
        {
            SetAnimatorBool(manCustomer, Sad, true);
            SetRigWeight(0);
            SetFaceWeight(0);
        }
    }

    /// <summary>The share of the revealed groceries that lies in the bag, 0 to 1; 1 when none were bought.</summary>
    public float PackedShare => itemTotalCount <= 0 ? 1f : Math.Clamp(1f - (float)itemCounter / itemTotalCount, 0f, 1f);

    /// <summary>Takes the input state from the scene's selector.</summary>
    public void SettingGameState() => SetGameState(SelectedStateIndex());

    /// <summary>Switches the input state; values outside the three states are ignored.</summary>
    public void SetGameState(int var)
    {
        if (var is >= 0 and <= 2) gameState = (GameState)var;
    }

    /// <summary>Leaves the checkout for the home stage without judging it.</summary>
    public void Back()
    {
        StageInPlay.Enter(World.Store, SceneNames.Home);
        World.LoadScene(SceneNames.Home);
    }
}
