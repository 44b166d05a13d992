using System.Numerics;
using GroceryDay.Engine.Audio;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Platform;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Core;
using GroceryDay.Game.Home;
using GroceryDay.Game.Scenes;
using GroceryDay.Game.Scenes.Levels;

namespace GroceryDay.Bench;

/// <summary>
/// The home stage of level 5 with every basket emptied into the fridge: 216 units, a full floor and half a second
/// layer in each of its six places. Dispose it when done.
/// </summary>
internal sealed class FullHome : IDisposable
{
    public const int Units = 216;

    private readonly List<Transform> _places;

    public FullHome(int screenWidth = 540, int screenHeight = 960)
    {
        Test = new TestWorld();
        var t = Test;
        // Silent, as the game runs headless: the recording backends keep every sound and buzz they get.
        t.World.Audio = new SilentAudioBackend();
        t.World.Haptics = new SilentHaptics();
        t.World.ScreenWidth = screenWidth;
        t.World.ScreenHeight = screenHeight;
        t.Store.SetInt(StoredKeys.CurrentLevel, 5);
        foreach (var k in new[] { GroceryKinds.Eggs, GroceryKinds.Yogurt, GroceryKinds.Carrots }) t.Store.SetInt(k.Key, 2);
        GameScenes.Register(t.World);
        t.World.BuildScene(SceneNames.Home);
        t.StepSeconds(2);

        var holder = HoldThingy.Instance ?? throw new InvalidOperationException("no placement controller in the scene");
        _places = t.World.FindAll<OnClickGetToPos>().Select(z => z.Transform.Parent!).ToList();
        var bar = holder.Part2activate!.Transform;
        _places[0].GetChild(0).Object.GetComponent<OnClickGetToPos>()!.Clicked();
        t.StepSeconds(1);

        var placed = 0;
        var basket = 0;
        foreach (var place in _places)
        {
            // Every place in turn takes the controller's open place, as if it had been opened.
            HoldThingy.OnPlace = place;
            place.Object.Layer = GameLayers.Detect;
            place.GetChild(1).Object.SetActive(true);
            for (var layer = 0; layer < 2 && placed < Units; layer++)
            {
                for (var cell = 0; cell < 24 && placed < Units; cell++)
                {
                    if (layer == 1 && cell >= 12) break;
                    if (holder.toPl == null || holder.toPl.Count >= BasketPictures(bar, basket))
                    {
                        bar.GetChild(basket++ % bar.ChildCount).Object.GetComponent<Engine.Interface.Toggle>()!.IsOn = true;
                        t.Step();
                    }
                    var local = new Vector3(-0.6f + cell % 6 * 0.2f, 0f, -0.4f + cell / 6 * 0.2f);
                    HoldThingy._above = layer == 1;
                    var before = holder.toPl!.Count;
                    // On the floor the finger's point; on a unit, its stacking surface's own position.
                    var at = layer == 0 ? place.TransformPoint(local) : StackingSurface(place, local);
                    holder.CreateObject(at, Vector3.UnitY);
                    t.StepUntil(() => !holder._canCreate, 60);
                    if (holder.toPl.Count > before) placed++;
                }
                t.StepSeconds(0.6);
            }
        }
        if (placed < Units)
            throw new InvalidOperationException($"only {placed} of {Units} units went in ({string.Join(", ", holder.Part2activate.AllItems.Where(i => i.Count > 0).Select(i => $"{i.Name} {i.height}"))})");
        HoldThingy.OnPlace = _places[0];
    }

    public TestWorld Test { get; }

    /// <summary>The first place's remover, which also closes the place again.</summary>
    public Clear Clear => Test.World.FindFirst<Clear>(includeInactive: true)!;

    /// <summary>Taps the first place open, as a player opens a shelf.</summary>
    public void OpenFirstPlace() => _places[0].GetChild(0).Object.GetComponent<OnClickGetToPos>()!.Clicked();

    public void Dispose() => Test.Dispose();

    private static Vector3 StackingSurface(Transform place, Vector3 cell)
    {
        for (var i = 2; i < place.ChildCount; i++)
        {
            var u = place.GetChild(i);
            if (u.ChildCount > 3 && Vector3.DistanceSquared(u.LocalPosition, cell) < 1e-4f) return u.GetChild(3).GetChild(0).Position;
        }
        throw new InvalidOperationException("no unit to stack on");
    }

    private static int BasketPictures(Transform bar, int basket) =>
        bar.GetChild((basket - 1 + bar.ChildCount) % bar.ChildCount).GetChild(0).GetChild(0).ChildCount;
}
