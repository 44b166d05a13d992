using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Game.Core;

namespace GroceryDay.Game.Shopping;

// Picking: the drag at the grocery's own height, the release and what lies under the finger.
public sealed partial class InputController
{
    private void Drag(Vector2 pointer)
    {
        var eye = cam ?? World.MainCamera;
        if (eye == null || selectedObj == null) return;
        if (_fromCart)
        {
            OutOfCart(eye.ScreenPointToRay(pointer));
            return;
        }
        _position = selectedObj.Transform.Position;
        _positionOne = new Vector3(pointer.X, pointer.Y, eye.WorldToScreenPoint(_position).Z);
        _worldPosition = eye.ScreenToWorldPoint(_positionOne);
        selectedObj.Transform.Position = new Vector3(_worldPosition.X, _position.Y, _worldPosition.Z);
    }

    // A grocery from the cart goes where the finger points at the height it was picked at; where that lies
    // behind the shelves' front (the shelf would hide it) it rises along the front instead.
    private void OutOfCart(Ray ray)
    {
        var d = ray.Direction;
        var level = MathF.Abs(d.Y) > 1e-6f ? (_dragHeight - ray.Origin.Y) / d.Y : -1f;
        if (level > 0f)
        {
            var p = ray.Origin + d * level;
            if (p.Z >= ShelfFrontZ)
            {
                selectedObj!.Transform.Position = p with { Y = _dragHeight };
                return;
            }
        }
        var front = MathF.Abs(d.Z) > 1e-6f ? (ShelfFrontZ - ray.Origin.Z) / d.Z : -1f;
        if (front <= 0f) return;
        var q = ray.Origin + d * front;
        selectedObj!.Transform.Position = new Vector3(q.X, Math.Clamp(q.Y, _dragHeight, MathF.Max(_dragHeight, ShelfTop)), ShelfFrontZ);
    }

    private bool InCart(SceneObject grocery) =>
        grocery.Transform.Parent is { } parent && parent.Object.Name.StartsWith(Tags.CartPrefix, StringComparison.Ordinal);

    private void Release()
    {
        dragging = false;
        var grocery = selectedObj!;
        SelectedItemId = LineOf(Levels[lvla].Item, grocery.Name);
        selectedObjs = grocery.GetComponent<ObjectCollider>();
        if (selectedObjs != null)
        {
            if (InCart(grocery))
            {
                if (selectedObjs.inShelf) PlaceShelf(false);
                else
                {
                    Placed = false;
                    Level(true);
                }
            }
            else if (selectedObjs.inCart)
            {
                Placed = false;
                Level(false);
            }
            else PlaceShelf(true);
        }
        selectedObj = null;
        if (!EndingStarted) CheckButton();
        selectedShitImage = null;
    }

    /// <summary>The checklist line of a grocery name: empty entries take no line number; −10 when it is not listed.</summary>
    public static int LineOf(IReadOnlyList<SceneObject?> list, string groceryName)
    {
        var n = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            if (entry == null) continue;
            if (GroceryKey.Same(entry.Name, groceryName)) return n;
            n++;
        }
        return NotOnList;
    }

    /// <summary>Lists the ignored controls under the pointer; the last one becomes the slot on a press.</summary>
    public bool GetObjectUnderTouch(ref SceneObject? slot)
    {
        var results = World.Interface.RaycastAll(World.Input.PointerPosition);
        var any = false;
        for (var i = 0; i < results.Count; i++)
        {
            var o = results[i].Object;
            if (!touchIgnoreItems.Contains(o)) continue;
            any = true;
            if (World.Input.PointerPressed) slot = o;
        }
        return any;
    }
}
