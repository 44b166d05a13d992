/*
 * Checks two components that recolour interface elements according to state. CallToAction polls
 * its IsCalling delegate as frames pass, so its test flips a captured flag and steps the clock.
 * ChecklistRow is told its state through SetDone, so its test needs no step between the call and
 * the colours.
 */
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Game.Presentation;

namespace GroceryDay.Game.Tests.Presentation;

public sealed class CallToActionTests
{
    private static readonly Color Full = new(0.2f, 0.6f, 0.3f);
    private static readonly Color Quiet = new(0.7f, 0.8f, 0.7f);

    [Fact]
    public void A_button_waits_quietly_until_it_is_the_thing_to_press_then_grows_and_pulses()
    {
        // The delegate captures this variable, so assigning it later changes what the component
        // sees without touching the component.
        var calling = false;
        Image face = null!;
        Image shine = null!;
        using var s = new EffectScene(e =>
        {
            face = e.Element.Object.AddComponent<Image>();
            shine = e.Child("Shine", new(50f, 50f));
            var c = e.Add<CallToAction>();
            c.Face = face;
            c.FullColor = Full;
            c.QuietColor = Quiet;
            c.Shine = shine.Object;
            c.IsCalling = () => calling;
        });
        s.T.StepSeconds(1);
        Assert.Equal(Quiet, face.Color);
        Assert.Equal(0.82f, s.Element.Transform.LocalScale.X, 3);
        Assert.False(shine.Object.ActiveSelf);

        calling = true;
        s.T.StepSeconds(0.3);
        Assert.Equal(Full, face.Color);
        Assert.True(shine.Object.ActiveSelf);
        var sizes = new List<float>();
        // Twelve samples, 0.1 seconds apart, cover 1.2 seconds of the pulse. Samples can miss the
        // exact peak and trough, so both are checked as ranges.
        for (var i = 0; i < 12; i++)
        {
            s.T.StepSeconds(0.1);
            sizes.Add(s.Element.Transform.LocalScale.X);
        }
        Assert.InRange(sizes.Max(), 1.05f, 1.09f);
        Assert.InRange(sizes.Min(), 1f, 1.03f);

        calling = false;
        // A single frame must bring back both the quiet colour and the 0.82 scale, so a gradual
        // return would fail here.
        s.T.Step();
        Assert.Equal(Quiet, face.Color);
        Assert.Equal(0.82f, s.Element.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_checklist_line_turns_wholly_green_when_done_and_back_when_a_unit_leaves()
    {
        Image background = null!;
        Text count = null!;
        ChecklistRow row = null!;
        using var s = new EffectScene(e =>
        {
            background = e.Element.Object.AddComponent<Image>();
            count = e.Child("Count", new(50f, 50f)).Object.AddComponent<Text>();
            row = e.Add<ChecklistRow>();
            row.Background = background;
            row.Count = count;
            row.OpenColor = Quiet;
            row.DoneColor = Full;
            row.OpenCount = Color.Black;
            row.DoneText = Color.White;
        });
        row.SetDone(true);
        Assert.Equal(Full, background.Color);
        Assert.Equal(Color.White, count.Color);
        // The second call proves that the open colours are put back, not just that the done
        // colours can be set.
        row.SetDone(false);
        Assert.Equal(Quiet, background.Color);
        Assert.Equal(Color.Black, count.Color);
    }
}
