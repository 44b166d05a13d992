/*
 * Follows the paying hand through its one showing: it is up at the first checkout, goes once a
 * piece lies on the mat, and stays away on later checkouts. One world and one store serve the
 * whole test, because the stored PayLessonDone mark has to outlast each reopened checkout.
 */
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Checkout;
using GroceryDay.Game.Core;
using GroceryDay.Game.Presentation.Tutorial;
using GroceryDay.Game.Scenes;

namespace GroceryDay.Play.Tests.Checkout;

public sealed class PayLessonOnceTests
{
    private static void OpenWallet(TestWorld t, int leveru)
    {
        Stages.StoreLevelTwoShopping(t.Store, leveru);
        Stages.OpenCheckout(t);
        Stages.Tap(t, CashierCanvas.Instance!.nextButton!);
        t.StepSeconds(1.5);
    }

    /// <summary>
    /// The hand is found by its step's key, so other tutorial steps on screen don't count.
    /// </summary>
    private static bool HandShown(TestWorld t) => t.World.FindAll<TutorialStep>().Any(s => s.Key == StoredKeys.PayLessonDone && s.Object.ActiveInHierarchy);

    [Fact]
    public void The_paying_hand_shows_until_a_piece_is_laid_and_never_again_on_any_later_checkout()
    {
        using var t = new TestWorld();
        GameScenes.Register(t.World);
        OpenWallet(t, 1);
        Assert.True(HandShown(t), "the first checkout does not teach paying");

        var lesson = t.World.FindFirst<PayingTutorial>()!;
        var from = t.ScreenPointOf(lesson.Piece!.Transform.Position);
        var to = t.ScreenPointOf(lesson.Mat!.Position);
        t.Drag(from, to, frames: 20);
        t.StepSeconds(1);
        Assert.True(DataB.Instance!.GetValue > 0, "the drag laid nothing on the mat");
        Assert.False(HandShown(t));
        Assert.Equal(1, t.Store.GetInt(StoredKeys.PayLessonDone));

        // The same first level played again, and every level after it.
        foreach (var leveru in new[] { 1, 2, 3, 4, 5, 6, 9 })
        {
            // Reopens the checkout in the same world; level 1 comes first to show that a replay
            // doesn't bring the lesson back.
            OpenWallet(t, leveru);
            Assert.False(HandShown(t), $"the paying hand came back on level {leveru}");
        }
        Assert.Equal(0, t.World.ErrorCount);
    }
}
