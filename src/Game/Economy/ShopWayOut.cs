using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;

namespace GroceryDay.Game.Economy;

/// <summary>
/// The shop's way out as the player sees it: while the decline button is on its way, a bar in its place fills
/// up to the moment it comes; once anything is bought the button comes at once and says "DONE".
/// </summary>
public sealed class ShopWayOut : Component
{
    public const string Decline = "NO, THANKS";
    public const string Done = "DONE";

    /// <summary>The shop whose decline button this tells about.</summary>
    public Shop? shop;

    /// <summary>The bar shown while the decline button waits; its fill runs with the wait.</summary>
    public SceneObject? waitBar;

    /// <inheritdoc cref="waitBar"/>
    public Image? waitFill;

    /// <summary>The decline button's label.</summary>
    public Text? label;

    private Action<int>? _bought;
    private float _openFor;
    private bool _wasOpen;
    private bool _anyBought;

    /// <summary>Something was bought while this shop was up.</summary>
    public bool AnyBought => _anyBought;

    protected override void OnCreate() => _bought = Bought;

    protected override void OnEnabled() => Shop.OnUpgrade += _bought;

    protected override void OnDisabled() => Shop.OnUpgrade -= _bought;

    protected override void Step()
    {
        var open = Shop.IsOpen && shop != null;
        if (open && !_wasOpen) _openFor = 0f;
        _wasOpen = open;
        if (open) _openFor += Time.DeltaTime;
        var waiting = open && shop!._noThanks is { } b && !b.Object.ActiveSelf;
        if (waitBar != null && waitBar.ActiveSelf != waiting) waitBar.SetActive(waiting);
        if (waiting && waitFill != null) waitFill.FillAmount = Math.Clamp(_openFor / Shop.DeclineDelay, 0f, 1f);
    }

    private void Bought(int cost)
    {
        if (cost >= 0) return;
        _anyBought = true;
        if (label != null) label.Value = Done;
        shop?.ShowWayOutNow();
    }
}
