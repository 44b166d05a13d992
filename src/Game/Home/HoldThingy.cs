using System.Collections;
using System.Numerics;
using GroceryDay.Engine.Cameras;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Effects;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Rendering;
using GroceryDay.Engine.Timing;
using GroceryDay.Engine.Tweens;
using GroceryDay.Game.Core;
using GroceryDay.Game.Flow;
using Part2.Basket;
using GroceryDay.Game.Presentation;

namespace GroceryDay.Game.Home;

/// <summary>
/// The home stage's placement controller: it shows the level's storage area, restores the fill bar and closes
/// in on the area, then draws units of the chosen kind onto the open storage place's grid (or takes them off
/// in remove mode) while the finger drags.
/// </summary>
[ExecutionOrder(-100)]
public sealed partial class HoldThingy : Component
{
    /// <summary>Placed units that move the fill bar by 0.6, per level number from 1 (the scene sets them from its level table).</summary>
    public int[] FillUnits = [];

    private static readonly WaitSeconds PointThreeWait = new(0.3f);

    /// <summary>The scene's controller.</summary>
    public static HoldThingy? Instance;

    /// <summary>The pose a zoomed storage place returns to.</summary>
    public static SceneObject? FirstPosVal;

    /// <summary>The toy-shelf compartments' camera views.</summary>
    public static SceneObject?[] ToyShelfCam = new SceneObject?[3];

    /// <summary>The open storage place.</summary>
    public static Transform? OnPlace;

    /// <summary>The current attempt stacks on a unit.</summary>
    public static bool _above;

    /// <summary>The unit of the current attempt.</summary>
    public static SceneObject? _obj;

    public InitiatorPart2? Part2activate;

    /// <summary>The level's fill bar.</summary>
    public Slider? Fill;

    /// <summary>The bar's value when the stage opened.</summary>
    public float fillValue;

    /// <summary>Placed units that move the bar by 0.6.</summary>
    public int theValue;

    /// <summary>A fridge model is chosen from the arrays below.</summary>
    public bool yes;
    public int fridgeId;
    public SceneObject?[] fridges = new SceneObject?[3];
    public SceneObject?[] fridgeTops = new SceneObject?[3];
    public SceneObject?[] fridgeLeft = new SceneObject?[3];
    public SceneObject?[] fridgeRight = new SceneObject?[3];

    public SceneObject? Fridge;

    /// <summary>The fridge door.</summary>
    public SceneObject? OpenThingy;

    /// <summary>Tap zones of the door's left and right storage places.</summary>
    public SceneObject? ColOne;
    public SceneObject? ColTwo;
    public SceneObject? Shelf;
    public SceneObject? Toys;
    public SceneObject?[] Initial = new SceneObject?[3];
    public SceneObject?[] Walls = new SceneObject?[3];
    public SceneObject?[] ClosingIn = new SceneObject?[3];
    public SceneObject?[] ToyShelfCams = new SceneObject?[3];
    public SceneObject? All;

    /// <summary>The tutorial level's three hints.</summary>
    public SceneObject? Part1;
    public SceneObject? Part2;
    public SceneObject? Part3;

    /// <summary>Shown in level 3.</summary>
    public SceneObject? @lock;

    /// <summary>Placement is allowed.</summary>
    public bool canPut;

    private int _level;
    private Vector3 _redShapeScale = Vector3.One;

    /// <summary>The colour the red burst's shape is drawn in.</summary>
    public static readonly Engine.Mathematics.Color RedTint = FeedbackColors.RefusalBurst;

    /// <summary>The level number this stage was opened for.</summary>
    public int Level => _level;

    protected override void OnCreate()
    {
        Instance = this;
        _level = LevelCounters.CurrentLevel(World.Store, World.Log);
        if (yes && fridgeId >= 0 && fridgeId < fridges.Length)
        {
            Fridge = fridges[fridgeId];
            ColOne = fridgeLeft[fridgeId];
            ColTwo = fridgeRight[fridgeId];
            OpenThingy = fridgeTops[fridgeId];
        }
        fillValue = World.Store.GetFloat(StoredKeys.FillValue);
        Fill?.TweenValue(fillValue, 0.1f);
        _waitingDetect = new WaitUntil(UnitReported);
        _layerMask = Layers.Mask(GameLayers.Layer2) | Layers.Mask(GameLayers.Objects) | floorMask;
    }

