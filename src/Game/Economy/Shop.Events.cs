using GroceryDay.Engine;
using GroceryDay.Engine.Tweens;
using Larkspur;

namespace GroceryDay.Game.Economy;

// The class-wide side of the shop: its events and the operations other stages call.
public sealed partial class Shop
{
    internal static World? _world;

    /// <summary>Cleared by <see cref="InitShopUpgrade"/>.</summary>
    public static bool _allUnlocked;

    /// <summary>Cleared by <see cref="InitShopUpgrade"/>.</summary>
    public static bool Chosen { get; internal set; }

    /// <summary>A slot for a level record; nothing reads it.</summary>
    public static Core.Level NextLevel;

    /// <summary>The level index of the last <see cref="InitShopUpgrade"/>.</summary>
    public static int StoreIndex;

    /// <summary>Whether the panel is open.</summary>
    public static bool IsOpen { get; internal set; }

    /// <summary>Open (true) or close (false) request; the shopping interface goes on when it hears false.</summary>
    public static event Action<bool>? OnClick;

    /// <summary>A signed coin change from a purchase.</summary>
    public static event Action<int>? OnUpgrade;

    /// <summary>Tiles bind their buttons and refresh.</summary>
    public static event Action? OnShopInit;

    /// <summary>Tiles refresh.</summary>
    public static event Action? OnRefresh;

    /// <summary>Pages take the look of the current level's store.</summary>
    public static event Action? OnHolderUpdate;

    /// <summary>The shop hint may close.</summary>
    public static event Action? OnTutorial;

    /// <summary>Lets every listener of the shop's events go.</summary>
    internal static void ForgetListeners()
    {
        OnClick = null;
        OnUpgrade = null;
        OnShopInit = null;
        OnRefresh = null;
        OnHolderUpdate = null;
        OnTutorial = null;
    }

    /// <summary>Offers the unlockable items of a level index; closes at once (one step later) when nothing is left to buy.</summary>
    public static Tween InitShopUpgrade(int index)
    {
        _allUnlocked = false;
        Chosen = false;
        StoreIndex = index;
        var unlocks = UnlockManager.Instance;
        var world = unlocks?.World ?? _world;
        if (world == null)
        {
            OnClick?.Invoke(false);
            return Tween.None;
        }
        if (unlocks == null || unlocks.AnyUnlock(index) || unlocks.DisplayUpgrade(index))
            return Defer(world, () => OnClick?.Invoke(false));
        OnClick?.Invoke(true);
        OnHolderUpdate?.Invoke();
        return Defer(world, () =>
        {
            OnClick?.Invoke(true);
            OnShopInit?.Invoke();
        });
    }

    /// <summary>Asks, one step of the shop's world later, for the panel to open or close.</summary>
    public static Tween OpenClose(World world, bool value) => Defer(world, value ? RaiseOpen : RaiseClose);

    /// <summary>Spends or earns a purchase's coins, then lets the tiles and the hint react.</summary>
    public static void Upgrade(int cost)
    {
        CoinsManager.ChangeCoins(cost);
        OnRefresh?.Invoke();
        OnTutorial?.Invoke();
    }

    /// <summary>Raises <see cref="OnUpgrade"/>; the purchase of a tile or a row goes through here.</summary>
    public static void RaiseUpgrade(int cost) => OnUpgrade?.Invoke(cost);

    /// <summary>Raises <see cref="OnRefresh"/>.</summary>
    public static void RaiseRefresh() => OnRefresh?.Invoke();

    private static readonly Action RaiseOpen = () => OnClick?.Invoke(true);
    private static readonly Action RaiseClose = () => OnClick?.Invoke(false);

    // A short dummy tween whose end does the work, so listeners react after the current call has finished.
    private static Tween Defer(World world, Action then)
    {
        var v = 0f;
        return world.Tweens.To(() => v, x => v = x, 1f, 0.01f).OnComplete(then);
    }
}
