using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Tweens;
using GroceryDay.Game.Presentation;

namespace GroceryDay.Game.Economy;

/// <summary>
/// The face of a timed challenge: the marker that floats over the challenged slot, the countdown box
/// (child 0, its child 0, its child 1 the seconds) and the offer, lost and won panels. Sits with its
/// <see cref="TimeManager"/> on one interface object.
/// </summary>
public sealed partial class TimerUI : Component
{
    private static readonly Color Red = new(1f, 0f, 0f, 1f);
    private static readonly Vector3 Lift = new(0f, 0.1f, 0f);

    // How far the challenge marker and its coin tag reach from its centre, in canvas units.
    private const float MarkerReach = 75f;

    /// <summary>Hide the marker; written every frame by the slot coordinator.</summary>
    public bool medkue1ner;

    /// <summary>A challenge panel is open.</summary>
    public bool isOpen;

    /// <summary>The marker has stopped following its slot.</summary>
    public static bool CameraSet;

    /// <summary>The slot the marker follows.</summary>
    public Transform? worldPosition;

    /// <summary>The challenged shelf section of the shopping stage, or none.</summary>
    public PartOneTime? part1Pos;

    /// <summary>The challenged place of the home stage, or none.</summary>
    public IChallengePlace? pos;

    /// <summary>The marker button.</summary>
    public SceneObject? button;

    /// <summary>Found on the same object at creation.</summary>
    public TimeManager? timeManager;

    /// <summary>The countdown box.</summary>
    public RectTransform? _counter;

    /// <summary>The seconds left.</summary>
    public Text? _time;

    /// <summary>The seconds last shown.</summary>
    public int _tempCount;

    /// <summary>The panel that grows and shrinks.</summary>
    public RectTransform? mainPanel;

    /// <summary>Backdrop, enabled while a panel is expanded.</summary>
    public Image? dim;

    /// <summary>Offer, lost and won content.</summary>
    public SceneObject? panel1, panel2, panel3;

    /// <summary>The reward and duration lines.</summary>
    public Text? reward, durationText;

    /// <summary>Shown with the offer and with the win.</summary>
    public SceneObject? rewardIcon, winRim;

    /// <summary>Accept, claim and decline.</summary>
    public SceneObject? button1, button2, noThanks;

    /// <summary>Invoked when the clock starts and when a win panel has grown.</summary>
    [NotCopied] public InterfaceEvent OnStartTime, OnCompleteTime;

    /// <summary>The canvas, for placing the marker.</summary>
    public RectTransform? canvasRt;

    private Action? _started;
    private Action<bool>? _completed;
    private Action? _unpulse, _unredden;
    private RectTransform? _marker;
    private bool _claimed;

    public TimerUI()
    {
        OnStartTime = new InterfaceEvent(this);
        OnCompleteTime = new InterfaceEvent(this);
    }

    protected override void OnCreate()
    {
        timeManager = GetComponent<TimeManager>();
        _started = () => OnStartTime.Invoke();
        _completed = Completed;
        // The last seconds' pulse ends on the face it started from; made once, not every second.
        _unpulse = () => { if (_time != null) _time.Transform.LocalScale = Vector3.One; };
        _unredden = () => { if (_time != null) _time.Color = Color.White; };
        MakePanelSteps();
    }

    protected override void OnEnabled()
    {
        TimeManager.OnStart += _started;
        TimeManager.OnComplete += _completed;
    }

    protected override void OnDisabled()
    {
        TimeManager.OnStart -= _started;
        TimeManager.OnComplete -= _completed;
    }

    protected override void OnStart()
    {
        var t = Transform;
        if (t.ChildCount > 0)
        {
            _counter = t.GetChild(0).Object.GetComponent<RectTransform>();
            var face = t.GetChild(0);
            if (face.ChildCount > 0 && face.GetChild(0).ChildCount > 1) _time = face.GetChild(0).GetChild(1).Object.GetComponent<Text>();
        }
        canvasRt ??= Object.GetComponentInParent<Canvas>()?.RectTransform;
        _marker = button?.GetComponent<RectTransform>();
        SetInstant();
        if (_counter != null) _counter.SizeDelta = new Vector2(0f, 100f);
        if (_time != null && timeManager != null) _time.SetNumber(timeManager.duration);
        CameraSet = false;
        isOpen = false;
    }

    protected override void Step()
    {
        CompletionTest();
        SettleStrandedPanel();
        if (!CameraSet)
        {
            if (worldPosition != null)
            {
                var lift = SlotManager.Instance is { isPart1: true } ? Lift : Vector3.Zero;
                // A slot out of sight keeps its marker whole at the screen's edge.
                if (_marker != null) _marker.AnchoredPosition = CanvasPoint.KeepInside(canvasRt, WorldToCanvasPoint(worldPosition.Position + lift), MarkerReach);
            }
            else isOpen = false;
        }
        if (timeManager != null && timeManager.CurrentTime != _tempCount) CounterUpdate();
        button?.SetActive(!medkue1ner && !(timeManager?._running ?? false));
    }

    private void CompletionTest()
    {
        if (part1Pos != null && InPlay.Level is { } level && level.LevelIndex >= 0 && level.LevelIndex < level.Levels.Count)
            TimeManager.TaskCompleted = part1Pos.Check(level.Levels[level.LevelIndex]);
        else if (pos != null) TimeManager.TaskCompleted = pos.UnitsCommitted >= pos.UnitsNeeded;
    }

    private void CounterUpdate()
    {
        if (timeManager == null) return;
        var now = timeManager.CurrentTime;
        if (_time != null)
        {
            if (now <= timeManager.warnTime)
            {
                SFXController.PlaySound(SoundType.TICK);
                var tt = _time.Transform;
                World.Tweens.Kill(tt);
                World.Tweens.Kill(_time);
                tt.TweenScale(1.2f, 0.5f).OnComplete(_unpulse!);
                _time.TweenColor(Red, 0.5f).OnComplete(_unredden!);
            }
            _time.SetNumber(now);
        }
        _tempCount = now;
    }

    /// <summary>A world point as a canvas point relative to the canvas centre.</summary>
    public Vector2 WorldToCanvasPoint(Vector3 position)
        => CanvasPoint.FromWorld(World.MainCamera, canvasRt, position);
}
