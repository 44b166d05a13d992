using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Physics;
using GroceryDay.Game.Core;

namespace GroceryDay.Game.Shopping;

/// <summary>A grocery's own data: its shelf pose, the cart slot it took, and whether it hangs over the cart or a shelf.</summary>
public sealed class ObjectCollider : Component, ITriggerHandler
{
    /// <summary>The shelf object the grocery goes back under.</summary>
    public SceneObject? Root;

    /// <summary>Grocery id 0 to 6: the cart's fill count per id.</summary>
    public int id;

    /// <summary>World position of the shelf pose, taken at the start step.</summary>
    public Vector3 FirstPos;

    /// <summary>World rotation of the shelf pose, taken at the start step.</summary>
    public Quaternion FirstRotation = Quaternion.Identity;

    /// <summary>Local scale of the shelf pose, taken at the start step.</summary>
    public Vector3 FirstScale = Vector3.One;

    /// <summary>The transform whose pose is the grocery's place on the shelf.</summary>
    public Transform? FirstValue;

    /// <summary>The cart slot the grocery took.</summary>
    public int index;

    /// <summary>The grocery's trigger volume stays in the cart's volume.</summary>
    [NotCopied] public bool inCart;

    /// <summary>The grocery's trigger volume stays in a shelf's volume.</summary>
    [NotCopied] public bool inShelf;

    /// <summary>A price; the aisle does not use it.</summary>
    public int cost;

    protected override void OnStart()
    {
        if (FirstValue == null) return;
        FirstPos = FirstValue.Position;
        FirstScale = FirstValue.LocalScale;
        FirstRotation = FirstValue.Rotation;
    }

    void ITriggerHandler.OnTriggerStay(Collider other) => Mark(other, true);

    void ITriggerHandler.OnTriggerExit(Collider other) => Mark(other, false);

    private void Mark(Collider other, bool inside)
    {
        if (other.Object.CompareTag(Tags.Cart)) inCart = inside;
        else if (other.Object.CompareTag(Tags.Detect)) inShelf = inside;
    }
}
