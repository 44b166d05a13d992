using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Testing;

namespace GroceryDay.Game.Tests.Presentation;

/// <summary>A canvas with one element, built as a scene so that the element's fields are set before it starts.</summary>
internal sealed class EffectScene : IDisposable
{
    public TestWorld T { get; }

    public void Dispose() => T.Dispose();
    public Canvas Canvas { get; private set; } = null!;
    public RectTransform Element { get; private set; } = null!;

    public EffectScene(Action<EffectScene> build, TestWorld? world = null)
    {
        T = world ?? new TestWorld();
        T.World.Scenes.Register("Effect", w =>
        {
            Canvas = w.Interface.CreateCanvas("Canvas");
            Element = w.Interface.CreateElement("Element", Canvas.Transform);
            Element.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 200f));
            build(this);
        });
        T.World.BuildScene("Effect");
    }

    public T Add<T>() where T : Component, new() => Element.Object.AddComponent<T>();

    /// <summary>A child element of the element, with an image.</summary>
    public Image Child(string name, Vector2 size)
    {
        var r = T.World.Interface.CreateElement(name, Element.Transform);
        r.Place(new Vector2(0.5f), Vector2.Zero, size);
        return r.Object.AddComponent<Image>();
    }
}
