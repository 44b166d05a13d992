using GroceryDay.Engine.Cameras;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Economy;

namespace GroceryDay.Game.Tests.Economy;

/// <summary>
/// A test world for the economy: a camera and a canvas, built through a fixture scene. The coin balance and
/// the shop and challenge events are class-wide, and other tests leave whole scenes behind whose components
/// still listen, so every listener is let go of first.
/// </summary>
internal sealed class EconomyWorld : IDisposable
{
    private static TestWorld? _previous;

    public TestWorld T { get; }

    public void Dispose() => T.Dispose();
    public Canvas Canvas { get; private set; } = null!;
    public Camera Camera { get; private set; } = null!;

    public EconomyWorld(Action<EconomyWorld> build, Action<TestWorld>? before = null)
    {
        if (_previous != null && !_previous.World.IsDisposed)
        {
            _previous.World.Scenes.Register("Empty", _ => { });
            _previous.World.BuildScene("Empty");
        }
        EconomyStatics.Reset();
        T = new TestWorld();
        _previous = T;
        before?.Invoke(T);
        T.World.Scenes.Register("Fixture", w =>
        {
            var cam = w.CreateObject("Main Camera");
            cam.Tag = CameraService.MainCameraTag;
            Camera = cam.AddComponent<Camera>();
            Canvas = w.Interface.CreateCanvas("Canvas");
            build(this);
        });
        T.World.BuildScene("Fixture");
        T.Step();
    }

    public GroceryDay.Engine.World W => T.World;

    public SceneObject Create(string name, Transform? parent = null) => W.CreateObject(name, parent);
}
