using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Game.Core;

namespace GroceryDay.Game.Shopping;

// Picking: the drag at the grocery's own height, the release and what lies under the finger.
public sealed partial class InputController
{
    private void Drag(Vector2 pointer)
    {
        var eye = cam ?? World.MainCamera;
        if (eye == null || selectedObj == null) return;
        _position = selectedObj.Transform.Position;
        _positionOne = new Vector3(pointer.X, pointer.Y, eye.WorldToScreenPoint(_position).Z);
        _worldPosition = eye.ScreenToWorldPoint(_positionOne);
        selectedObj.Transform.Position = new Vector3(_worldPosition.X, _position.Y, _worldPosition.Z);
    }

    private void Release()
    {
        dragging = false;
        var grocery = selectedObj!;
        SelectedItemId = LineOf(Levels[lvla].Item, grocery.Name);
        selectedObjs = grocery.GetComponent<ObjectCollider>();
        if (selectedObjs != null)
        {
            var parent = grocery.Transform.Parent;
            if (parent != null && parent.Object.Name.StartsWith(Tags.CartPrefix, StringComparison.Ordinal))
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
