using System.Numerics;
using GroceryDay.Engine.Core;

namespace GroceryDay.Engine.Interface;

/// <summary>The world's interface: its canvases, the layout pass, the draw list, the interface ray cast and pointer handling.</summary>
/// <remarks>
/// Layout runs at the start of every frame (before pointer handling) and after the late steps; a host may call
/// <see cref="Layout"/> again right before drawing. Nothing here allocates once the canvases have settled.
/// </remarks>
public sealed class InterfaceSystem
{
    private readonly World _world;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Graphic> _drawn = new();
    // Room for a pile of elements under one point, so that a press on a busy screen does not grow the list.
    private readonly List<RaycastResult> _hits = new(32);
    private readonly List<Selectable> _fading = new();
    private readonly PointerDispatcher _pointer;
    private int _registrations;
    private bool _canvasesChanged;

    internal InterfaceSystem(World world)
    {
        _world = world;
        _pointer = new PointerDispatcher(this, world);
        world.FrameStarted += OnFrameStarted;
        world.LateFrame += OnLateFrame;
    }

    /// <summary>Enabled canvases, back to front as of the last layout: by sort order, then in the order they were first enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Graphics in draw order from the last layout (back to front); skip any that are no longer active.</summary>
    public IReadOnlyList<Graphic> Drawn => _drawn;

    /// <summary>How much larger than their sizes every text is drawn (a larger-text setting); each text keeps to its rectangle.</summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>The face's widths, for fitting scaled texts to their rectangles (the window sets them; without them texts are scaled as asked).</summary>
    public ITextMetrics? TextMetrics
    {
        get => _metrics;
        set
        {
            _metrics = value;
            _fit = value == null ? null : new TextFit(value);
        }
    }

    private ITextMetrics? _metrics;
    private TextFit? _fit;

    /// <summary>How far, in screen pixels, a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>True when an interface element that takes rays lies under the pointer.</summary>
    public bool IsPointerOverInterface => IsOverInterface(_world.Input.PointerPosition);

    /// <summary>The element the current press began on, if any.</summary>
    public SceneObject? PressedObject => _pointer.PressedObject;

    /// <summary>Makes a screen-space canvas at the root of the scene.</summary>
    public Canvas CreateCanvas(string name)
    {
        var o = _world.CreateObject(name);
        o.AddComponent<RectTransform>();
        return o.AddComponent<Canvas>();
    }

    /// <summary>Makes an interface element (an object with a rectangle) under a parent.</summary>
    public RectTransform CreateElement(string name, Transform parent)
    {
        var o = _world.CreateObject(name, parent);
        return o.AddComponent<RectTransform>();
    }

