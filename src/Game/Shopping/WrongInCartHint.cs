using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Game.Core;

namespace GroceryDay.Game.Shopping;

/// <summary>
/// Says why NEXT is gone when wrong groceries in the cart have brought the score down, e.g. "Take the Eggs out to go on",
/// in NEXT's place; it goes as soon as NEXT is back or nothing wrong is left in the cart.
/// </summary>
public sealed class WrongInCartHint : Component
{
    public InputController? input;

    /// <summary>The card the hint is written on; shown only while it has something to say.</summary>
    public SceneObject? card;

    public Text? text;

    private const int NamesShown = 2;
    private readonly List<string> _names = new();

    /// <summary>The hint for what the cart holds now, or null when NEXT is shown or nothing wrong is in the cart.</summary>
    public string? Words()
    {
        var input = this.input;
        if (input?.Cart == null || input.counter >= 1) return null;
        _names.Clear();
        var cart = input.Cart.Transform;
        for (var i = 0; i < cart.ChildCount; i++)
        {
            var o = cart.GetChild(i).Object;
            if (!o.ActiveInHierarchy || o.GetComponent<ObjectCollider>() == null || !input.IsWrongInCart(o.Name)) continue;
            if (o.GetComponent<SelectedObjMovement>() is { GoingBack: true }) continue;
            var name = GroceryKey.NameIn(o.Name);
            if (!_names.Contains(name)) _names.Add(name);
        }
        return _names.Count switch
        {
            0 => null,
            1 => $"Take the {_names[0]} out to go on",
            NamesShown => $"Take the {_names[0]} and {_names[1]} out to go on",
            _ => "Take the wrong groceries out to go on",
        };
    }

    /// <summary>Shows or hides the hint for the cart as it is now.</summary>
    public void Refresh()
    {
        var words = Words();
        if (words != null && text != null) text.Value = words;
        card?.SetActive(words != null);
    }
}
