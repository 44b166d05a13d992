using System.Collections;
using System.Numerics;
using GroceryDay.Engine.Cameras;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Effects;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Rendering;
using GroceryDay.Engine.Timing;
using GroceryDay.Engine.Tweens;
using GroceryDay.Game.Core;
using GroceryDay.Game.Presentation;
using Part2.Basket;

namespace GroceryDay.Game.Home;

public sealed partial class HoldThingy
{
    /// <summary>The red burst of a refused unit.</summary>
    public ParticleEffect? RedParticle;

    /// <summary>The red burst's shape: the chosen kind's body, tinted red.</summary>
    public MeshRenderer? RedShape;

    /// <summary>What the drag ray hit this frame.</summary>
    public SceneObject? _selectedObj;

    /// <summary>Rays are cast from it through the finger.</summary>
    public Camera? cam;

    /// <summary>Layers the remove-mode ray hits.</summary>
    public int layer2 = Layers.Mask(GameLayers.Layer2);

    /// <summary>The layer of the open place's floor, which a drag that started on an empty cell reads alone.</summary>
    public int floorMask = Layers.Mask(GameLayers.Surface);

    /// <summary>Seconds a refused unit's red mark stays on its cell.</summary>
    public const float RefusalMarkSeconds = 0.3f;

    public float gridSize = 2.5f;

    /// <summary>The chosen kind.</summary>
    public Item? toPl;

    /// <summary>Local position of the last created unit.</summary>
    public Vector3 _center;

    /// <summary>Snapped local position of the last created unit, offset included.</summary>
    public Vector3 vec;

    /// <summary>The last refused unit.</summary>
    public SceneObject? _clearObject;

    /// <summary>Probes of the last finished attempt.</summary>
    public DetectObject? _tempObject;

    public bool _drag;
    public bool _canCreate;
    public bool _once;
    public bool _twice;
    public bool _deactivate;

    /// <summary>Units placed minus units removed.</summary>
    public int _counter;

    public Basket? basket;

    /// <summary>Refusals tolerated before the red feedback.</summary>
    public int redLimit = 2;

    /// <summary>Highest local y a unit may reach in the open storage place.</summary>
    public float heightLimit;

    public Vector2 _limitX;
    public Vector2 _limitZ;

    /// <summary>Kinds that show their own red marker instead of the red burst.</summary>
    public List<string> skipNames = new();

    public float _delay;
    public int _redCounter;

    private RoutineHandle _attempt;
    private WaitUntil? _waitingDetect;
    private int _layerMask;

    /// <summary>What the drag in hand does, decided where it first meets the open place.</summary>
    private enum DragRule { Undecided, Floor, Stack }

    private DragRule _rule;

    private static bool UnitReported() =>
        _obj is { Exists: true } unit && unit.GetComponent<DetectObject>() is { } d && d.IsCreated();

    protected override void Step()
    {
        if (!canPut) return;
        var input = World.Input;
        if (input.PointerReleased)
        {
            _drag = false;
            ClearGrid();
            if (_clearObject is { Exists: true }) World.Destroy(_clearObject);
            _clearObject = null;
            _delay = 0;
        }
        else if (input.PointerPressed)
        {
            // A press on a control is meant for the control, not for the storage place behind it.
            _drag = !World.Interface.IsPointerOverInterface;
            _rule = DragRule.Undecided;
            _canCreate = false;
            StopRoutine(_attempt);
            _delay = 0.09f;
        }
        if (!_drag || cam == null) return;
        if (Clear.Returning) RemoveStep(input.PointerPosition);
        else PlaceStep(input.PointerPosition);
    }

    private void PlaceStep(Vector2 pointer)
    {
        if (toPl == null || OnPlace == null) return;
        var ray = cam!.ScreenPointToRay(pointer);
        if (_rule == DragRule.Undecided) _rule = Decide(ray);
        if (_rule == DragRule.Undecided) return;
        // A drag on the floor reads the floor alone: a unit standing in front of a cell never takes the drag over.
        var mask = _rule == DragRule.Floor ? floorMask : _layerMask;
        if (!World.Physics.Raycast(ray, 1000f, mask, out var hit)) return;
        _selectedObj = hit.Object;
        if (_selectedObj.Name.StartsWith(Tags.PlacementSurfacePrefix, StringComparison.Ordinal))
        {
            _above = false;
            var s = Rounded(hit.Point);
            if (!SameVector(s, _center) && Vector3.Distance(hit.Point, _center) > toPl.distance)
                CreateObject(hit.Point, hit.Normal);
            _center = vec;
        }
        else if (hit.Transform.Parent is { } parent && parent.Object.Name == Tags.StackingSurfacesName)
        {
            _above = true;
            if (Vector3.Distance(hit.Point, _center) > toPl.distance)
            {
                var s = Rounded(hit.Point);
                if (!SameVector(s, _center) && Vector3.Dot(hit.Transform.Up, hit.Normal) >= 0.9f)
                    CreateObject(hit.Transform.Position, hit.Normal);
                _center = vec;
            }
        }
    }

