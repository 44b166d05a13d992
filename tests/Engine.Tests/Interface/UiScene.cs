using System.Numerics;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Testing;

namespace GroceryDay.Engine.Tests.Interface;

/// <summary>A test world with one canvas over a window of a given size.</summary>
internal sealed class UiScene : IDisposable
{
    public UiScene(int width = 1080, int height = 1920)
    {
        Test = new TestWorld();
        Test.World.ScreenWidth = width;
        Test.World.ScreenHeight = height;
        Canvas = Test.World.Interface.CreateCanvas("Canvas");
    }

    public TestWorld Test { get; }

    public void Dispose() => Test.Dispose();
    public World World => Test.World;
    public Canvas Canvas { get; }
    public float Scale => Canvas.ScaleFactor;

    /// <summary>An element at a point anchor of its parent (canvas by default).</summary>
    public RectTransform Element(string name, Vector2 anchor, Vector2 position, Vector2 size, RectTransform? parent = null)
    {
        var rt = World.Interface.CreateElement(name, (parent ?? Canvas.RectTransform).Transform);
        rt.Place(anchor, position, size);
        return rt;
    }

    /// <summary>An image element centred on the canvas point (relative to the canvas centre).</summary>
    public Image Image(string name, Vector2 centre, Vector2 size, RectTransform? parent = null)
    {
        var rt = Element(name, new Vector2(0.5f), centre, size, parent);
        rt.Pivot = new Vector2(0.5f);
        return rt.Object.AddComponent<Image>();
    }

    /// <summary>The screen point of a canvas point measured from the canvas centre.</summary>
    public Vector2 Screen(Vector2 canvasPoint) =>
        new Vector2(World.ScreenWidth, World.ScreenHeight) * 0.5f + canvasPoint * Scale;

    public void Layout() => World.Interface.Layout();
}
