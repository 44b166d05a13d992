using System.Numerics;
using GroceryDay.Engine.Core;

namespace GroceryDay.Engine.Interface;

/// <summary>Turns the frame's pointer input into down, up, click and drag events for interface handlers.</summary>
/// <remarks>
/// Each event goes to the nearest component on the top-most element under the pointer, or on one of its parents,
/// that handles it. A click needs the release over the same click handler as the press. When a press turns into a
/// drag handled by a different component (a scroll view around a button), the press is let go without a click.
/// The interface does not swallow input: the game still sees every press and asks whether it was over the interface.
/// </remarks>
internal sealed class PointerDispatcher
{
    private enum Kind { Down, Up, Click, BeginDrag, Drag, EndDrag }

    private readonly InterfaceSystem _ui;
    private readonly World _world;
    private readonly PointerEventData _data = new();
    private Component? _down;
    private Component? _up;
    private Component? _click;
    private Component? _drag;
    private bool _dragging;
    private bool _active;
    private Vector2 _last;

    public PointerDispatcher(InterfaceSystem ui, World world)
    {
        _ui = ui;
        _world = world;
    }

    public SceneObject? PressedObject { get; private set; }

    public void Process()
    {
        ForgetDestroyed();
        var input = _world.Input;
        var pos = input.PointerPosition;
        if (input.PointerPressed) Press(pos);
        if (_active && pos != _last) Move(pos);
        if (input.PointerReleased && _active) Release(pos);
    }

    private void Press(Vector2 pos)
    {
        if (_active) Release(pos);
        var top = _ui.TopmostAt(pos);
        PressedObject = top?.Object;
        _active = true;
        _dragging = false;
        _last = pos;
        _data.PressPosition = pos;
        _data.Position = pos;
        _data.Delta = Vector2.Zero;
        _data.Dragging = false;
        _data.Hit = PressedObject;
        if (top == null)
        {
            _down = _up = _click = _drag = null;
            return;
        }
        _down = Find<IPointerDownHandler>(top.Object);
        _up = Find<IPointerUpHandler>(top.Object);
        _click = Find<IPointerClickHandler>(top.Object);
        _drag = Find<IDragHandler>(top.Object);
        Send(_down, Kind.Down);
        if (_drag is IDragHandler { DragsAtOnce: true }) BeginDrag();
    }

    private void Move(Vector2 pos)
    {
        _data.Delta = pos - _last;
        _data.Position = pos;
        _last = pos;
        if (!_dragging && _drag != null && Vector2.Distance(pos, _data.PressPosition) >= _ui.DragThreshold) BeginDrag();
        if (_dragging) Send(_drag, Kind.Drag);
    }

    private void BeginDrag()
    {
        if (_drag == null || !_drag.IsActiveAndEnabled) { _drag = null; return; }
        _dragging = true;
        _data.Dragging = true;
        // A drag taken by an enclosing component (a scroll view) ends the press on the element without a click.
        if (_up != null && _up != _drag) { Send(_up, Kind.Up); _up = null; }
        if (_click != null && _click != _drag) _click = null;
        Send(_drag, Kind.BeginDrag);
    }

    private void Release(Vector2 pos)
    {
        _data.Position = pos;
        _data.Hit = _ui.TopmostAt(pos)?.Object;
        Send(_up, Kind.Up);
        if (_click != null && _data.Hit != null && ReferenceEquals(Find<IPointerClickHandler>(_data.Hit), _click))
            Send(_click, Kind.Click);
        if (_dragging) Send(_drag, Kind.EndDrag);
        _down = _up = _click = _drag = null;
        _dragging = false;
        _active = false;
        PressedObject = null;
    }

    // Elements destroyed under a press (a scene switch) must not keep the old scene alive.
    private void ForgetDestroyed()
    {
        if (PressedObject is { Exists: false }) PressedObject = null;
        if (_data.Hit is { Exists: false }) _data.Hit = null;
        if (_down is { Exists: false }) _down = null;
        if (_up is { Exists: false }) _up = null;
        if (_click is { Exists: false }) _click = null;
        if (_drag is { Exists: false }) { _drag = null; _dragging = false; }
    }

    private static Component? Find<T>(SceneObject start) where T : class
    {
        for (var t = start.Transform; t != null; t = t.Parent)
        {
            var components = t.Object.ComponentList;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].IsActiveAndEnabled) return components[i];
        }
        return null;
    }

    private void Send(Component? c, Kind kind)
    {
        if (c == null || !c.IsActiveAndEnabled) return;
        try
        {
            switch (kind)
            {
                case Kind.Down: ((IPointerDownHandler)c).OnPointerDown(_data); break;
                case Kind.Up: ((IPointerUpHandler)c).OnPointerUp(_data); break;
                case Kind.Click: ((IPointerClickHandler)c).OnPointerClick(_data); break;
                case Kind.BeginDrag: ((IDragHandler)c).OnBeginDrag(_data); break;
                case Kind.Drag: ((IDragHandler)c).OnDrag(_data); break;
                case Kind.EndDrag: ((IDragHandler)c).OnEndDrag(_data); break;
            }
        }
        catch (Exception e)
        {
            _world.ReportError(c, "interface pointer " + kind, e);
        }
    }
}
