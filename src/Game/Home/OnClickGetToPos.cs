using System.Collections;
using System.Numerics;
using GroceryDay.Engine.Animation;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Physics;
using GroceryDay.Engine.Tweens;
using GroceryDay.Game.Core;
using GroceryDay.Game.Economy;
using GroceryDay.Game.Presentation;

namespace GroceryDay.Game.Home;

/// <summary>
/// A storage place's tap zone: a tap opens the place for placing — it flies to the zoom pose, or a toy
/// compartment's camera view comes on — with its own limits, and the done and reset buttons show once it is there.
/// </summary>
public sealed class OnClickGetToPos : Component, IChallengePlace
{
    /// <summary>Probes of committed units that complete this place's timed challenge.</summary>
    public int fillNumber;

    /// <summary>The tap zone itself.</summary>
    public SceneObject? definedButton;

    /// <summary>Runs when the tap zone is tapped.</summary>
    public event Action? onClick;

    public SceneObject? doneButton;
    public SceneObject? resetButton;
    public SceneObject? part1;
    public SceneObject? part2;
    public HoldThingy? thingyScript;

    /// <summary>Other storage places whose tap zones are off while this one is open.</summary>
    public SceneObject?[] deactivateShelf = new SceneObject?[2];

    /// <summary>Told <see cref="AnimatorParameters.Open"/> = false when a toy compartment opens.</summary>
    public Animator? openingDoor;

    /// <summary>The pose the place returns to.</summary>
    public SceneObject? firstPos;

    /// <summary>The pose the place flies to.</summary>
    public SceneObject? zoomingPos;

    /// <summary>The shot that frames the open place; the done control switches it off again.</summary>
    public SceneObject? zoomShot;

    public Vector2 limitX;
    public Vector2 limitZ;
    public float heightLimit;
    public SceneObject? @lock;

    /// <summary>Set by the first opening in level 3.</summary>
    public static bool _once;

    /// <summary>A storage place is open; the slot events see it as their challenge place being open.</summary>
    public static bool Clicking
    {
        get => InPlay.PlaceOpen;
        set => InPlay.PlaceOpen = value;
    }

    /// <summary>The animator parameter id of <see cref="AnimatorParameters.Open"/>.</summary>
    public static readonly int Open = Animator.StringToHash(AnimatorParameters.Open);

    private SceneObject? _o;

    private Action? _arrived;

    private readonly List<DetectObject> _scan = new();

    protected override void OnCreate() => _arrived = Arrived;

    protected override void OnStart()
    {
        _once = false;
        Clicking = false;
        definedButton = Object;
    }

    protected override void OnDisabled() => World.Tweens.Kill(Transform);

    protected override void Step()
    {
        var input = World.Input;
        if (!input.PointerPressed || World.MainCamera is not { } camera || World.Interface.IsPointerOverInterface) return;
        var ray = camera.ScreenPointToRay(input.PointerPosition);
        if (World.Physics.Raycast(ray, float.PositiveInfinity, PhysicsWorld.DefaultRaycastLayers, out var hit) && hit.Object == definedButton)
            onClick?.Invoke();
    }

    /// <summary>Opens the storage place this tap zone belongs to.</summary>
    public void Clicked()
    {
        // A locked place, or one whose challenge has not started, stays shut.
        if (SlotManager.Instance is { } slots && Transform.ChildCount > 1 && !slots.Check(Transform.GetChild(1))) return;
        var holder = HoldThingy.Instance;
        if (holder == null) return;
        holder.canPut = true;
        holder.SetLimit(limitX, limitZ, heightLimit);
        var level = holder.Level;
        if (level == 2)
        {
            part1?.SetActive(false);
            if (!_once) part2?.SetActive(true);
        }
        if (level == 3)
        {
            @lock?.SetActive(false);
            _once = true;
        }
        Clear.Returning = false;
        InitiatorPart2.Show = false;
        Clicking = true;
        if (Transform.ChildCount > 0 && Transform.GetChild(0).Object.GetComponent<TextInstantiating>() is { } grid)
            grid.ClearCells();
        foreach (var shelf in deactivateShelf)
            if (shelf is { Transform.ChildCount: > 0 } && shelf.Transform.GetChild(0).Object.GetComponent<OnClickGetToPos>() is { } other)
                other.Enabled = false;
        Enabled = false;
        if (GetComponent<BoxCollider>() is { } box) box.Enabled = false;
        SFXController.Clear();
        SFXController.PlaySound(SoundType.OPEN);

        var place = Transform.Parent;
        if (place == null) return;
        var compartment = ToyCompartment(place.Object.Name);
        if (compartment >= 0)
        {
            holder.ToyShelfCams[compartment]?.SetActive(true);
            _o = place.Object;
            StartRoutine(WaitForLayer());
            // A compartment does not fly out, so nothing else shows its open-state child (the grid's surface).
            if (place.ChildCount > 1) place.GetChild(1).Object.SetActive(true);
            HoldThingy.OnPlace = place;
            HoldThingy.FirstPosVal = firstPos;
            openingDoor?.SetBool(Open, false);
        }
        else
        {
            if (zoomingPos != null) place.TweenRotate(zoomingPos.Transform.EulerAngles, 0.7f);
            _o = place.Object;
            if (place.ChildCount > 1) place.GetChild(1).Object.SetActive(true);
            HoldThingy.OnPlace = place;
            HoldThingy.FirstPosVal = firstPos;
            if (zoomingPos != null) place.TweenMove(zoomingPos.Transform.Position, 0.5f).OnComplete(_arrived!);
            else Arrived();
        }
        zoomShot?.SetActive(true);
        if (place.ChildCount >= 3)
            for (var i = 2; i < place.ChildCount; i++)
                if (place.GetChild(i).Object.GetComponent<ItemShake>() is { } shake) shake.Enabled = true;
    }

    /// <summary>Units standing in the place's cells: each probe counts the units its cell holds once a grocery is on it.</summary>
    public int UnitsCommitted
    {
        get
        {
            if (Transform.Parent is not { } place) return 0;
            _scan.Clear();
            place.Object.GetComponentsInChildren(_scan);
            var sum = 0;
            foreach (var d in _scan)
            {
                var t = d.Transform;
                if (t.ChildCount == 0 || t.GetChild(0).ChildCount == 0) continue;
                if (!t.GetChild(0).GetChild(0).Object.CompareTag(Tags.Obstacle)) continue;
                sum += d.colliders.Count;
            }
            return sum;
        }
    }

    /// <inheritdoc cref="fillNumber"/>
    public int UnitsNeeded => fillNumber;

    /// <inheritdoc/>
    public void Enter() => Clicked();

    private void Arrived()
    {
        doneButton?.SetActive(true);
        resetButton?.SetActive(true);
        if (_o is { Exists: true }) _o.Layer = GameLayers.Detect;
    }

    /// <summary>The camera index of a toy compartment's name, or −1.</summary>
    public static int ToyCompartment(string name)
    {
        for (var i = 0; i < Tags.ToyCompartmentPrefixes.Length; i++)
            if (name.StartsWith(Tags.ToyCompartmentPrefixes[i], StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>A toy compartment's view needs a second before the buttons show.</summary>
    public IEnumerator WaitForLayer()
    {
        yield return Yields.OneSecond;
        Arrived();
    }
}
