using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Tweens;
using GroceryDay.Game.Core;
using GroceryDay.Game.Presentation;

namespace GroceryDay.Game.Checkout;

// The money side of the till: filling the wallet, the stack labels and the amount laid on the counter.
public sealed partial class DataB
{
    /// <summary>Seconds between two change pieces flying into the wallet.</summary>
    public const float ChangeInterval = 0.25f;

    /// <summary>Seconds the change label stays at the least.</summary>
    public const float ChangeLabelSeconds = 2f;

    /// <summary>"Change $N" while the change flies into the wallet; its object is shown and hidden.</summary>
    public Text? changeLabel;

    private int _changePieces;
    private Tween _changeHide;

    /// <summary>
    /// Names the change being given, for at least <see cref="ChangeLabelSeconds"/> and until the last of its
    /// <paramref name="pieces"/> (shown or not) has landed.
    /// </summary>
    public void ShowChange(int change, int pieces)
    {
        if (change > 0) SFXController.PlaySound(SoundType.CHANGE);
        if (changeLabel == null || change <= 0) return;
        changeLabel.Value = "Change $" + change.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var panel = changeLabel.Transform.Parent?.Object ?? changeLabel.Object;
        panel.SetActive(true);
        var stay = MathF.Max(ChangeLabelSeconds, pieces * ChangeInterval + 0.6f);
        _changeHide.Kill();
        _changeHide = World.Tweens.DelayedCall(stay, () => panel.SetActive(false), this);
    }

    /// <summary>Opens the wallet on the counter and fills it with this level's pieces.</summary>
    public void TurnOnWallet()
    {
        walletBase?.SetActive(true);
        currencyParent?.SetActive(true);
        InstantiateCurrencies();
    }

    /// <summary>A control: fills the wallet once more.</summary>
    public void ButtonDoCurrency() => InstantiateCurrencies();

    /// <summary>The wallet slot of a displayed level number: levels past the sixth reuse the sixth wallet.</summary>
    public static int WalletSlot(int leveru) => Math.Min(leveru, 5);

    /// <summary>The wallet slot kept within the wallets there are, so that a damaged level number still pays.</summary>
    public static int WalletSlot(int leveru, int wallets) => Math.Clamp(WalletSlot(leveru), 0, Math.Max(wallets - 1, 0));

    private void InstantiateCurrencies()
    {
        var leveru = World.Store.GetInt(StoredKeys.Leveru);
        if (currencies.Count == 0)
        {
            World.Log.Warn("No wallet is set for the till; the wallet stays empty.");
            return;
        }
        var slot = WalletSlot(leveru, currencies.Count);
        if (slot != WalletSlot(leveru))
            World.Log.Warn($"Stored \"{StoredKeys.Leveru}\" {leveru} has no wallet; wallet {slot} is used.");
        World.Log.Debug($"wallet slot {slot}");

        var wallet = currencies[slot];
        for (var d = 0; d < 10 && d < wallet.values.Count && d < wallet.money.Count && d < wallet.position.Count; d++)
        {
            var stack = wallet.money[d];
            if (stack == null || stack.Transform.ChildCount == 0) continue;
            var template = stack.Transform.GetChild(0).Object;
            for (var i = 0; i < wallet.values[d]; i++)
            {
                var piece = World.Instantiate(template, wallet.position[d].Transform.Position, Quaternion.Identity, stack.Transform);
                piece.SetActive(true);
                SetQuantityMoney();
            }
        }
    }

    /// <summary>Shows how many pieces each stack holds besides its two fixed children.</summary>
    public void SetQuantityMoney()
    {
        for (var s = 0; s < 10; s++)
        {
            var stack = s < moneyQuantity.Length ? moneyQuantity[s] : null;
            var label = s < moneyQuantityText.Length ? moneyQuantityText[s] : null;
            if (stack == null || label == null) continue;
            label.Text = StackLabel(stack.Transform.ChildCount);
            // An empty slot shows no badge at all rather than a "0".
            label.Transform.Parent?.Object.SetActive(stack.Transform.ChildCount > 2);
        }
    }

    /// <summary>The count label of a stack with this many children.</summary>
    public static string StackLabel(int childCount) => childCount <= 2 ? "0" : (childCount - 2).ToString();

    /// <summary>A piece laid on the counter adds its worth.</summary>
    public void IncreaseValue(int addition)
    {
        if (addition > 0) GetValue += addition;
        SettingValueToCanvas();
    }

    /// <summary>A laid piece taken back takes its worth off; callers pass a negative amount.</summary>
    public void DecreaseValue(int subtraction)
    {
        if (subtraction < 0) GetValue += subtraction;
        SettingValueToCanvas();
    }

    /// <summary>Lowers the amount due; callers pass a negative amount.</summary>
    public void DecreaseCost(int subtraction) => GetCost += subtraction;

    /// <summary>The paying share of the bar for an amount laid on an amount due, unclamped.</summary>
    public static float PayingShare(int value, int cost) =>
        // Nothing to pay counts as paid in full.
        cost == 0 ? 0.4f : (float)value / cost * 0.4f;

    /// <summary>Refreshes the cash line and moves the bar by the paying share.</summary>
    public void SettingValueToCanvas()
    {
        CashierCanvas.Instance?.SetCostAndValue(GetCost, GetValue);
        fill = PayingShare(GetValue, GetCost);
        var share = Math.Clamp(fill, 0f, 0.4f);
        CashierCanvas.Instance?.SetFill(share);
    }
}