    /// <summary>
    /// A drag that first meets the place over an empty cell of its floor fills the floor; one over a taken cell
    /// stacks on what it passes. Undecided while the finger is off the place.
    /// </summary>
    private DragRule Decide(Ray ray)
    {
        _above = false;
        if (!World.Physics.Raycast(ray, 1000f, floorMask, out var floor))
            return World.Physics.Raycast(ray, 1000f, _layerMask, out _) ? DragRule.Stack : DragRule.Undecided;
        return CellTaken(Rounded(floor.Point)) ? DragRule.Stack : DragRule.Floor;
    }

    /// <summary>A committed unit stands on the floor of the cell at this snapped local point.</summary>
    private static bool CellTaken(Vector3 cell)
    {
        foreach (var (u, kind) in UnitsOnCell(OnPlace!, cell))
            if (u.LocalPosition.Y - kind.offsetY < kind.height * 0.5f) return true;
        return false;
    }

    /// <summary>The committed units standing on a cell (a snapped local point) of a place.</summary>
    public static CellUnits UnitsOnCell(Transform place, Vector3 cell) => new(place, cell);

    /// <summary>Vector equality as the engine counts it: closer than 1e-5.</summary>
    public static bool SameVector(Vector3 a, Vector3 b) => (a - b).LengthSquared() < 1e-10f;

    /// <summary>One coordinate snapped to the grid; halves go to the even neighbour.</summary>
    public float ToRoundedGrid(float v)
    {
        var g = gridSize;
        var steps = (int)MathF.Round(v * 10f / g, MidpointRounding.ToEven);
        return g * steps / 10f;
    }

    /// <summary>A world point as the snapped, clamped grid point of the open storage place.</summary>
    public Vector3 Rounded(Vector3 point)
    {
        gridSize = toPl?.GridSize ?? gridSize;
        var l = OnPlace != null ? OnPlace.InverseTransformPoint(point) : point;
        var x = Clamp(ToRoundedGrid(l.X), _limitX);
        var y = ToRoundedGrid(l.Y) + (_above ? 0.2f : 0f);
        var z = Clamp(ToRoundedGrid(l.Z), _limitZ);
        return new Vector3(x, y, z);
    }

    private static float Clamp(float v, Vector2 range) => v < range.X ? range.X : v > range.Y ? range.Y : v;

    /// <summary>Starts an attempt: a unit of the chosen kind at the snapped point, waiting for its probes.</summary>
    public void CreateObject(Vector3 point, Vector3 hitNormal)
    {
        if (!Basket.CanDo || _canCreate || toPl?.obj == null || OnPlace == null) return;
        _canCreate = true;
        if (_clearObject is { Exists: true })
        {
            if (_deactivate) StartRoutine(ShowMarker(_clearObject, grow: false));
            World.Tweens.Kill(_clearObject.Transform);
            World.Destroy(_clearObject);
        }
        _clearObject = null;
        if (_tempObject is { Exists: true }) _tempObject.SetColliders();
        vec = Rounded(point);
        _center = vec;
        vec.Y += toPl.offsetY;
        var unit = World.Instantiate(toPl.obj, OnPlace.Position, OnPlace.Rotation, OnPlace);
        unit.Transform.LocalPosition = vec;
        _obj = unit;
        if (unit.GetComponent<DetectObject>() is { } detect) detect.ThatCondition = _above;
        if (RedParticle != null)
        {
            RedParticle.Transform.SetParent(OnPlace, false);
            RedParticle.Transform.LocalPosition = vec;
        }
        _attempt = StartRoutine(CO_CreateObject(unit, hitNormal));
    }

    /// <summary>Finishes an attempt once every probe has reported: committed, or refused with its feedback.</summary>
    public IEnumerator CO_CreateObject(SceneObject unit, Vector3 hitNormal)
    {
        yield return _waitingDetect;
        if (toPl != null) basket?.HasItems(toPl.Count, toPl.Name);
        if (!CreateObject_Success(unit, hitNormal))
        {
            if (RedParticle != null) RedParticle.Transform.LocalRotation = Quaternion.Identity;
            _redCounter++;
            StartRoutine(ShowMarker(unit, grow: true));
            if (_redCounter > redLimit && unit.Transform.LocalPosition.Y <= heightLimit)
                RedFeedback(unit);
            _clearObject = unit;
        }
        _tempObject = unit.GetComponent<DetectObject>();
        _canCreate = false;
    }

