using System.Collections;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Rendering;
using GroceryDay.Engine.Timing;
using GroceryDay.Engine.Tweens;
using GroceryDay.Game.Core;
using GroceryDay.Game.Presentation;

namespace GroceryDay.Game.Shopping;

// The cart: its slots, what a drop over it or away from it counts, and the full-cart notice.
public sealed partial class InputController
{
    /// <summary>The cart fill count: units of ids 0 to 3 and 6.</summary>
    public int FillCount => ItemIndex[0] + ItemIndex[1] + ItemIndex[2] + ItemIndex[3] + ItemIndex[6];

    /// <summary>A drop over the cart: <paramref name="stayed"/> when the grocery was in the cart already.</summary>
    public void Level(bool stayed)
    {
        if (Cart == null || Cart.Transform.ChildCount == 0 || selectedObj == null || selectedObjs == null) return;
        var slots = Cart.Transform.GetChild(0);
        var capacity = slots.ChildCount;
        var movement = selectedObj.GetComponent<SelectedObjMovement>();

        if (stayed)
        {
            // Back into the slot it holds: taking another free slot would leak the old one and leave the
            // grocery's own slot record pointing at the wrong place.
            if (capacity > 0) movement?.PlacingSelf(slots.GetChild(Math.Clamp(selectedObjs.index, 0, capacity - 1)), Cart, false);
        }
        else if (FillCount < capacity)
        {
            var i = FirstFreeSlot();
            if (SelectedItemId == NotOnList)
            {
                Placed = true;
                Items[i] = 1;
                selectedObjs.index = i;
                movement?.PlacingSelf(slots.GetChild(Math.Min(i, capacity - 1)), Cart, false);
                ItemIndex[selectedObjs.id]++;
                CanvasController?.Checkk(-1);
                WrongDropFeedback.Instance?.Show(selectedObj);
            }
            else
            {
                Place(SelectedItemId, slots.GetChild(Math.Min(i, capacity - 1)));
                Items[i] = 1;
                selectedObjs.index = i;
                ItemIndex[selectedObjs.id]++;
            }
        }
        else if (!isShaking) StartRoutine(NotifyCartIsFull(Cart, 0.7f));

        if (Placed) Placing();
    }

    private int FirstFreeSlot()
    {
        for (var i = 0; i < Items.Length; i++)
            if (Items[i] == 0) return i;
        return Items.Length - 1;
    }

    /// <summary>Puts a checklist grocery into a slot and counts it for its line.</summary>
    public void Place(int id, Transform toObj)
    {
        var total = Levels[lvla].Item_cou[id];
        Placed = true;
        selectedObj?.GetComponent<SelectedObjMovement>()?.PlacingSelf(toObj, Cart!, true);
        GroceryCounter[id] -= 1;
        var v = GroceryCounter[id];
        CanvasController?.Checkk(v);
        CanvasController?.Manyleft(id, total, total - v);
        StrikeThrough(id, v == 0);
    }

    private void StrikeThrough(int line, bool done)
    {
        if (line >= Line.Length || Line[line] is not { } image) return;
        image.TweenFillAmount(done ? 1f : 0f, 0.1f);
    }

    /// <summary>Makes the grocery one of the cart's children; it keeps the size it had on the shelf.</summary>
    public void Placing()
    {
        selectedObj?.Transform.SetParent(Levels[lvla].Carts[0].Transform, true);
    }

    /// <summary>A drop away from the cart: back to the shelf pose; <paramref name="stayed"/> when it never left the shelf.</summary>
    public void PlaceShelf(bool stayed)
    {
        if (selectedObj == null || selectedObjs == null) return;
        var oc = selectedObjs;
        if (oc.Root != null) selectedObj.GetComponent<SelectedObjMovement>()?.PlacingBack(oc.FirstPos, oc.FirstScale, oc.FirstRotation, oc.Root, false);
        if (stayed) return;
        GroceryCounts.Lower(World.Store, selectedObj.Name);
        if (oc.index >= 0 && oc.index < Items.Length) Items[oc.index] = 0;
        ItemIndex[oc.id]--;
        if (SelectedItemId < 0) CanvasController?.Checkk(1);
        else CaseCart();
    }

    /// <summary>A checklist grocery left the cart: count it back and judge whether it was needed.</summary>
    public void CaseCart()
    {
        var line = SelectedItemId;
        var total = Levels[lvla].Item_cou[line];
        CanvasController?.Manyleft(line, total, total - (GroceryCounter[line] + 1));
        GroceryCounter[line] += 1;
        var v = GroceryCounter[line];
        StrikeThrough(line, v == 0);
        CanvasController?.Checkk(v < 1 ? 1 : -1);
    }

    /// <summary>The cart is full: its body flashes red while it shakes, then its colours come back.</summary>
    public IEnumerator NotifyCartIsFull(SceneObject cart, float duration)
    {
        isShaking = true;
        var own = cart.GetComponent<MeshRenderer>();
        _cartColor = own != null && own.Materials.Length > 0 ? own.Materials[0].Color : _cartColor;
        var body = cart.Transform.ChildCount > 1 ? cart.Transform.GetChild(1).Object.GetComponent<MeshRenderer>() : null;
        Material[] m = body != null && body.Materials.Length >= 3 ? body.Materials : [];
        if (m.Length >= 3)
        {
            Recolour(m[0], Color.Red, 0.5f).From(_cartColor);
            Recolour(m[1], Color.Red, 0.5f).From(_transColor);
            Recolour(m[2], Color.Red, 0.5f).From(_cartColor);
        }
        // Finish what the cart is doing before shaking it: rewinding would pause a move between the
        // sections (or a landing bounce) at its start and leave the cart stranded there.
        World.Tweens.Complete(cart);
        cart.Transform.ShakeRotation(duration, 1.5f, 10, 7f, false);
        yield return new WaitSeconds(duration);
        if (m.Length >= 3)
        {
            Recolour(m[0], _cartColor, 0.3f);
            Recolour(m[1], _transColor, 0.3f);
            Recolour(m[2], _cartColor, 0.3f);
        }
        yield return ColourBackWait;
        isShaking = false;
    }

    private Tween Recolour(Material m, Color to, float seconds) =>
        World.Tweens.To(() => m.Color, c => m.Color = c, to, seconds, m);
}
