/*
 * Builds a result view by hand, without the stored values or the other stages that the full scene
 * needs, so its stars, picture and texts can be tested alone. The constructor creates the objects
 * under an inactive root, passes them to the real scene's wiring, then activates the root and
 * steps the world once. The parts stay available as properties, so a test can drive the view and
 * read the effect on each of them.
 */
using GroceryDay.Engine.Animation;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Effects;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Presentation;
using GroceryDay.Game.Scenes.Result;

namespace GroceryDay.Game.Tests.Result;

/// <summary>A result view of a few objects: three stars over a two-part bar, five pictures, a fill bar and texts.</summary>
public sealed class ResultViewFixture : IDisposable
{
    /// <summary>
    /// Created by its initializer before the constructor body runs, which builds everything else
    /// inside this world.
    /// </summary>
    public TestWorld T { get; } = new();

    public void Dispose() => T.Dispose();
    public StarSystem Stars { get; }
    public Interactor View { get; }
    public Image Fill1 { get; }
    public Image Fill2 { get; }
    /// <summary>
    /// Star k and burst k belong together: the burst is a child of its star's image, so it follows
    /// that star's position and active state.
    /// </summary>
    public Image[] StarImages { get; } = new Image[3];
    public ParticleEffect[] Bursts { get; } = new ParticleEffect[3];
    public ParticleEffect Unlock { get; }
    public SceneObject Dish { get; }
    public Slider Slider { get; }
    public Transform Holder { get; }
    public Animator HolderAnim { get; }
    /// <summary>
    /// Kept in the order of the names given to the wiring, so index 1 goes with TEAPOT.
    /// </summary>
    public SceneObject[] Pictures { get; } = new SceneObject[5];
    public SceneObject Shine1 { get; }
    public SceneObject Shine2 { get; }
    public Text Name { get; }
    public Text Percent { get; }

    public ResultViewFixture()
    {
        var w = T.World;
        var canvas = w.Interface.CreateCanvas("Canvas");
        var viewObject = w.Interface.CreateElement("Result View", canvas.Transform).Object;
        // Stays inactive until the wiring is done, so no part of the view is active while its
        // references are still missing.
        viewObject.SetActive(false);
        var root = viewObject.Transform;

        var starsObject = w.Interface.CreateElement("Stars", root).Object;
        Stars = starsObject.AddComponent<StarSystem>();
        Fill1 = w.Interface.CreateElement("Fill 1", starsObject.Transform).Object.AddComponent<Image>();
        Fill2 = w.Interface.CreateElement("Fill 2", starsObject.Transform).Object.AddComponent<Image>();
        for (var k = 0; k < 3; k++)
        {
            StarImages[k] = w.Interface.CreateElement($"Star {k}", starsObject.Transform).Object.AddComponent<Image>();
            Bursts[k] = Effect(w.CreateObject($"Burst {k}", StarImages[k].Transform));
        }

        Dish = w.Interface.CreateElement("Dish", root).Object;
        Slider = w.Interface.CreateElement("Picture Bar", root).Object.AddComponent<Slider>();
        Holder = w.Interface.CreateElement("Holder", root).Transform;
        HolderAnim = Holder.Object.AddComponent<Animator>();
        // The pictures sit in a container inside the holder, not directly under it; code that
        // reaches them through the holder's first child depends on this level.
        var pictures = w.Interface.CreateElement("Pictures", Holder).Transform;
        for (var i = 0; i < 5; i++)
        {
            Pictures[i] = w.Interface.CreateElement($"Picture {i}", pictures).Object;
            // All five start hidden, so a picture found active later was switched on by the view.
            Pictures[i].SetActive(false);
        }
        Shine1 = w.CreateObject("Shine 1", root);
        Shine2 = w.CreateObject("Shine 2", root);
        Shine1.SetActive(false);
        Shine2.SetActive(false);
        Name = w.Interface.CreateElement("Name", root).Object.AddComponent<Text>();
        Percent = w.Interface.CreateElement("Percent", root).Object.AddComponent<Text>();
        Unlock = Effect(w.CreateObject("Unlock", root));

        View = viewObject.AddComponent<Interactor>();
        // Uses the scene's own wiring rather than setting fields here, so the fixture follows the
        // game when the wiring changes.
        ResultScene.Wire(new ResultPicture(View, new ResultStars(Stars, Fill1, Fill2, StarImages, Bursts), Holder, Dish, Slider,
            Name, Percent, Shine1, Shine2, Unlock, ["BASKET", "TEAPOT", "VASE", "CAKE", "COMING SOON"], "UNLOCKED!"));
        // Has to come after Wire; the step that follows lets the activated components run once
        // before a test looks at them.
        viewObject.SetActive(true);
        T.Step();
    }

    /// <summary>
    /// Reads the image's enabled flag, not whether its object is active. The index runs from 0 to
    /// 2.
    /// </summary>
    public bool Shown(int star) => StarImages[star].Enabled;

    private static ParticleEffect Effect(SceneObject o)
    {
        // A looping effect with a steady rate does not end by itself, so a test sees it stop only
        // when the view stops it.
        var fx = o.AddComponent<ParticleEffect>();
        fx.Looping = true;
        fx.EmissionRate = 10f;
        return fx;
    }
}
