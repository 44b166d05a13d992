/*
 * Builds the real shopping scene at several screen sizes and checks where praise words land on the
 * screen. For each case the test waits for the stage to be ready, optionally moves to the other
 * aisle section, shows both aisle buttons and then pops the words one after another. Each word's
 * label is projected through the camera to a screen rectangle, which must lie inside the screen
 * and apart from both buttons. Afterwards an empty scene takes the shopping scene's place.
 */
using GroceryDay.Engine.Cameras;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Rendering;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Core;
using GroceryDay.Game.Presentation;
using GroceryDay.Game.Scenes;
using GroceryDay.Game.Scenes.Shopping;
using GroceryDay.Game.Shopping;

namespace GroceryDay.Game.Tests.Shopping;

/// <summary>The praise word of a level with two aisle sections never meets the aisle buttons and stays on screen.</summary>
public sealed class PraiseLayoutTests : IDisposable
{
    /// <summary>
    /// The test runner makes a new instance of the class for each row, so this holds the world of
    /// one case.
    /// </summary>
    private readonly List<TestWorld> _worlds = new();

    public void Dispose()
    {
        foreach (var t in _worlds)
        {
            // The empty scene has to be registered before it can be built; building it replaces
            // the shopping scene and its controllers.
            t.World.Scenes.Register("Empty", _ => { });
            t.World.BuildScene("Empty");
        }
    }

    /// <summary>
    /// Public and static because MemberData reads it without an instance of the class.
    /// </summary>
    public static TheoryData<int, int, bool> Screens => new()
    {
        // The default window, a narrow phone, a wide landscape window; each in both sections of the aisle.
        { 540, 960, false }, { 540, 960, true },
        { 400, 960, false }, { 400, 960, true },
        { 1280, 800, false }, { 1280, 800, true },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_praise_word_at_its_rest_keeps_clear_of_the_aisle_buttons_and_on_screen(int width, int height, bool otherSection)
    {
        var t = new TestWorld();
        _worlds.Add(t);
        // The size is set before the scene is built, so that camera and interface are laid out for
        // it from the start.
        t.World.ScreenWidth = width;
        t.World.ScreenHeight = height;
        t.Store.SetInt(StoredKeys.Leveru, 3);
        t.Store.SetInt(StoredKeys.Lvla, 2);
        t.Store.SetInt(StoredKeys.CurrentLevel, 3);
        GameScenes.Register(t.World);
        t.World.BuildScene(SceneNames.Shopping);
        // Time is needed before the stage reports itself ready; its controllers are not used until
        // then.
        Assert.True(t.StepUntil(() => t.World.Stage is ShoppingView { Ready: true }, 1200));
        var canvas = CanvasController.Instance!;
        var camera = t.World.FindAll<Camera>().Single();
        if (otherSection)
        {
            canvas.InputController!.ChangeLeft();
            // Gives the move to the other section time to finish, since the camera's place decides
            // where a word lands.
            t.StepSeconds(2);
        }
        var input = canvas.InputController!;
        SceneObject[] buttons = [input.ButtonLeft!, input.ButtonRight!];
        // Both buttons are forced on, even if this section would hide one, so a word is checked
        // against both places. The layout call after it brings their bounds up to date before they
        // are read.
        foreach (var b in buttons) b.SetActive(true);
        t.World.Interface.Layout();
        var screen = new Rect(0, 0, width, height);

        foreach (var word in PraiseWord.All)
        {
            canvas.Praise(word);
            // Just after the pop, then just before it is gone: the two ends of its rest.
            foreach (var step in new[] { 0.3, PraisePop.Seconds - 0.4 })
            {
                t.StepSeconds(step);
                var label = t.World.FindAll<TextLabel3D>().Single(l => l.Text == word.Text && l.Object.ActiveInHierarchy);
                var rect = PraiseLayout.ScreenRect(camera, word.Text, label.Size, label.Transform.LocalToWorld);
                Assert.True(Inside(rect, screen), $"{word.Text} at {rect} leaves the {width}×{height} screen");
                foreach (var b in buttons)
                    Assert.False(Meets(rect, Bounds(b)), $"{word.Text} at {rect} meets {b.Name} at {Bounds(b)}");
            }
            // Carries the time to 0.4 seconds past the word's end, so it is gone before the next
            // one pops.
            t.StepSeconds(0.5);
        }
    }

    private static Rect Bounds(SceneObject b) => b.GetComponent<RectTransform>()!.ScreenBounds;

    /// <summary>
    /// Edges count as inside: a word flush with the border passes.
    /// </summary>
    private static bool Inside(Rect r, Rect screen) => r.X >= screen.X && r.Y >= screen.Y && r.XMax <= screen.XMax && r.YMax <= screen.YMax;

    /// <summary>
    /// Strict comparisons: rectangles that only share an edge, such as one ending at 100 and one
    /// starting there, do not meet.
    /// </summary>
    private static bool Meets(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
