using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Game.Checkout;

namespace GroceryDay.Game.Scenes.Checkout;

/// <summary>
/// The checkout as a player sees it, published for the autoplay bot: the till's controls, the amount due and
/// laid, the wallet's pieces, the groceries in the cart and the bag, in the player's terms.
/// </summary>
public sealed class CheckoutView(DataB till, CashierCanvas canvas, CameraMovement director)
{
    /// <summary>The opening is over and PAY shows.</summary>
    public bool WalletOffered => DataB.Started && PayButton is { ActiveInHierarchy: true };

    public SceneObject? PayButton => canvas.nextButton;

    /// <summary>The wallet is open and the checkout control shows.</summary>
    public bool Paying => till.gameState == GameState.PartTwo && canvas.checkout is { ActiveInHierarchy: true };

    /// <summary>The button of the checkout control.</summary>
    public SceneObject? CheckoutButton => canvas.checkout?.GetComponentInChildren<Button>()?.Object;

    /// <summary>The payment was taken and packing begins.</summary>
    public bool Accepted => till.gameState == GameState.PartOne && canvas.finish is { ActiveInHierarchy: true };

    /// <summary>The cashier's complaint about too little shows.</summary>
    public bool Complaining => canvas.textPopUp is { ActiveInHierarchy: true };

    public int AmountDue => till.GetCost;

    public int AmountLaid => till.GetValue;

    /// <summary>Groceries bought in all.</summary>
    public int GroceryCount => till.itemTotalCount;

    public bool BagShown => till.bag is { ActiveInHierarchy: true };

    /// <summary>The point over the bag a grocery is dropped from.</summary>
    public SceneObject? BagDrop => till.part1Basket ?? till.bag;

    /// <summary>The control that ends the checkout: the big ending button once it shows, else the small finish.</summary>
    public SceneObject? EndingControl => canvas.endingButton is { ActiveInHierarchy: true } ? canvas.endingButton : canvas.finish;

    public bool EndingStarted => director.EndingStarted;

    /// <summary>What a touch picks up while packing.</summary>
    public int PackingMask => till.layerMask2;

    /// <summary>The pieces still in the wallet, into a list the caller keeps.</summary>
    public void WalletPieces(List<SceneObject> into)
    {
        into.Clear();
        foreach (var stack in till.moneyQuantity)
        {
            if (stack == null) continue;
            for (var c = 2; c < stack.Transform.ChildCount; c++)
                if (stack.Transform.GetChild(c).Object.GetComponent<CashMovement>() is { IsPlaced: false } p) into.Add(p.Object);
        }
    }

    public static int Worth(SceneObject piece) => piece.GetComponent<CashMovement>()?.currencyValue ?? 0;

    /// <summary>Where a piece is laid on the counter.</summary>
    public Vector3 PaySpot(SceneObject piece) =>
        piece.GetComponent<CashMovement>()?.goPosition?.Transform.Position ?? till.counterMarker.Transform.Position;

    /// <summary>The groceries in the cart (its children from the fifth on), in cart order, into a list the caller keeps.</summary>
    public void CartGroceries(List<SceneObject> into)
    {
        into.Clear();
        var cart = till.cart.Transform;
        for (var c = 4; c < cart.ChildCount; c++) into.Add(cart.GetChild(c).Object);
    }

    public static bool Unbagged(SceneObject grocery) => grocery.ActiveInHierarchy && grocery.GetComponent<PartOneItem>() is { IsBagged: false };

    public static bool Bagged(SceneObject grocery) => grocery.GetComponent<PartOneItem>() is { IsBagged: true };
}
