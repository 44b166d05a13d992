using System.Numerics;
using GroceryDay.Engine.Core;

namespace GroceryDay.Engine.Interface;

/// <summary>A screen-space interface root, scaled from a reference resolution to fit the window; children draw in hierarchy order.</summary>
/// <remarks>
/// The canvas fits the reference into the game area (the smaller of the two ratios), so a 9:16 window shows exactly
/// the reference and other shapes widen or heighten the canvas. Its rectangle is the whole game area in canvas units.
/// </remarks>
public sealed class Canvas : Component
{
    private RectTransform? _rect;
    private int _registration = -1;

    /// <summary>The layout size the interface is authored for, in canvas units.</summary>
    [field: SceneValue] public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>Canvases with a higher order draw on top and are hit first.</summary>
    [field: SceneValue] public int SortOrder { get; set; }

    /// <summary>Screen pixels per canvas unit, from the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The canvas's own rectangle.</summary>
    public RectTransform RectTransform => _rect ??= GetComponent<RectTransform>() ?? Object.AddComponent<RectTransform>();

    /// <summary>The canvas size in canvas units (the game area divided by the scale factor).</summary>
    public Vector2 Size => RectTransform.Rect.Size;

    internal int Registration => _registration;

    protected internal override void OnCreate() => _ = RectTransform;

    protected internal override void OnEnabled()
    {
        _registration = World.Interface.Register(this);
        FitTo(World.ScreenWidth, World.ScreenHeight);
    }

    protected internal override void OnDisabled() => World.Interface.Unregister(this);

    /// <summary>True when another canvas lies above this one (it is then laid out as part of that one).</summary>
    public bool IsNested
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.Object.GetComponent<Canvas>() is { } c && c.Enabled) return true;
            return false;
        }
    }

    /// <summary>Scales and places the canvas over a game area of this many pixels.</summary>
    internal void FitTo(int width, int height)
    {
        var w = Math.Max(1, width);
        var h = Math.Max(1, height);
        var reference = ReferenceResolution;
        var s = MathF.Min(w / MathF.Max(1f, reference.X), h / MathF.Max(1f, reference.Y));
        ScaleFactor = s;
        var t = Transform;
        var centre = new Vector3(w * 0.5f, h * 0.5f, 0f);
        if (t.Parent == null)
        {
            if (t.LocalPosition != centre) t.LocalPosition = centre;
            if (t.LocalRotation != Quaternion.Identity) t.LocalRotation = Quaternion.Identity;
        }
        else
        {
            if (t.Position != centre) t.Position = centre;
            if (t.Rotation != Quaternion.Identity) t.Rotation = Quaternion.Identity;
        }
        var scale = new Vector3(s, s, 1f);
        if (t.LocalScale != scale) t.LocalScale = scale;
        var rect = RectTransform;
        rect.SetRootRect(new Vector2(w / s, h / s));
        rect.Canvas = this;
        rect.IsClipped = false;
        rect.UpdateScreen();
    }
}
