using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Game.Core;
using GroceryDay.Game.Presentation;

namespace GroceryDay.Game.Checkout;

/// <summary>A bill or coin: dragged from the wallet, laid on the counter inside the placing zone, or sent back.</summary>
public sealed partial class CashMovement : Component
{
    /// <summary>Worth of the piece, in whole units.</summary>
    public int currencyValue;

    /// <summary>The sound of the piece laid on the mat: a bill's or a coin's.</summary>
    public SoundType laySound = SoundType.COIN;

    /// <summary>The spot on the counter where the piece is laid.</summary>
    public SceneObject? goPosition;

    private SceneObject? _initialParent;
    private Vector3 _initScale;
    private Vector3 _initialPosition;
    private static readonly Vector3 _additionalHeight = new(0, 0.11f, 0);
    private static readonly Vector3 _additionalStack = new(0, 0.1f, 0);

    /// <summary>Held by the finger.</summary>
    public bool dragging;

    /// <summary>Inside the placing zone.</summary>
    public bool entered;

    private bool _placed;

    /// <summary>Its height was set by a height zone and holds until it leaves that zone.</summary>
    public bool triggered;

    /// <summary>Whether the piece counts in the amount paid.</summary>
    public bool IsPlaced => _placed;

    protected override void OnEnabled()
    {
        _initialParent = Transform.Parent?.Object;
        _initScale = Transform.LocalScale;
        _initialPosition = Transform.Position;
    }

    /// <summary>Sends the piece back to its wallet spot, taking its worth off if it was laid.</summary>
    public void InitialPosition()
    {
        MoveTo(_initialPosition, 0.5f, layDown: false);
        SetComponents(true, false, true);
        if (_placed)
        {
            DataB.Instance?.DecreaseValue(-currencyValue);
            if (_initialParent != null) Transform.SetParent(_initialParent.Transform, true);
            DataB.Instance?.SetQuantityMoney();
        }

        _placed = false;
    }

    /// <summary>Lays the piece on the counter; its worth counts once however often it is laid again.</summary>
    public void Placed()
    {
        if (!_placed)
        {
            var data = DataB.Instance;
            data?.IncreaseValue(currencyValue);
            var pile = data?.counterMarker.Transform.Parent;
            if (pile != null) Transform.SetParent(pile, true);
            data?.SetQuantityMoney();
        }

        var spot = goPosition != null ? goPosition.Transform.Position : Transform.Position;
        MoveTo(spot + _additionalStack, 0.15f, layDown: true);
        SFXController.PlaySound(laySound);
        _placed = true;
    }

    /// <summary>Puts the piece at a world height and holds it there until it leaves the zone that set it.</summary>
    public void AxisSetY(float value)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, value, p.Z);
        triggered = true;
    }

    /// <summary>A zone the held piece meets, told by its name's first three letters or its tag.</summary>
    public void ZoneEntered(SceneObject zone)
    {
        var name = zone.Name;
        if (dragging)
        {
            if (Is(name, Tags.TopZonePrefix) && !triggered) AxisSetY(1.5f);
            else if (Is(name, Tags.BottomZonePrefix) && !triggered) AxisSetY(2f);
            else if (Is(name, Tags.PlaceZonePrefix)) entered = true;
        }

        if (dragging && zone.CompareTag(Tags.Obstacle)) Transform.Position += _additionalHeight;
    }

    /// <summary>Leaving a zone, held or not.</summary>
    public void ZoneLeft(SceneObject zone)
    {
        var name = zone.Name;
        if (Is(name, Tags.TopZonePrefix) || Is(name, Tags.BottomZonePrefix)) triggered = false;
        else if (Is(name, Tags.PlaceZonePrefix)) entered = false;
    }

    private static bool Is(string name, string prefix) => name.StartsWith(prefix, StringComparison.Ordinal);
}
