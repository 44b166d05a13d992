using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Tweens;

namespace GroceryDay.Game.Presentation;

/// <summary>
/// The checklist panel that folds away: open it is large with one column, like a list on paper, and its header shown, closed it
/// is small with three columns. A toggle on the same object opens and closes it; it starts as set and
/// folds itself 1.5 s later.
/// </summary>
public sealed class OrderPanel : Component
{
    /// <summary>Whether the scene's panel is open.</summary>
    public static bool IsOpen { get; internal set; }

    /// <summary>Whether the panel shows open when the stage begins.</summary>
    public bool openAtStart = true;

    /// <summary>Uniform scale of the open panel.</summary>
    public float openScale = 1f;

    /// <summary>Uniform scale of the closed panel.</summary>
    public float closeScale = 0.6f;

    /// <summary>Ease of opening.</summary>
    public Ease openEase = Ease.OutBack;

    /// <summary>Ease of closing.</summary>
    public Ease closeEase = Ease.InOutQuad;

    /// <summary>Seconds of opening; closing takes half.</summary>
    public float duration = 0.4f;

    /// <summary>Seconds the panel stays as it started before folding.</summary>
    public const float FoldDelay = 1.5f;

    /// <summary>Columns of the open and of the closed panel.</summary>
    public const int OpenColumns = 1, ClosedColumns = 3;

    /// <summary>Density of the panel's corners when closed; open it is 1.</summary>
    public const float ClosedDensity = 0.7f;

    /// <summary>Cell size of the open and of the closed panel's lines; zero keeps the grid's own.</summary>
    public Vector2 openCell, closedCell;

    private Image? _img;
    private GridLayoutGroup? _layout;
    private Toggle? _toggle;
    private Sequence _sequence;
    private Tween _fold;

    private Action? _openColumns, _closedColumns;
    private readonly List<ChecklistRow> _rows = new();

    protected override void OnCreate()
    {
        _openColumns = () => Lay(true);
        _closedColumns = () => Lay(false);
    }

    protected override void OnStart()
    {
        _img = GetComponent<Image>();
        _layout = GetComponent<GridLayoutGroup>();
        _toggle = GetComponent<Toggle>();
        Object.GetComponentsInChildren(_rows, includeInactive: true);
        if (_toggle == null) return;
        _toggle.OnValueChanged.AddListener(TogglePanel);
        IsOpen = openAtStart;
        _toggle.IsOn = openAtStart;
        Settle(openAtStart);
        _fold = World.Tweens.DelayedCall(FoldDelay, () => { if (_toggle != null) _toggle.IsOn = false; }, this);
    }

    protected override void OnDestroyed()
    {
        IsOpen = false;
        _fold.Kill();
        _sequence.Kill();
    }

    /// <summary>Opens (true) or closes the panel, from wherever it is now.</summary>
    public void TogglePanel(bool value)
    {
        _sequence.Kill();
        _sequence = World.Tweens.Sequence().SetTarget(this);
        IsOpen = value;
        ApplyLayout(value);
        if (_img == null) return;
        var img = _img;
        var rect = img.RectTransform;
        var d = value ? duration : duration * 0.5f;

        var density = img.TweenPixelsPerUnitMultiplier(value ? 1f : ClosedDensity, d).SetEase(value ? openEase : closeEase);
        // The steps exist by now: the image is only known from the start, which comes after the creation.
        if (value) density.OnStart(_openColumns!);
        else density.OnComplete(_closedColumns!);

        _sequence.Append(density)
            .Join(rect.TweenAnchoredPosition(Vector2.Zero, d))
            .Join(img.Transform.TweenScale(value ? openScale : closeScale, d));
    }

    // The layout of a state at once, as if its tweens had run.
    private void Settle(bool open)
    {
        _sequence.Kill();
        ApplyLayout(open);
        Lay(open);
        if (_img == null) return;
        _img.PixelsPerUnitMultiplier = open ? 1f : ClosedDensity;
        _img.RectTransform.AnchoredPosition = Vector2.Zero;
        var s = open ? openScale : closeScale;
        _img.Transform.LocalScale = new Vector3(s);
    }

    private void ApplyLayout(bool open)
    {
        if (_layout != null)
        {
            var p = _layout.Padding;
            _layout.Padding = new Padding(p.Left, p.Right, open ? 40f : 30f, open ? 10f : 7f);
        }
        if (Transform.ChildCount > 0) Transform.GetChild(0).Object.SetActive(open);
    }

    // The columns, cells and lines of a state: a closed line shows its picture and count, an open one its name too.
    private void Lay(bool open)
    {
        SetColumns(open ? OpenColumns : ClosedColumns);
        var cell = open ? openCell : closedCell;
        if (_layout != null && cell != Vector2.Zero) _layout.CellSize = cell;
        for (var i = 0; i < _rows.Count; i++) _rows[i].ShowOpen(open);
    }

    private void SetColumns(int columns)
    {
        if (_layout == null) return;
        _layout.Constraint = GridConstraint.FixedColumnCount;
        _layout.ConstraintCount = columns;
    }
}
