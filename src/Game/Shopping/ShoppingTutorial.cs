using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Game.Core;
using GroceryDay.Game.Presentation.Tutorial;

namespace GroceryDay.Game.Shopping;

/// <summary>
/// The first level's lesson: once the shopping controls show, a hand drags the first grocery on the list
/// into the cart and a ring closes in on that grocery, until the player has put a listed grocery into the cart.
/// </summary>
public sealed class ShoppingTutorial : Component
{
    /// <summary>The level index the lesson belongs to.</summary>
    public int LevelIndex;

    /// <summary>The tutorial's root: hidden until shown, put away for good once done.</summary>
    public TutorialStep? Lesson;

    /// <summary>Where the hand starts and ends, and where the ring closes in.</summary>
    public ScreenAnchor? From, To, Ring;

    /// <summary>The caption, and the first checklist picture, whose sprite names the grocery.</summary>
    public Text? Caption;
    public Image? FirstPicture;

    /// <summary>Shown once the shopping controls are.</summary>
    public SceneObject? Controls;

    /// <summary>Where over the cart the hand lets go.</summary>
    public Vector3 CartOffset = new(0f, 0.9f, 0f);

    private bool _shown;
    private bool _over;
    private int _asked;

    /// <summary>The grocery the lesson shows, once it shows.</summary>
    public SceneObject? Grocery { get; private set; }

    protected override void Step()
    {
        if (_over || Lesson == null) return;
        var input = InputController.Instance;
        if (input is not { TookOver: true } || Controls is { ActiveInHierarchy: false }) return;
        if (!_shown)
        {
            if (input.lvla != LevelIndex || Lesson.IsDone || !TryShow(input))
            {
                _over = true;
                return;
            }
            _shown = true;
            return;
        }
        if (Remaining(input) < _asked)
        {
            _over = true;
            Lesson.Done();
        }
    }

    private bool TryShow(InputController input)
    {
        var level = input.Levels[input.lvla];
        SceneObject? first = null;
        foreach (var entry in level.Item)
            if (entry != null) { first = entry; break; }
        if (first == null || input.Cart == null) return false;

        foreach (var grocery in World.FindAll<ObjectCollider>())
        {
            var o = grocery.Object;
            if (!o.ActiveInHierarchy || !GroceryKey.Same(o.Name, first.Name)) continue;
            if (Grocery == null || o.Transform.Position.X > Grocery.Transform.Position.X) Grocery = o;
        }
        if (Grocery == null) return false;

        _asked = Remaining(input);
        if (From != null) From.Target = Grocery.Transform;
        if (Ring != null) Ring.Target = Grocery.Transform;
        if (To != null)
        {
            To.Target = input.Cart.Transform;
            To.Offset = CartOffset;
        }
        if (Caption != null && FirstPicture?.Sprite is { Name.Length: > 0 } picture)
            Caption.Value = $"Drag the {picture.Name.ToLowerInvariant()} into the cart";
        Lesson!.Object.SetActive(true);
        return true;
    }

    private static int Remaining(InputController input)
    {
        var n = 0;
        foreach (var v in input.GroceryCounter) n += Math.Max(0, v);
        return n;
    }
}