    private void RedFeedback(SceneObject unit)
    {
        var template = toPl?.obj;
        if (RedParticle != null && template is { Transform.ChildCount: > 2 })
            RedParticle.Transform.LocalScale = template.Transform.GetChild(2).LocalScale;
        _twice = template != null && skipNames.Contains(GroceryKey.Of(template.Name));
        if (_twice)
        {
            _deactivate = true;
            if (unit.Transform.ChildCount > 2) unit.Transform.GetChild(2).Object.SetActive(true);
        }
        else if (RedParticle != null)
        {
            RedParticle.Play();
            ShowRedShape();
            if (OnPlace is { ChildCount: > 1 }) RedParticle.Transform.SetParent(OnPlace.GetChild(1), true);
        }
        _redCounter = 0;
    }

    private void ShowRedShape()
    {
        if (RedShape?.Model == null) return;
        var shape = RedShape.Transform;
        shape.Object.SetActive(true);
        World.Tweens.Kill(shape);
        shape.LocalScale = _redShapeScale;
        shape.TweenScale(_redShapeScale * 1.3f, 0.35f).OnComplete(HideRedShape);
    }

    private void HideRedShape() => RedShape?.Object.SetActive(false);

    /// <summary>Validates an attempt and, when it holds, commits the unit; false changes nothing.</summary>
    public bool CreateObject_Success(SceneObject unit, Vector3 hitNormal)
    {
        var detect = unit.GetComponent<DetectObject>();
        if (detect == null || !detect.CanCreate()) return false;
        if (heightLimit < unit.Transform.LocalPosition.Y + (detect.par_?.height ?? 0f)) return false;
        if (toPl == null || basket == null || !basket.GiveItemToFridge(toPl.Count, toPl.Name)) return false;

        Part3?.SetActive(false);
        unit.Transform.LocalEulerAngles = hitNormal;
        var body = unit.Transform.GetChild(1);
        body.Object.SetActive(true);
        var scale = body.LocalScale;
        body.LocalScale = scale * 0.5f;
        body.TweenScale(scale, 0.3f).SetEase(Ease.OutBounce);
        unit.Transform.GetChild(2).Object.SetActive(false);
        World.Haptics.Success();
        toPl.Count++;
        if (Part2activate != null) Part2activate.values[1]--;
        _counter++;
        TweenFill();
        StartRoutine(WaitForBoxCollider(unit));
        SFXController.Clear();
        SFXController.PlaySound(SoundType.HIT);
        if (OnPlace is { ChildCount: > 0 } place && place.GetChild(0) is { ChildCount: > 0 } zone
            && zone.GetChild(0).Object.GetComponent<TextInstantiating>() is { } grid)
            grid.TextInsta();
        _clearObject = null;
        _redCounter = 0;
        detect.SetColliders();
        return true;
    }

    /// <summary>Shows the unit's solid collider 0.3 s after it was placed.</summary>
    public IEnumerator WaitForBoxCollider(SceneObject unit)
    {
        yield return PointThreeWait;
        if (unit.Exists && unit.Transform.ChildCount > 3) unit.Transform.GetChild(3).Object.SetActive(true);
    }

    /// <summary>
    /// Shows a refused unit's red marker on its cell for <see cref="RefusalMarkSeconds"/>. A refusal's mark pops up a
    /// little larger than a unit, so that it shows around one already standing there; the mark a strongly refused unit
    /// leaves as it goes (<paramref name="grow"/> false) keeps the marker's size and ends that lingering.
    /// </summary>
    public IEnumerator ShowMarker(SceneObject refused, bool grow)
    {
        if (OnPlace == null || refused.Transform.ChildCount < 3) yield break;
        var marker = refused.Transform.GetChild(2);
        var mark = World.Instantiate(marker.Object, OnPlace);
        mark.Name = RefusalMarkName;
        var t = mark.Transform;
        t.LocalRotation = Quaternion.Identity;
        t.LocalPosition = refused.Transform.LocalPosition + marker.LocalPosition;
        var scale = marker.LocalScale * (grow ? RefusalMarkGrowth : 1f);
        t.LocalScale = grow ? scale * 0.8f : scale;
        mark.SetActive(true);
        if (grow) t.TweenScale(scale, RefusalMarkSeconds * 0.5f).SetEase(Ease.OutBack);
        yield return RefusalMarkWait;
        if (!grow) _deactivate = false;
        if (!mark.Exists) yield break;
        World.Tweens.Kill(t);
        World.Destroy(mark);
    }

    /// <summary>Name of a refusal's red mark among the open place's children.</summary>
    public const string RefusalMarkName = "Refusal Mark";

    private const float RefusalMarkGrowth = 1.15f;
    private static readonly WaitSeconds RefusalMarkWait = new(RefusalMarkSeconds);
}
