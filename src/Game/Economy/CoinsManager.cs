using System.Numerics;
using GroceryDay.Engine.Cameras;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Tweens;
using GroceryDay.Game.Core;

namespace GroceryDay.Game.Economy;

/// <summary>
/// The coin balance, shared by every scene, and its display: while enabled, this component applies a change,
/// stores it, flies a burst of coins to the counter on a gain, pulses the counter and counts it up or down.
/// Sits on an interface element that is a direct child of the canvas.
/// </summary>
// Loads the balance before any price in the scene is checked against it.
[ExecutionOrder(-200)]
public sealed class CoinsManager : Component
{
    /// <summary>Coins a gain flies, whatever the amount.</summary>
    public const int Burst = 25;

    private static readonly Color Grey = new(0.3f, 0.3f, 0.3f, 1f);
    private static readonly Color Red = new(1f, 0f, 0f, 1f);
    private static readonly Color Green = new(0f, 1f, 0f, 1f);

    // Which change was last added to the balance: with more than one display listening, each shows the
    // change but only the first adds it.
    internal static int _changeSerial;
    internal static int _appliedSerial;

    /// <summary>The coin balance; not clamped in memory.</summary>
    public static int Money { get; internal set; }

    /// <summary>Raised by <see cref="ChangeCoins"/> with the signed change.</summary>
    public static event Action<int>? OnChangeCoin;

    /// <summary>Raised once <see cref="Money"/> holds a new balance (loaded or changed), for what depends on it.</summary>
    public static event Action? BalanceChanged;

    /// <summary>Lets every listener of <see cref="OnChangeCoin"/> and <see cref="BalanceChanged"/> go.</summary>
    internal static void ForgetListeners()
    {
        OnChangeCoin = null;
        BalanceChanged = null;
    }

    /// <summary>Shows the balance.</summary>
    public Text? moneyUI;

    /// <summary>Coin images made for the pool.</summary>
    public int maxItems = 30;

    /// <summary>The idle coin images.</summary>
    [NotCopied] public Queue<SceneObject> itemsQueue = new();

    /// <summary>One flying coin: an interface image.</summary>
    public SceneObject? coinTemplate;

    /// <summary>Where coins land; its first child's second child is the icon that pops.</summary>
    public RectTransform? _target;

    /// <summary>Range of the second leg's duration.</summary>
    public float minRandomDuration = 0.5f;

    /// <summary>Range of the second leg's duration.</summary>
    public float maxRandomDuration = 0.9f;

    /// <summary>The canvas rectangle (the parent), found at start.</summary>
    public RectTransform? _canvasTransform;

    /// <summary>The scene's main camera, found at creation.</summary>
    public Camera? _camera;

    /// <summary>Where an earning burst starts.</summary>
    public RectTransform? _rect;

    /// <summary>Coin i of a burst first flies to offsets[i].</summary>
    public RectTransform[] offsets = [];

    /// <summary>Set once <see cref="AddCoinsUI"/> has run.</summary>
    public bool isCoin;

    private readonly Dictionary<SceneObject, CoinFlight> _flights = new();
    private Action<int>? _handler;
    private Action<Color>? _paint;
    private Action? _paintBack;
    private Func<int>? _shown;
    private Action<int>? _show;
    private int _counting;

    /// <summary>Changes the balance by a signed amount through the enabled display; nothing happens without one.</summary>
    public static void ChangeCoins(int value)
    {
        var listeners = OnChangeCoin;
        if (listeners == null) return;
        _changeSerial++;
        listeners(value);
    }

    /// <summary>The icon that pops when a coin lands, or null.</summary>
    internal Transform? CounterIcon
    {
        get
        {
            if (_target == null || _target.Transform.ChildCount < 1) return null;
            var first = _target.Transform.GetChild(0);
            return first.ChildCount > 1 ? first.GetChild(1) : null;
        }
    }

    protected override void OnCreate()
    {
        _camera = World.MainCamera;
        _handler = ChangeCoinInstance;
        _paint = c => { if (moneyUI != null) moneyUI.Color = c; };
        _paintBack = () => { if (moneyUI != null) moneyUI.Color = Grey; };
        _shown = () => _counting;
        _show = v =>
        {
            _counting = v;
            if (moneyUI != null) moneyUI.SetNumber(v);
        };
    }

    protected override void OnEnabled() => OnChangeCoin += _handler;

    protected override void OnDisabled() => OnChangeCoin -= _handler;

