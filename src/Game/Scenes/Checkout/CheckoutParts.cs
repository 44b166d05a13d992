using GroceryDay.Engine.Animation;
using GroceryDay.Engine.Cameras;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Effects;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Physics;
using GroceryDay.Engine.Rendering;
using GroceryDay.Game.Checkout;
using GroceryDay.Game.Presentation;

namespace GroceryDay.Game.Scenes.Checkout;

/// <summary>The counter top, and what a touch picks up while paying (bills and coins) and while packing (groceries).</summary>
public sealed record CheckoutCounter(BoxCollider? Table, int PayingMask, int PackingMask, int CartSlots);

/// <summary>The cart of bought groceries and the resting places they drop onto.</summary>
public sealed record CheckoutCart(SceneObject Cart, List<SceneObject> Spots);

/// <summary>Every grocery kind the till knows, one holder and one spawn point per kind.</summary>
public sealed record CheckoutCatalogue(List<AllBoughtItems> Items, SceneObject Holders, List<SceneObject> Spawns);

/// <summary>
/// The wallet: its base and money parent, a stack and its count per slot (whose first child is the slot's
/// piece), the wallets of the levels, the pay area with its marker and where change lands; the lid and the pay
/// mat are for the interface.
/// </summary>
public sealed record CheckoutWallet(
    SceneObject Base,
    SceneObject Money,
    SceneObject[] Stacks,
    TextLabel3D[] Counts,
    List<Currency> Wallets,
    SceneObject? PayArea,
    SceneObject CounterMarker,
    SceneObject ChangeSpot,
    SceneObject? Cover,
    Transform? Mat);

/// <summary>The bag, its mouth's volume, the point groceries drop from and its resting places.</summary>
public sealed record CheckoutBag(SceneObject Bag, Collider Volume, SceneObject Drop, List<SceneObject> Spots);

/// <summary>The customer with their face and confetti, and the cashier.</summary>
public sealed record CheckoutPeople(SceneObject Customer, BlendShapes Face, ParticleEffect Confetti, SceneObject Cashier);

/// <summary>
/// The canvas controller and what it switches and fills: the receipt, the complaint, the checkout and finish
/// panels, the ending button and the bar; a small scene may leave out the standing panel with its level label,
/// the receipt's text, the shrink effect, the pay and back buttons and the change label.
/// </summary>
public sealed record CheckoutScreen(
    CashierCanvas Canvas,
    SceneObject Receipt,
    SceneObject Complaint,
    SceneObject CheckoutPanel,
    SceneObject FinishPanel,
    SceneObject Ending,
    Slider Bar,
    SceneObject? Standing = null,
    Text? Level = null,
    Text? ReceiptText = null,
    InBounce? Shrink = null,
    SceneObject? Pay = null,
    SceneObject? Back = null,
    Text? ChangeLabel = null);

/// <summary>Everything the till and its canvas are wired to; a small scene may leave out the bag, the people, the camera and the screen.</summary>
public sealed record CheckoutParts(
    CheckoutCounter Counter,
    CheckoutCart Cart,
    CheckoutCatalogue Catalogue,
    CheckoutWallet Wallet,
    CheckoutBag? Bag = null,
    CheckoutPeople? People = null,
    Camera? Camera = null,
    CheckoutScreen? Screen = null);
