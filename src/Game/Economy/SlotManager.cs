using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;

namespace GroceryDay.Game.Economy;

/// <summary>
/// The slot coordinator of a stage: draws the challenged slot and, at home, the locked slot from the level's
/// slots, tells the timer and the padlock, hides their floating buttons while other interactions run, and
/// answers whether a storage place may be entered.
/// </summary>
[ExecutionOrder(-90)]
public sealed class SlotManager : Component
{
    /// <summary>True in the shopping stage, false at home.</summary>
    public bool isPart1;

    /// <summary>The coordinator of the loaded scene.</summary>
    public static SlotManager? Instance;

    public TimerUI? timerUI;

    /// <summary>The padlock; may be absent.</summary>
    public Locker? locker;

    /// <summary>The slots not drawn yet.</summary>
    [NotCopied] public List<Transform> slots = new();

    /// <summary>The locked slot, or none.</summary>
    public Transform? _locked;

    /// <summary>The challenged slot, or none.</summary>
    public Transform? _timeChallenged;

    public bool _hasTime;
    public bool _hasChain;

    /// <summary>Interface elements whose touch keeps storage places from being entered.</summary>
    public List<SceneObject> touchIgnoreItems = new();

    private readonly List<RaycastResult> _hits = new();

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Draws the level's slot events among its slots: the challenge first, then (at home) the lock on another slot.</summary>
    public void StartEvent(bool time, bool chain, int reward, int duration, Transform[] parameters)
    {
        _hasChain = chain;
        _hasTime = time;
        _locked = null;
        _timeChallenged = null;
        slots = new List<Transform>(parameters);
        if (_hasTime && slots.Count > 0)
        {
            var i = World.Random.Range(0, slots.Count);
            _timeChallenged = slots[i];
            slots.RemoveAt(i);
            if (timerUI != null)
            {
                timerUI.worldPosition = _timeChallenged;
                if (isPart1) timerUI.part1Pos = _timeChallenged.Object.GetComponent<PartOneTime>();
                else TakeHomeSlot(_timeChallenged);
                if (timerUI.timeManager is { } clock)
                {
                    clock.Duration = duration;
                    clock.Reward = reward;
                }
            }
        }
        if (_hasChain && !isPart1 && slots.Count > 0)
        {
            var i = World.Random.Range(0, slots.Count);
            _locked = slots[i];
            slots.RemoveAt(i);
            locker?.Lock(_locked);
        }
    }

    // At home the timer watches the place whose slot marker was drawn.
    private void TakeHomeSlot(Transform slot)
    {
        if (timerUI != null) timerUI.pos = slot.Parent?.Object.GetComponent<IChallengePlace>();
    }

    protected override void Step()
    {
        var entering = StorageEntering();
        if (timerUI != null)
            timerUI.medkue1ner = entering || timerUI.isOpen || TimeManager.TaskCompleted || TimeManager.TimeOut || !_hasTime;
        if (locker != null)
            locker.medkue1ner = entering || (timerUI?.isOpen ?? false) || !_hasChain;
    }

    /// <summary>True when an element of <see cref="touchIgnoreItems"/> is under the pointer; on a press it is handed back.</summary>
    public bool GetObjectUnderTouch(ref SceneObject? selectedObj)
    {
        _hits.Clear();
        World.Interface.Raycast(World.Input.PointerPosition, _hits);
        var found = false;
        foreach (var h in _hits)
        {
            if (!touchIgnoreItems.Contains(h.Object)) continue;
            found = true;
            if (World.Input.PointerPressed) selectedObj = h.Object;
        }
        return found;
    }

    /// <summary>Whether the storage place with this slot marker may be entered.</summary>
    public bool Check(Transform equal)
    {
        SceneObject? selected = null;
        if (GetObjectUnderTouch(ref selected)) return false;
        if (equal == _locked) return false;
        return equal != _timeChallenged;
    }

    /// <summary>Frees the locked slot.</summary>
    public void Unlock() => _locked = null;

    /// <summary>Frees the challenged slot.</summary>
    public void ReleaseTime() => _timeChallenged = null;

    /// <summary>This stage has no challenge after all.</summary>
    public void TimeStop() => _hasTime = false;

    // The flag is class-wide and outlives the home scene, so the shopping stage does not read it.
    private bool StorageEntering() => !isPart1 && InPlay.PlaceOpen;
}
