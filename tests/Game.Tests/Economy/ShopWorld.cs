using System.Numerics;
using GroceryDay.Engine.Interface;
using GroceryDay.Game.Core;
using GroceryDay.Game.Economy;
using GroceryDay.Game.Scenes.Economy;
using Larkspur;

namespace GroceryDay.Game.Tests.Economy;

/// <summary>The shop panel and a coin counter on one screen, with a chosen balance and unlock data.</summary>
internal sealed class ShopWorld : IDisposable
{
    public EconomyWorld E { get; }

    public void Dispose() => E.Dispose();
    public ShopPanel Panel { get; private set; } = null!;
    public CoinsManager Coins { get; private set; } = null!;

    public ShopWorld(int money = 0, Func<UnlockLevel[]>? unlocks = null, Action<Engine.Testing.TestWorld>? before = null)
    {
        E = new EconomyWorld(x =>
        {
            Panel = ShopPanel.Build(x.W, x.Canvas);
            if (unlocks != null) Panel.Unlocks.unlockLevels = unlocks();
            Coins = CoinCounter.Build(x.W, x.Canvas, new(-20f, -20f));
        }, t =>
        {
            t.Store.SetInt(StoredKeys.Money, money);
            before?.Invoke(t);
        });
        // A level controller left by another test's scene must not choose the store page here.
        GroceryDay.Game.Shopping.ShoppingStatics.Reset();
        InPlay.Level = null;
    }

    public Engine.Testing.TestWorld T => E.T;

    /// <summary>Unlock data that offers only the given items, all at the fifth unlock level.</summary>
    public static UnlockLevel[] Levels(params UnlockableItem[] atFour) =>
        [new(), new(), new(), new(), new() { unlockableItems = atFour }];

    /// <summary>A milk item of the unlock data.</summary>
    public static UnlockableItem Item(string name, int cost, bool unlocked = false) =>
        new() { name = name, checkName = "F1 x", subName = "F1 " + name, cost = cost, unlocked = unlocked };

    public Shop Shop => Panel.Shop;

    public RectTransform Page => Shop.shopPanel!;

    /// <summary>Screen point of an element's centre.</summary>
    public Vector2 ScreenOf(Engine.Core.SceneObject o) => o.GetComponent<RectTransform>()!.ScreenCenter;

    public void Tap(Engine.Core.SceneObject o) => T.Tap(ScreenOf(o));

    /// <summary>Records the shop's class-wide events while alive.</summary>
    public sealed class Events : IDisposable
    {
        public List<string> Log { get; } = new();
        private readonly Action<bool> _click;
        private readonly Action _init, _holder, _refresh;

        public Events()
        {
            _click = v => Log.Add(v ? "open" : "close");
            _init = () => Log.Add("init");
            _holder = () => Log.Add("holder");
            _refresh = () => Log.Add("refresh");
            Shop.OnClick += _click;
            Shop.OnShopInit += _init;
            Shop.OnHolderUpdate += _holder;
            Shop.OnRefresh += _refresh;
        }

        public void Dispose()
        {
            Shop.OnClick -= _click;
            Shop.OnShopInit -= _init;
            Shop.OnHolderUpdate -= _holder;
            Shop.OnRefresh -= _refresh;
        }
    }
}