    /// <summary>Places every element of every active canvas and rebuilds the draw list.</summary>
    public void Layout()
    {
        // The hits of an earlier ray cast must not keep destroyed elements alive.
        for (var i = _hits.Count - 1; i >= 0; i--)
            if (!_hits[i].Graphic.Exists) _hits.RemoveAt(i);
        SortCanvases();
        // Graphics that are not drawn this time report no canvas and no place in the order.
        for (var i = 0; i < _drawn.Count; i++)
        {
            _drawn[i].Canvas = null;
            _drawn[i].DrawOrder = -1;
        }
        _drawn.Clear();
        var order = 0;
        var w = _world.ScreenWidth;
        var h = _world.ScreenHeight;
        var screen = new Rect(0, 0, w, h);
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled || canvas.IsNested) continue;
            canvas.FitTo(w, h);
            var root = canvas.RectTransform;
            AddGraphics(canvas.Object, canvas, ref order);
            RunDrivers(canvas.Object, root, after: true);
            LayoutChildren(canvas.Transform, root.Rect, canvas, screen, false, ref order);
        }
        for (var i = 0; i < _drawn.Count; i++)
            if (_drawn[i] is Text text) TextScaling.Fit(text, TextScale, _fit);
    }

    /// <summary>Every element that takes rays under a screen point, top-most first, into a list (cleared first).</summary>
    public void Raycast(Vector2 screen, List<RaycastResult> results)
    {
        results.Clear();
        for (var i = _drawn.Count - 1; i >= 0; i--)
            if (Hits(_drawn[i], screen)) results.Add(new RaycastResult(_drawn[i], screen));
    }

    /// <summary>Every element under a screen point, top-most first; the list is reused by the next call.</summary>
    public IReadOnlyList<RaycastResult> RaycastAll(Vector2 screen)
    {
        Raycast(screen, _hits);
        return _hits;
    }

    /// <summary>The top-most element that takes rays under a screen point, if any.</summary>
    public Graphic? TopmostAt(Vector2 screen)
    {
        for (var i = _drawn.Count - 1; i >= 0; i--)
            if (Hits(_drawn[i], screen)) return _drawn[i];
        return null;
    }

    /// <summary>True when an interface element that takes rays lies under a screen point.</summary>
    public bool IsOverInterface(Vector2 screen) => TopmostAt(screen) != null;

    internal int Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
        _canvasesChanged = true;
        return canvas.Registration >= 0 ? canvas.Registration : _registrations++;
    }

    internal void Unregister(Canvas canvas)
    {
        _canvases.Remove(canvas);
        _canvasesChanged = true;
    }

    private static bool Hits(Graphic g, Vector2 screen)
    {
        if (!g.RaycastTarget || !g.IsActiveAndEnabled) return false;
        var canvas = g.Canvas;
        if (canvas == null || !canvas.IsActiveAndEnabled) return false;
        var rt = g.RectTransform;
        if (rt.IsClipped && !rt.ClipRect.Contains(screen)) return false;
        return rt.ContainsScreenPoint(screen);
    }

    private void OnFrameStarted()
    {
        Layout();
        _pointer.Process();
    }

    private void OnLateFrame()
    {
        var dt = _world.Time.UnscaledDeltaTime;
        for (var i = _fading.Count - 1; i >= 0; i--)
        {
            if (_fading[i].AdvanceFade(dt)) continue;
            _fading[i].InFadeList = false;
            _fading[i] = _fading[^1];
            _fading.RemoveAt(_fading.Count - 1);
        }
        Layout();
    }

    // A control listed once moves on once per frame, however often its fade restarts.
    internal void StartFade(Selectable s)
    {
        if (s.InFadeList) return;
        s.InFadeList = true;
        _fading.Add(s);
    }

    // Stable insertion sort by sort order, then by when each canvas was first enabled; no allocation.
    private void SortCanvases()
    {
        if (!_canvasesChanged && IsSorted()) return;
        _canvasesChanged = false;
        for (var i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            var j = i - 1;
            while (j >= 0 && Before(c, _canvases[j]))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }

    private bool IsSorted()
    {
        for (var i = 1; i < _canvases.Count; i++)
            if (Before(_canvases[i], _canvases[i - 1])) return false;
        return true;
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder < b.SortOrder : a.Registration < b.Registration;

    private void LayoutChildren(Transform parent, Rect parentRect, Canvas canvas, Rect clip, bool clipped, ref int order)
    {
        var children = parent.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var o = child.Object;
            if (!o.ActiveInHierarchy || o.PendingDestroy) continue;
            var rt = o.GetComponent<RectTransform>();
            if (rt == null)
            {
                // A plain object passes its parent's rectangle on, seen from its own origin.
                var lp = child.LocalPosition;
                var s = child.LocalScale;
                var sx = s.X == 0 ? 1 : s.X;
                var sy = s.Y == 0 ? 1 : s.Y;
                var passed = new Rect((parentRect.X - lp.X) / sx, (parentRect.Y - lp.Y) / sy, parentRect.Width / sx, parentRect.Height / sy);
                LayoutChildren(child, passed, canvas, clip, clipped, ref order);
                continue;
            }
            RunDrivers(o, rt, after: false);
            rt.Resolve(parentRect);
            rt.Canvas = canvas;
            rt.IsClipped = clipped;
            rt.ClipRect = clip;
            AddGraphics(o, canvas, ref order);
            var childClip = clip;
            var childClipped = clipped;
            if (o.GetComponent<RectMask>() is { Enabled: true })
            {
                childClip = clipped ? Rect.Intersect(clip, rt.ScreenBounds) : rt.ScreenBounds;
                childClipped = true;
            }
            RunDrivers(o, rt, after: true);
            LayoutChildren(child, rt.Rect, canvas, childClip, childClipped, ref order);
        }
    }

    private void AddGraphics(SceneObject o, Canvas canvas, ref int order)
    {
        var components = o.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g || !g.Enabled || g.IsDestroyed) continue;
            g.Canvas = canvas;
            g.DrawOrder = order++;
            _drawn.Add(g);
        }
    }

    private void RunDrivers(SceneObject o, RectTransform rt, bool after)
    {
        var components = o.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutDriver d || !components[i].Enabled || components[i].IsDestroyed) continue;
            try
            {
                if (after) d.AfterResolve(rt);
                else d.BeforeResolve(rt);
            }
            catch (Exception e)
            {
                _world.ReportError(components[i], "interface layout", e);
            }
        }
    }
}
