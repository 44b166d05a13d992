using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Tweens;
using GroceryDay.Game.Core;
using GroceryDay.Game.Flow;

namespace GroceryDay.Game.Economy;

/// <summary>
/// The shop panel: opens to its full size and closes to nothing, shows the store page of the level, and
/// offers its decline button a while after opening. A touch on the backdrop outside the page closes it.
/// Child 0 is the toggle area, child 1 the store page (label background, goods, decline button).
/// </summary>
public sealed partial class Shop : Component, IPointerDownHandler
{
    // A purchase is spent once however many shops are listening.
    private static readonly Action<int> Spend = Upgrade;
    internal static int _enabledShops;

    private static readonly Vector2 OpenSize = new(900f, 650f);
    private static readonly Vector2 DeclineSmall = new(30f, 30f);
    private static readonly Vector2 DeclineFull = new(400f, 180f);

    /// <summary>Seconds after opening until the decline button comes, unless something is bought first.</summary>
    public const float DeclineDelay = 3.5f;

    /// <summary>The store pages.</summary>
    public Store[] store = [];

    /// <summary>Invoked when the panel closes with its animation.</summary>
    [NotCopied] public InterfaceEvent onUpgradeEvent;

    /// <summary>The panel whose size opens and closes.</summary>
    public RectTransform? shopPanel;

    /// <summary>The store page background.</summary>
    public Image? _storeBg;

    /// <summary>The page label's background.</summary>
    public Image? _labelBg;

    /// <summary>The page label.</summary>
    public Text? _labelName;

    /// <summary>The decline button.</summary>
    public Button? _noThanks;

    /// <summary>The shop hint.</summary>
    public SceneObject? onBoard;

    /// <summary>Sizes apply at once instead of animating.</summary>
    public bool _noTween;

    /// <summary>The dimmed backdrop: the shop object's own image.</summary>
    public Image? _panelImg;

    /// <summary>A touch on this (the store page) never closes the panel.</summary>
    public SceneObject? _touchIgnoreItem;

    public Shop() => onUpgradeEvent = new InterfaceEvent(this);

    private Action<bool>? _click;
    private Action? _holder;
    private Action? _tutorial;
    private readonly List<RaycastResult> _hits = new();

    protected override void OnCreate()
    {
        _click = Click;
        _holder = HolderUpdate;
        _tutorial = CloseTutorial;
    }

    protected override void OnEnabled()
    {
        _world = World;
        OnClick += _click;
        if (_enabledShops++ == 0) OnUpgrade += Spend;
        OnHolderUpdate += _holder;
        OnTutorial += _tutorial;
    }

    protected override void OnDisabled()
    {
        OnClick -= _click;
        if (--_enabledShops == 0) OnUpgrade -= Spend;
        OnHolderUpdate -= _holder;
        OnTutorial -= _tutorial;
        if (_world == World) _world = null;
    }

    protected override void OnStart()
    {
        var t = Transform;
        if (t.ChildCount > 1)
        {
            var page = t.GetChild(1);
            _touchIgnoreItem = page.Object;
            _storeBg = page.Object.GetComponent<Image>();
            if (page.ChildCount > 0)
            {
                _labelBg = page.GetChild(0).Object.GetComponent<Image>();
                if (page.GetChild(0).ChildCount > 0) _labelName = page.GetChild(0).GetChild(0).Object.GetComponent<Text>();
            }
            if (page.ChildCount > 2) _noThanks = page.GetChild(2).Object.GetComponent<Button>();
        }
        _panelImg = GetComponent<Image>();
        _noTween = true;
        if (_noThanks != null)
        {
            _noThanks.OnClick.AddListener(() => OpenClose(World, false));
            _noThanks.Object.SetActive(false);
        }
        if (t.ChildCount > 0)
        {
            var toggle = t.GetChild(0).Object;
            var trigger = toggle.GetComponent<PointerEventTrigger>() ?? toggle.AddComponent<PointerEventTrigger>();
            trigger.Add(PointerEventType.PointerClick, () => OpenClose(World, !IsOpen));
        }
        Click(false);
        _noTween = false;
    }

    /// <summary>Opens or closes this panel.</summary>
    public void Click(bool value)
    {
        IsOpen = value;
        _labelBg?.Object.SetActive(value);
        if (_panelImg != null) _panelImg.Enabled = value;
        var size = value ? OpenSize : Vector2.Zero;
        if (shopPanel == null) return;
        if (_noTween)
        {
            shopPanel.SizeDelta = size;
            return;
        }
        World.Tweens.Kill(shopPanel);
        shopPanel.TweenSize(size, 0.3f);
        if (_noThanks == null)
        {
            if (!value) onUpgradeEvent.Invoke();
            return;
        }
        var button = _noThanks;
        var rect = button.Object.GetComponent<RectTransform>()!;
        World.Tweens.Kill(rect);
        if (value)
        {
            rect.TweenSize(DeclineFull, 1f).From(DeclineSmall).SetEase(Ease.OutElastic).SetDelay(DeclineDelay)
                .OnStart(() => button.Object.SetActive(true));
        }
        else
        {
            rect.TweenSize(DeclineSmall, 0.7f).From(DeclineFull).SetEase(Ease.OutCubic)
                .OnComplete(() => button.Object.SetActive(false));
            onUpgradeEvent.Invoke();
        }
    }

    /// <summary>Brings the decline button of an open panel now instead of after its delay.</summary>
    public void ShowWayOutNow()
    {
        if (!IsOpen || _noThanks == null || _noThanks.Object.ActiveSelf) return;
        var button = _noThanks;
        var rect = button.Object.GetComponent<RectTransform>()!;
        World.Tweens.Kill(rect);
        button.Object.SetActive(true);
        rect.TweenSize(DeclineFull, 0.5f).From(DeclineSmall).SetEase(Ease.OutBack);
    }

    /// <summary>A touch on the backdrop outside the store page closes this panel only; nobody is told.</summary>
    public void OnPointerDown(PointerEventData data)
    {
        if (!GetObjectUnderTouch() && IsOpen) Click(false);
    }

    /// <summary>True when the store page is under the pointer.</summary>
    public bool GetObjectUnderTouch()
    {
        _hits.Clear();
        World.Interface.Raycast(World.Input.PointerPosition, _hits);
        foreach (var h in _hits)
            if (h.Object == _touchIgnoreItem) return true;
        return false;
    }

    /// <summary>Shows the store page of the level in play.</summary>
    public void HolderUpdate()
    {
        var p = PageOf(InPlay.Level?.LevelIndex ?? StoreIndex);
        if (p < 0 || p >= store.Length) return;
        var page = store[p];
        if (_storeBg != null) _storeBg.Sprite = page.storeBg;
        if (_labelBg != null) _labelBg.Sprite = page.labelBg;
        if (_labelName != null) _labelName.Value = page.labelName;
    }

    /// <summary>Hides the shop hint on level 5.</summary>
    public void CloseTutorial()
    {
        if (LevelCounters.CurrentLevel(World.Store, World.Log) == 5) onBoard?.SetActive(false);
    }

    /// <summary>The page index a level index shows.</summary>
    public static int PageOf(int levelIndex) => (levelIndex < 15 ? levelIndex : levelIndex - 10) / 3;
}