    protected override void OnStart()
    {
        ToyShelfCam = ToyShelfCams;
        Clear.Returning = false;
        if (_level == 5)
        {
            OpenThingy?.Transform.TweenLocalRotate(new Vector3(0, -120, 0), 0.2f);
            OpenDoorPlace(ColOne);
            OpenDoorPlace(ColTwo);
        }
        FirstPosVal = All;
        StartRoutine(StartingFunc());
        canPut = false;
    }

    private static void OpenDoorPlace(SceneObject? zone)
    {
        if (zone == null) return;
        zone.SetActive(true);
        if (zone.GetComponent<OnClickGetToPos>() is { } tap) tap.Enabled = true;
    }

    protected override void OnDisabled() => World.Tweens.Kill(Transform);

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Shows the level's storage area alone.</summary>
    public void Set()
    {
        switch (Part2activate?.Area ?? 0)
        {
            case 0:
                Initial[0]?.SetActive(true);
                Walls[0]?.SetActive(true);
                CaseFridge();
                break;
            case 1:
                Initial[1]?.SetActive(true);
                Walls[1]?.SetActive(true);
                Toys?.SetActive(false);
                Fridge?.SetActive(false);
                break;
            default:
                Initial[2]?.SetActive(true);
                Walls[2]?.SetActive(true);
                Fridge?.SetActive(false);
                Shelf?.SetActive(false);
                break;
        }
    }

    /// <summary>The fridge alone.</summary>
    public void CaseFridge()
    {
        Shelf?.SetActive(false);
        Toys?.SetActive(false);
        Fridge?.SetActive(true);
    }

    /// <summary>The level's fill step, then the camera closes in on the area; hints and the lock follow.</summary>
    public IEnumerator StartingFunc()
    {
        if (_level >= 1 && _level <= FillUnits.Length) theValue = FillUnits[_level - 1];
        yield return Yields.OneSecond;
        var area = Part2activate?.Area ?? 0;
        ClosingIn[area]?.SetActive(true);
        if (_level == 3) @lock?.SetActive(true);
        yield return PointThreeWait;
        // The first hint says how to open a place; a player who already opened one does not need it.
        if (_level == 2 && !OnClickGetToPos.Clicking) Part1?.SetActive(true);
    }

    /// <summary>Sets the open storage place's clamp ranges and height limit.</summary>
    public void SetLimit(Vector2 limitX, Vector2 limitZ, float heightLimit)
    {
        _limitX = limitX;
        _limitZ = limitZ;
        this.heightLimit = heightLimit;
    }

    /// <summary>Chooses the kind to place.</summary>
    public void Item1(Item item)
    {
        toPl = item;
        Basket.CanDo = true;
        if (_level == 2)
        {
            Part2?.SetActive(false);
            if (!_once)
            {
                Part3?.SetActive(true);
                _once = true;
            }
        }
        ClearGrid();
        var template = item.obj;
        _twice = template != null && skipNames.Contains(GroceryKey.Of(template.Name));
        if (RedShape == null) return;
        var body = _twice || template == null || template.Transform.ChildCount < 2
            ? null
            : template.Transform.GetChild(1).Object.GetComponentInChildren<MeshRenderer>(true);
        RedShape.Model = body?.Model;
        if (body == null) return;
        RedShape.Transform.LocalPosition = body.Transform.LocalPosition;
        _redShapeScale = body.Transform.LocalScale;
        foreach (var m in RedShape.Materials) m.Color = RedTint;
    }

    /// <summary>The bar's value for the units placed so far.</summary>
    public float FillValueNow => theValue == 0 ? fillValue : fillValue + (_counter / (float)theValue) * ((fillValue + 0.6f) - fillValue);

    private void TweenFill() => Fill?.TweenValue(FillValueNow, 0.1f);

    private static void ClearGrid()
    {
        if (OnPlace == null || OnPlace.ChildCount == 0) return;
        var zone = OnPlace.GetChild(0);
        if (zone.ChildCount == 0) return;
        if (zone.GetChild(0).Object.GetComponent<TextInstantiating>() is { } grid)
            grid.ClearCells();
    }
}
