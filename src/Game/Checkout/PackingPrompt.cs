using System.Text;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;

namespace GroceryDay.Game.Checkout;

/// <summary>
/// Keeps the packing prompts honest and from asking twice: the hint names what still lies in the cart, the
/// big ending button says ALL PACKED! only once nothing does (before that it is the early finish), and the
/// small FINISH steps aside while the big button shows.
/// </summary>
public sealed class PackingPrompt : Component
{
    /// <summary>What the big button says once every grocery is in the bag.</summary>
    public const string AllPacked = "ALL PACKED!";

    /// <summary>What it says while some are still in the cart.</summary>
    public const string FinishNow = "FINISH";

    /// <summary>How many names the hint lists before it sums up the rest.</summary>
    public const int NamesShown = 3;

    /// <summary>The packing hint.</summary>
    public SceneObject? Hint;

    /// <summary>The hint's words.</summary>
    public Text? HintText;

    /// <summary>The small early finish.</summary>
    public SceneObject? Finish;

    /// <summary>The big ending button.</summary>
    public SceneObject? Ending;

    /// <summary>The big button's label.</summary>
    public Text? EndingLabel;

    private readonly StringBuilder _words = new(96);
    private readonly List<string> _kinds = new(8);
    private readonly List<int> _counts = new(8);
    private int _shownLeft = -1;

    protected override void OnEnabled()
    {
        _shownLeft = -1;
        Step();
    }

    protected override void Step()
    {
        var ending = Ending is { ActiveInHierarchy: true };
        Finish?.SetActive(!ending);
        if (DataB.Instance is not { } data) return;
        var left = Math.Max(0, data.itemCounter);
        Hint?.SetActive(left > 0);
        if (EndingLabel != null) EndingLabel.Value = left > 0 ? FinishNow : AllPacked;
        if (left == _shownLeft) return;
        _shownLeft = left;
        if (HintText != null && left > 0) HintText.Value = Words(data);
    }

    /// <summary>The hint for what still lies in the cart, e.g. "Still in the cart: Butter, Milk ×2".</summary>
    public string Words(DataB data)
    {
        _kinds.Clear();
        _counts.Clear();
        var cart = data.cart.Transform;
        for (var c = DataB.CartParts; c < cart.ChildCount; c++)
        {
            var o = cart.GetChild(c).Object;
            if (!o.ActiveInHierarchy || o.GetComponent<PartOneItem>() is not { IsBagged: false }) continue;
            var name = DataB.Rest(o.Name);
            var k = _kinds.IndexOf(name);
            if (k < 0)
            {
                _kinds.Add(name);
                _counts.Add(1);
            }
            else _counts[k]++;
        }
        if (_kinds.Count == 0) return "Pack your groceries into the bag";
        _words.Clear().Append("Still in the cart: ");
        for (var i = 0; i < _kinds.Count && i < NamesShown; i++)
        {
            if (i > 0) _words.Append(", ");
            _words.Append(_kinds[i]);
            if (_counts[i] > 1) _words.Append(" ×").Append(_counts[i]);
        }
        if (_kinds.Count > NamesShown) _words.Append(" and more");
        return _words.ToString();
    }
}
