using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Game.Core;
using GroceryDay.Game.Presentation.Tutorial;

namespace GroceryDay.Game.Checkout;

/// <summary>
/// The first level's paying lesson: once the wallet is open, a hand drags a bill onto the pay mat and a ring
/// closes in on that bill, until the player has laid a piece on the mat.
/// </summary>
public sealed class PayingTutorial : Component
{
    /// <summary>The displayed level number the lesson belongs to.</summary>
    public int LevelNumber = 1;

    /// <summary>The tutorial's root: hidden until shown, put away for good once done.</summary>
    public TutorialStep? Lesson;

    /// <summary>Where the hand starts and ends, and where the ring closes in.</summary>
    public ScreenAnchor? From, To, Ring;

    /// <summary>The middle of the pay mat.</summary>
    public Transform? Mat;

    private bool _shown;
    private bool _over;

    /// <summary>The piece the lesson shows, once it shows.</summary>
    public SceneObject? Piece { get; private set; }

    protected override void Step()
    {
        if (_over || Lesson == null || DataB.Instance is not { } data) return;
        if (!_shown)
        {
            if (data.gameState != GameState.PartTwo || !DataB.Started) return;
            if (World.Store.GetInt(StoredKeys.Leveru) != LevelNumber || Lesson.IsDone || !TryShow(data))
            {
                _over = true;
                return;
            }
            _shown = true;
            return;
        }
        if (data.GetValue > 0)
        {
            _over = true;
            Lesson.Done();
        }
    }

    private bool TryShow(DataB data)
    {
        // The largest piece in the wallet: one drag of it goes furthest towards the total.
        foreach (var stack in data.moneyQuantity)
        {
            if (stack == null || stack.Transform.ChildCount <= 2) continue;
            var top = stack.Transform.GetChild(stack.Transform.ChildCount - 1).Object;
            if (top.GetComponent<CashMovement>() == null) continue;
            Piece = top;
            break;
        }
        if (Piece == null || Mat == null) return false;
        if (From != null) From.Target = Piece.Transform;
        if (Ring != null) Ring.Target = Piece.Transform;
        if (To != null) To.Target = Mat;
        Lesson!.Object.SetActive(true);
        return true;
    }
}
