using System.Collections;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Tweens;

namespace GroceryDay.Game.Shopping;

// The aisle: the cart moves between the two sections and the view follows.
public sealed partial class InputController
{
    /// <summary>Moves the cart to the second (left) section and switches the view.</summary>
    public void ChangeLeft() => Move(2, 1, 0, showLeft: true);

    /// <summary>Moves the cart back to the first (right) section and switches the view.</summary>
    public void ChangeRight() => Move(1, 0, 1, showLeft: false);

    private void Move(int mark, int newView, int oldView, bool showLeft)
    {
        if (Levels.Count == 0) return;
        var r = Levels[lvla];
        selectedObj = null;
        r.Cameras[newView].SetActive(true);
        ButtonLeft?.SetActive(showLeft);
        ButtonRight?.SetActive(!showLeft);
        r.Carts[0].Transform.TweenMove(r.Carts[mark].Transform.Position, 1.5f);
        StartRoutine(SwitchViewOff(r.Cameras[oldView]));
    }

    private IEnumerator SwitchViewOff(SceneObject oldView)
    {
        yield return ViewSwitchWait;
        selectedShitImage = null;
        oldView.SetActive(false);
    }
}