    protected override void OnStart()
    {
        _canvasTransform = Transform.Parent?.Object.GetComponent<RectTransform>();
        PrepareItems();
        // A burst runs a move, a turn and the icon's pop for every coin, and the change its own sequence.
        World.Tweens.Reserve(4 * maxItems + 2, 2 * maxItems, 2);
        var stored = World.Store.GetInt(StoredKeys.Money);
        Money = stored < 0 ? 0 : stored;
        BalanceChanged?.Invoke();
        _counting = Money;
        if (moneyUI != null)
        {
            moneyUI.SetNumber(Money);
            moneyUI.Color = Grey;
        }
    }

    /// <summary>Fills the pool with inactive copies of the coin template.</summary>
    public void PrepareItems()
    {
        if (coinTemplate == null) return;
        var parent = _canvasTransform != null ? _canvasTransform.Transform : Transform.Parent;
        for (var i = 0; i < maxItems; i++)
        {
            var coin = World.Instantiate(coinTemplate, Vector3.Zero, Quaternion.Identity, parent);
            if (coin.GetComponent<RectTransform>() is { } r) r.AnchoredPosition = Vector2.Zero;
            coin.SetActive(false);
            itemsQueue.Enqueue(coin);
            _flights[coin] = new CoinFlight(this, coin);
        }
    }

    /// <summary>Applies a change: balance, store, then the burst, the pulse and the count.</summary>
    public void ChangeCoinInstance(int value)
    {
        var seq = World.Tweens.Sequence();
        var old = Money;
        var applied = false;
        if (_appliedSerial != _changeSerial)
        {
            _appliedSerial = _changeSerial;
            Money = Saturated(old, value);
            applied = true;
        }
        else old = Money - value;
        if (value > 0) seq.Append(AddCoinsCanvas(StartPoint, Burst));
        seq.AppendInterval(0.5f);
        var to = value < 0 ? Red : value > 0 ? Green : Grey;
        seq.Append(World.Tweens.To(() => Grey, _paint!, to, 0.8f, this).From(Grey).OnComplete(_paintBack!));
        seq.Join(TweenCoin(old, Money));
        World.Store.SetInt(StoredKeys.Money, Math.Max(Money, 0));
        if (applied) BalanceChanged?.Invoke();
    }

    /// <summary>The balance after a change, held at the ends of an int instead of wrapping round, with a warning when it is held.</summary>
    private int Saturated(int balance, int change)
    {
        var sum = (long)balance + change;
        if (sum is >= int.MinValue and <= int.MaxValue) return (int)sum;
        var held = sum > int.MaxValue ? int.MaxValue : int.MinValue;
        World.Log.Warn($"\"{StoredKeys.Money}\" would pass the largest number it can hold ({balance} {change:+0;-0}); it stays at {held}.");
        return held;
    }

    private Vector2 StartPoint
    {
        get
        {
            if (_rect == null) return Vector2.Zero;
            var p = _rect.Transform.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>Flies coins from a canvas point; returns the sequence of their first legs.</summary>
    public Sequence AddCoinsCanvas(Vector2 position, int amount)
    {
        var seq = World.Tweens.Sequence();
        for (var i = 0; i < amount; i++)
        {
            if (itemsQueue.Count == 0) break;
            var coin = itemsQueue.Dequeue();
            if (!coin.Exists || !_flights.TryGetValue(coin, out var flight)) break;
            var spread = i < offsets.Length && offsets[i] != null ? offsets[i].Transform.LocalPosition : new Vector3(position, 0f);
            var angle = World.Random.Range(0, 270);
            seq.Insert(0f, flight.Launch(position, spread, angle));
        }
        return seq;
    }

    /// <summary>Counts the text from one value to another, never below 0.</summary>
    public Tween TweenCoin(int currentValue, int newValue) =>
        World.Tweens.To(_shown!, _show!, Math.Max(newValue, 0), 0.8f, this).From(Math.Max(currentValue, 0));

    /// <summary>Flies a burst from the start point once in the component's life, without changing the balance.</summary>
    public void AddCoinsUI()
    {
        if (isCoin) return;
        isCoin = true;
        AddCoinsCanvas(StartPoint, Burst);
    }

    /// <summary>A world point as a canvas point relative to the canvas centre.</summary>
    public Vector2 WorldToCanvasPoint(Vector3 position)
        => CanvasPoint.FromWorld(_camera ?? World.MainCamera, _canvasTransform, position);
}
