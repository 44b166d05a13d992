/*
 * Builds a tutorial lesson as a scene, presses at several screen points and checks that the
 * finger's ring lands on the touch.
 */
using System.Numerics;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Presentation.Tutorial;
using GroceryDay.Game.Scenes;

namespace GroceryDay.Game.Tests.Presentation;

public sealed class LessonFingerTests
{
    [Theory]
    [InlineData(100f, 660f)]
    [InlineData(270f, 480f)]
    [InlineData(520f, 40f)]
    public void A_lessons_finger_ring_is_centred_on_the_touch(float x, float y)
    {
        using var t = new TestWorld();
        t.World.Scenes.Register("Lesson", w =>
        {
            var canvas = w.Interface.CreateCanvas("Canvas");
            // The lesson is switched on inside the scene's build, so it is showing before the
            // first frame runs.
            TutorialKit.Build(w, canvas.Transform, "Lesson", "LessonKey", null, drag: false, captionY: 600f).Lesson.Object.SetActive(true);
        });
        t.World.BuildScene("Lesson");
        t.Step();

        t.PointerDown(new Vector2(x, y));
        t.Step();
        t.Step();

        var ring = FingerPointer.Instance!.GetComponent<RectTransform>()!.ScreenCenter;
        // Both points are in screen coordinates, so the tolerance is one screen unit whatever the
        // canvas scale.
        Assert.True(Vector2.Distance(ring, new Vector2(x, y)) < 1f, $"the ring sits at {ring}");
    }
}
