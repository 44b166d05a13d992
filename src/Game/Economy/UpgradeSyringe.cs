using System.Globalization;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Effects;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Tweens;
using GroceryDay.Game.Core;
using GroceryDay.Game.Presentation;

namespace GroceryDay.Game.Economy;

/// <summary>
/// One upgrade row of the shop: a level raised for a price that grows with it. Rows after the first stay
/// behind a lock overlay until their "Syringe" key is set. The stored level rises only when the row is bought.
/// Children: 1 → 1 → 0 the level; 2 → 1 the price; 4 the lock overlay (its child 0 shakes when tapped).
/// </summary>
public sealed class UpgradeSyringe : Component
{
    /// <summary>Price of one level, times the level bought.</summary>
    public const int CostPerLevel = 500;

    /// <summary>The row's sibling position.</summary>
    public int _index;

    /// <summary>The level reached.</summary>
    public int _upLevel;

    /// <summary>Price of the next level.</summary>
    public int _upgradeCost;

    public Button? _upgradeButton;
    public Text? _costText;
    public Text? _levelText;

    /// <summary>Played on a purchase; may be absent.</summary>
    public ParticleEffect? buff;

    /// <summary>The lock overlay's trigger, when the row is locked.</summary>
    public PointerEventTrigger? _locked;

    private Action? _refresh;
    private bool _started;

    protected override void OnCreate() => _refresh = Refresh;

    // The balance changes under the row (a level's coins paid, a tile bought), so the row follows it.
    protected override void OnEnabled()
    {
        CoinsManager.BalanceChanged += _refresh;
        Shop.OnRefresh += _refresh;
        if (_started) Refresh();
    }

    protected override void OnDisabled()
    {
        CoinsManager.BalanceChanged -= _refresh;
        Shop.OnRefresh -= _refresh;
    }

    protected override void OnStart()
    {
        var t = Transform;
        _index = t.SiblingIndex;
        if (_index > 0 && World.Store.GetInt(StoredKeys.UpgradeLock(_index)) == 0 && t.ChildCount > 4)
        {
            var overlay = t.GetChild(4);
            overlay.Object.SetActive(true);
            _locked = overlay.Object.GetComponent<PointerEventTrigger>() ?? overlay.Object.AddComponent<PointerEventTrigger>();
            if (overlay.ChildCount > 0)
            {
                var pad = overlay.GetChild(0);
                _locked.Add(PointerEventType.PointerClick, () => Locked(pad));
            }
        }
        _upLevel = World.Store.GetInt(StoredKeys.UpgradeLevel(_index));
        _upgradeButton = Object.GetComponentInChildren<Button>(includeInactive: true);
        if (_upgradeButton == null) World.Log.Warn($"The upgrade row '{Object.Path}' has no button; it cannot be bought.");
        _upgradeButton?.OnClick.AddListener(Buy);
        if (t.ChildCount > 1 && t.GetChild(1).ChildCount > 1 && t.GetChild(1).GetChild(1).ChildCount > 0)
            _levelText = t.GetChild(1).GetChild(1).GetChild(0).Object.GetComponent<Text>();
        if (t.ChildCount > 2 && t.GetChild(2).ChildCount > 1)
            _costText = t.GetChild(2).GetChild(1).Object.GetComponent<Text>();
        _started = true;
        Refresh();
    }

    /// <summary>Shows the level and the price of the next one; the button is usable while the balance covers it.</summary>
    public void Refresh()
    {
        if (!_started) return;
        _upgradeCost = CostPerLevel * (_upLevel + 1);
        if (_levelText != null) _levelText.Value = _upLevel.ToString(CultureInfo.InvariantCulture);
        if (_costText != null) _costText.Value = "Cost: " + _upgradeCost.ToString(CultureInfo.InvariantCulture);
        if (_upgradeButton != null) _upgradeButton.Interactable = CoinsManager.Money >= _upgradeCost;
    }

    private void Buy()
    {
        // A press that reaches a button the balance no longer covers buys nothing.
        if (CoinsManager.Money < _upgradeCost)
        {
            Refresh();
            return;
        }
        // The coins spent and the level bought are stored together.
        using var batch = World.Store.Batch();
        if (_upgradeButton != null) _upgradeButton.Interactable = false;
        var cost = _upgradeCost;
        _upLevel += 1;
        World.Store.SetInt(StoredKeys.UpgradeLevel(_index), _upLevel);
        Shop.RaiseUpgrade(-cost);
        SFXController.PlaySound(SoundType.PURCHASE);
        buff?.Play();
        Refresh();
    }

    /// <summary>Shakes a lock about its facing axis, unless it is already moving.</summary>
    public static void Locked(Transform t)
    {
        var world = t.Object.World;
        if (world.Tweens.IsTweening(t)) return;
        t.ShakeRotation(0.3f, new System.Numerics.Vector3(0f, 0f, 25f), 10, 180f, true);
    }
}
