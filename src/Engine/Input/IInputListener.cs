using System.Numerics;

namespace GroceryDay.Engine.Input;

/// <summary>Told of every change fed to the input between frames, in order; a recording listens here.</summary>
public interface IInputListener
{
    /// <summary>The pointer moved to a screen point (it stays down or up as it was).</summary>
    void PointerMoved(Vector2 screen);

    /// <summary>The pointer went down at a screen point.</summary>
    void PointerDown(Vector2 screen);

    /// <summary>The pointer went up at a screen point.</summary>
    void PointerUp(Vector2 screen);

    /// <summary>A key went down or up.</summary>
    void KeyChanged(Key key, bool down);

    /// <summary>A scene load was asked for from outside the game, between frames.</summary>
    void SceneLoadAsked(string scene);
}
