using GroceryDay.Engine.Core;

namespace GroceryDay.Game.Checkout;

/// <summary>The back arrow asks before it leaves: leaving the checkout loses the level.</summary>
public sealed class LeaveConfirm : Component
{
    /// <summary>The question's heading.</summary>
    public const string Title = "Leave the checkout?";

    /// <summary>What leaving does, under the heading.</summary>
    public const string Warning = "Your groceries go home. This level will not count.";

    /// <summary>The question asked.</summary>
    public const string Question = Title + " " + Warning;

    /// <summary>The panel with the question and its two answers.</summary>
    public SceneObject? Panel;

    /// <summary>The counter's touch, held still while the question is asked.</summary>
    public Component? Touch;

    /// <summary>True while the question is asked.</summary>
    public bool IsAsking => Panel is { ActiveSelf: true };

    /// <summary>The back arrow: asks the question.</summary>
    public void Ask()
    {
        Panel?.SetActive(true);
        if (Touch != null) Touch.Enabled = false;
    }

    /// <summary>Answer "stay": back to the checkout as it was.</summary>
    public void Stay()
    {
        Panel?.SetActive(false);
        if (Touch != null) Touch.Enabled = true;
    }

    /// <summary>Answer "leave": the checkout's own way out.</summary>
    public void Leave()
    {
        Panel?.SetActive(false);
        DataB.Instance?.Back();
    }
}
