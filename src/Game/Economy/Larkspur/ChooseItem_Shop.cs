using System.Globalization;
using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Effects;
using GroceryDay.Engine.Interface;
using GroceryDay.Game.Economy;
using GroceryDay.Game.Presentation;

namespace Larkspur;

/// <summary>
/// One shop tile: shows an unlockable item with its price and sells it against the coin balance.
/// Children: 0 → 0 the name; 1 → 0 the picture; 2 the purchase button (0 → 0 the coin beside the price,
/// 0 → 1 the price, 1 shown while buyable); 3 the unlocked mark; 5 shown while buyable.
/// </summary>
public sealed class ChooseItem_Shop : Component
{
    public Image? _icon;
    public Image? _bg;
    public bool _unlocked;

    /// <summary>The tile's place among its siblings.</summary>
    public int _index;

    public int _purchaseCost;
    public Button? _baseButton;
    public Button? _purchaseButton;
    public Text? _costText;
    public Text? _itemName;

    /// <summary>Played on a purchase; may be absent.</summary>
    public ParticleEffect? buff;

    /// <summary>The item shown.</summary>
    public UnlockableItem? _item;

    private Action? _shopStart;
    private Action? _refresh;
    private Action? _purchase;

    protected override void OnCreate()
    {
        _shopStart = ShopStart;
        _refresh = Refresh;
        _purchase = Purchase;
        Find();
    }

    protected override void OnEnabled()
    {
        Shop.OnShopInit += _shopStart;
        Shop.OnRefresh += _refresh;
    }

    protected override void OnDisabled()
    {
        Shop.OnShopInit -= _shopStart;
        Shop.OnRefresh -= _refresh;
    }

    private void Find()
    {
        var t = Transform;
        _bg = GetComponent<Image>();
        _baseButton = GetComponent<Button>();
        if (Child(t, 0, 0) is { } name) _itemName = name.Object.GetComponent<Text>();
        if (Child(t, 1, 0) is { } icon) _icon = icon.Object.GetComponent<Image>();
        if (t.ChildCount > 2) _purchaseButton = t.GetChild(2).Object.GetComponent<Button>();
        if (t.ChildCount > 2 && Child(t.GetChild(2), 0, 1) is { } cost) _costText = cost.Object.GetComponent<Text>();
    }

    private static Transform? Child(Transform t, int a, int b) =>
        t.ChildCount > a && t.GetChild(a).ChildCount > b ? t.GetChild(a).GetChild(b) : null;

    /// <summary>Shows an item on the tile.</summary>
    public void SetUI(UnlockableItem item)
    {
        _item = item;
        _index = Transform.SiblingIndex;
        if (_itemName != null) _itemName.Value = item.name;
        if (_icon != null)
        {
            _icon.Sprite = item.icon;
            if (item.icon != null) _icon.RectTransform.SizeDelta = new Vector2(item.icon.Width, item.icon.Height) * 0.75f;
        }
        if (_bg != null) _bg.Sprite = item.bg;
        _purchaseCost = item.cost;
        _unlocked = item.unlocked;
    }

    /// <summary>Binds the purchase to both buttons and refreshes.</summary>
    public void ShopStart()
    {
        // A second opening in the same scene must not make one click buy twice.
        _baseButton?.OnClick.RemoveListener(_purchase!);
        _baseButton?.OnClick.AddListener(_purchase!);
        _purchaseButton?.OnClick.RemoveListener(_purchase!);
        _purchaseButton?.OnClick.AddListener(_purchase!);
        Refresh();
    }

    /// <summary>Shows the price or "Unlocked", stores the state and makes the buttons usable against the balance.</summary>
    public void Refresh()
    {
        if (_item == null) return;
        if (_costText != null) _costText.Value = _unlocked ? "Unlocked" : _purchaseCost.ToString(CultureInfo.InvariantCulture) + "$";
        World.Store.SetInt(_item.Key, _unlocked ? 1 : 0);
        _item.unlocked = _unlocked;
        var usable = CoinsManager.Money >= _purchaseCost && !_unlocked;
        if (_baseButton != null) _baseButton.Interactable = usable;
        if (_purchaseButton != null) _purchaseButton.Interactable = usable;
        var t = Transform;
        if (_unlocked)
        {
            if (t.ChildCount > 3) t.GetChild(3).Object.SetActive(true);
            if (t.ChildCount > 2 && Child(t.GetChild(2), 0, 0) is { } beside) beside.Object.SetActive(false);
        }
        if (t.ChildCount > 2 && t.GetChild(2).ChildCount > 1) t.GetChild(2).GetChild(1).Object.SetActive(usable);
        if (t.ChildCount > 5) t.GetChild(5).Object.SetActive(usable);
    }

    private void Purchase()
    {
        // The coins spent and the item unlocked are stored together.
        using var batch = World.Store.Batch();
        if (_baseButton != null) _baseButton.Interactable = false;
        if (_purchaseButton != null) _purchaseButton.Interactable = false;
        _unlocked = true;
        Shop.RaiseUpgrade(-_purchaseCost);
        SFXController.PlaySound(SoundType.PURCHASE);
        buff?.Play();
    }
}
