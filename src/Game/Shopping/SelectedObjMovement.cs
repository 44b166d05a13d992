using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Physics;
using GroceryDay.Engine.Tweens;
using GroceryDay.Game.Core;
using GroceryDay.Game.Presentation;

namespace GroceryDay.Game.Shopping;

/// <summary>A grocery's flights: up and into a cart slot with a bounce, or back to its place on the shelf.</summary>
public sealed class SelectedObjMovement : Component
{
    /// <summary>Layer of the cart floor the grocery settles on.</summary>
    public const int SurfaceMask = 1 << GameLayers.Surface;

    /// <summary>A flight is running; another request is ignored meanwhile.</summary>
    [NotCopied] public bool working;

    /// <summary>On its flight from the cart back to the shelf.</summary>
    public bool GoingBack => working && _goingBack;

    private bool _goingBack;

    /// <summary>The solid box the pick ray hits; off during flights.</summary>
    private BoxCollider? PickBox
    {
        get
        {
            if (_pickBox is { Exists: true }) return _pickBox;
            var components = Object.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is BoxCollider { IsTrigger: false } box) return _pickBox = box;
            return null;
        }
    }

    private BoxCollider? _pickBox;

    // The flight in progress; its steps are made with the grocery, not on its flights.
    private Transform? _slot;
    private SceneObject? _cart;
    private BoxCollider? _flightBox;
    private Vector3 _shelfScale;
    private SceneObject? _shelf;
    private Action? _dropIntoSlot, _landed, _backOnShelf;

    protected override void OnCreate()
    {
        _dropIntoSlot = DropIntoSlot;
        _landed = Landed;
        _backOnShelf = BackOnShelf;
    }

    /// <summary>Flies into a slot of the cart; a correct grocery raises its stored count.</summary>
    public void PlacingSelf(Transform toObj, SceneObject cart, bool correct)
    {
        if (working) return;
        if (correct) GroceryCounts.Raise(World.Store, Object.Name);
        working = true;
        var p = toObj.Position;
        var box = PickBox;
        if (box != null) box.Enabled = false;
        _slot = toObj;
        _cart = cart;
        _flightBox = box;
        Transform.TweenRotate(toObj.Rotation, 0.2f);
        Transform.TweenMove(p + new Vector3(0f, 0.2f, 0f), 0.3f).OnComplete(_dropIntoSlot!);
    }

    private void DropIntoSlot() =>
        Transform.TweenMove(_slot!.Position, 0.15f).SetEase(Ease.OutBounce).OnComplete(_landed!);

    private void Landed()
    {
        var cart = _cart!;
        var box = _flightBox;
        if (World.Physics.Raycast(Transform.Position, -Vector3.UnitY, 1000f, SurfaceMask, out var hit))
            Transform.TweenMove(hit.Point, 0.1f);
        // A unit wider than its slot shrinks to fit, so neighbours in a full cart never pass into each other;
        // back on the shelf it takes its shelf scale again.
        if (_slot!.Object.GetComponent<CartSlot>() is { } room && room.FitOf(Object) is var fit and < 1f)
            Transform.TweenScale(Transform.LocalScale * fit, 0.1f);
        working = false;
        if (box != null) box.Enabled = true;
        World.Haptics.LightImpact();
        SFXController.PlaySound(SoundType.CART);
        if (!World.Tweens.IsTweening(cart))
            cart.Transform.TweenScale(100f, 0.4f).From(95f).SetEase(Ease.InBack);
    }

    /// <summary>Flies back to the shelf pose and becomes a child of the shelf again.</summary>
    public void PlacingBack(Vector3 fPosition, Vector3 fScale, Quaternion fRotation, SceneObject root, bool correct)
    {
        if (working) return;
        if (correct) GroceryCounts.Lower(World.Store, Object.Name);
        working = true;
        var box = PickBox;
        if (box != null) box.Enabled = false;
        _flightBox = box;
        _shelf = root;
        _shelfScale = fScale;
        _goingBack = true;
        Transform.TweenRotate(fRotation, 0.1f);
        Transform.TweenMove(fPosition, 0.3f).SetEase(Ease.OutBounce).OnComplete(_backOnShelf!);
    }

    private void BackOnShelf()
    {
        if (_flightBox != null) _flightBox.Enabled = true;
        working = false;
        _goingBack = false;
        SFXController.PlaySound(SoundType.SHELF);
        Transform.SetParent(_shelf!.Transform, true);
        Transform.TweenScale(_shelfScale, 0.1f);
    }
}
