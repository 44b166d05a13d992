/*
 * Turns changes in activity, enabled flags and destruction into lifecycle calls on components, and
 * drives their per-frame steps. A component is created once, then enabled, which queues its start
 * and registers it in step lists kept in ascending execution order. RunStarts has to come before
 * the frame steps, since RunList skips a component that has not started. During a suspension,
 * added components and activity or enabled changes only update flags, so the suspending code must
 * refresh or reconcile afterwards. An exception from a component is reported to the world and the
 * remaining calls go on.
 */
namespace GroceryDay.Engine.Core;

/// <summary>Runs the creation, enabled, disabled, start and destroyed steps and keeps the per-frame step lists.</summary>
internal sealed class Lifecycle(World world)
{
    private enum Call { Create, Enable, Disable, Start, Step, LateStep, Destroyed }

    private readonly List<StepList> _steps = new();
    private readonly List<StepList> _lates = new();
    private readonly List<Component> _deferredRegistrations = new();
    private List<Component> _pendingStarts = new();
    private List<Component> _startBatch = new();
    /// <summary>
    /// Stacks rather than single lists, because a lifecycle call can re-enter this class (a
    /// creation step that activates another object) and the inner pass needs lists of its own.
    /// </summary>
    private readonly Stack<List<Component>> _scratch = new();
    private readonly Stack<List<SceneObject>> _objScratch = new();
    /// <summary>
    /// A count, so that suspensions can nest; steps flow again when the outermost scope is
    /// disposed.
    /// </summary>
    private int _suspended;
    private bool _iterating;

    /// <summary>True while a scene build or a copy holds lifecycle steps back.</summary>
    public bool IsSuspended => _suspended > 0;

    public SuspendScope Suspend()
    {
        _suspended++;
        return new SuspendScope(this);
    }

    public readonly struct SuspendScope(Lifecycle owner) : IDisposable
    {
        public void Dispose() => owner._suspended--;
    }

    public void ComponentAdded(Component c)
    {
        if (IsSuspended || !c.Object.ActiveInHierarchy) return;
        Reconcile(c.Object, recursive: false);
    }

    public void EnabledChanged(Component c)
    {
        // A component not yet created is left to Apply, which enables it after its creation step.
        // Created is already set while OnCreate runs, so toggling Enabled there does take effect
        // here.
        if (IsSuspended || !c.Created) return;
        if (c.EnabledActive && !c.Enabled) Disable(c);
        else if (!c.EnabledActive && c.Enabled && c.Object.ActiveInHierarchy && !c.IsDestroyed) Enable(c);
    }

    /// <summary>Recomputes activity below an object and runs the steps the change calls for.</summary>
    public void RefreshActivity(SceneObject root)
    {
        var parent = root.Transform.Parent;
        var parentActive = parent == null || parent.Object.ActiveInHierarchy;
        var wentInactive = RentObjects();
        // Flags for the whole subtree are settled before any step runs, so a callback sees the
        // final activity of every object below the root.
        UpdateFlags(root, parentActive, wentInactive);
        if (!IsSuspended)
        {
            // Routines stop only when the object goes inactive; disabling just the component
            // leaves them running.
            foreach (var o in wentInactive)
                foreach (var c in o.ComponentList)
                    world.Routines.StopAll(c);
            Reconcile(root, recursive: true);
        }
        ReturnObjects(wentInactive);
    }

    private static void UpdateFlags(SceneObject o, bool parentActive, List<SceneObject> wentInactive)
    {
        // ActiveSelf is untouched by a parent's change: a child with ActiveSelf true under an
        // inactive parent gets false here, and true again once the parent is back.
        var now = parentActive && o.ActiveSelf && o.Exists;
        if (o.ActiveInHierarchy && !now) wentInactive.Add(o);
        o.ActiveInHierarchy = now;
        foreach (var child in o.Transform.ChildList)
            UpdateFlags(child.Object, now, wentInactive);
    }

    /// <summary>Brings every component under an object in line with its object's activity and its enabled flag.</summary>
    public void Reconcile(SceneObject root, bool recursive)
    {
        var off = Rent();
        var on = Rent();
        // Collects first and calls later, because callbacks may add components or move children
        // and so change the lists being walked.
        Collect(root, recursive, off, on);
        Apply(off, on);
    }

    /// <summary>Reconciles whole trees in one pass, so execution order holds across all of them (a scene build).</summary>
    public void Reconcile(IReadOnlyList<Transform> roots)
    {
        var off = Rent();
        var on = Rent();
        foreach (var root in roots) Collect(root.Object, true, off, on);
        Apply(off, on);
    }

    private void Apply(List<Component> off, List<Component> on)
    {
        // The condition is tested again because an earlier callback in this pass may already have
        // disabled the component or switched it back on.
        foreach (var c in off)
            if (c.EnabledActive && !(c.Enabled && c.Object.ActiveInHierarchy)) Disable(c);
        StableSortByOrder(on);
        foreach (var c in on)
        {
            if (c.IsDestroyed || !c.Object.ActiveInHierarchy) continue;
            if (!c.Created)
            {
                // Set before the call, so a nested reconcile started from OnCreate can't create
                // the component a second time.
                c.Created = true;
                world.ComponentSteps++;
                Invoke(c, Call.Create);
                // OnCreate may have switched its own object off; the component then stays created
                // but not enabled until a later reconcile.
                if (c.IsDestroyed || !c.Object.ActiveInHierarchy) continue;
            }
            if (c.Enabled && !c.EnabledActive) Enable(c);
        }
        Return(off);
        Return(on);
    }

    private static void Collect(SceneObject o, bool recursive, List<Component> off, List<Component> on)
    {
        foreach (var c in o.ComponentList)
        {
            if (c.IsDestroyed) continue;
            if (o.ActiveInHierarchy)
            {
                // A component that is not yet created is listed even when disabled, since creation
                // depends only on the object being active.
                if (!c.Created || (c.Enabled && !c.EnabledActive)) on.Add(c);
                else if (c.EnabledActive && !c.Enabled) off.Add(c);
            }
            else if (c.EnabledActive) off.Add(c);
        }
        if (!recursive) return;
        foreach (var child in o.Transform.ChildList)
            Collect(child.Object, true, off, on);
    }

    private void Enable(Component c)
    {
        // Set before OnEnabled runs, so a component that clears Enabled inside that step is
        // disabled at once through EnabledChanged.
        c.EnabledActive = true;
        var info = ComponentTypeInfo.Of(c.GetType());
        // Registering in mid-pass could insert a list and shift the ones after it. With orders 0
        // and 10, adding order 5 while 10 runs at index 1 would push 10 to index 2 and run it
        // twice.
        if (_iterating && (info.HasStep || info.HasLateStep)) _deferredRegistrations.Add(c);
        else Register(c, info);
        // StartQueued prevents a second entry when a component is disabled and enabled again
        // before its start.
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            _pendingStarts.Add(c);
        }
        Invoke(c, Call.Enable);
    }

    private void Register(Component c, ComponentTypeInfo info)
    {
        if (info.HasStep) ListFor(_steps, info.ExecutionOrder).Add(c, false);
        if (info.HasLateStep) ListFor(_lates, info.ExecutionOrder).Add(c, true);
    }

    private void Disable(Component c)
    {
        c.EnabledActive = false;
        var info = ComponentTypeInfo.Of(c.GetType());
        // A slot of -1 means not registered, or still deferred. A slot of 0 or more means the list
        // exists, so ListFor can't insert one during a pass.
        if (c.StepSlot >= 0) ListFor(_steps, info.ExecutionOrder).Remove(c, false);
        if (c.LateSlot >= 0) ListFor(_lates, info.ExecutionOrder).Remove(c, true);
        Invoke(c, Call.Disable);
    }

    /// <summary>Runs the start step of every component waiting for it, including ones enabled by those starts.</summary>
    public void RunStarts()
    {
        // Swapping the two lists lets a start enable further components without changing the batch
        // being enumerated; they run in the next round. Order holds within a round only: a
        // component of order -5 enabled by a start still follows a waiting one of order 10.
        while (_pendingStarts.Count > 0)
        {
            (_startBatch, _pendingStarts) = (_pendingStarts, _startBatch);
            StableSortByOrder(_startBatch);
            foreach (var c in _startBatch)
            {
                c.StartQueued = false;
                // A component disabled while waiting loses its place here; its next Enable queues
                // it again.
                if (c.Started || !c.EnabledActive || c.IsDestroyed) continue;
                // Set before the call, so a start that throws is not repeated and the frame steps
                // still follow.
                c.Started = true;
                world.ComponentSteps++;
                Invoke(c, Call.Start);
            }
            _startBatch.Clear();
        }
    }

    public void RunSteps() => RunList(_steps, Call.Step);

    public void RunLateSteps() => RunList(_lates, Call.LateStep);

    private void RunList(List<StepList> lists, Call call)
    {
        _iterating = true;
        for (var li = 0; li < lists.Count; li++)
        {
            var items = lists[li].Items;
            // The count can be fixed up front: additions are deferred during the pass, and a
            // removal nulls its slot instead of shifting later items.
            var count = items.Count;
            for (var i = 0; i < count; i++)
            {
                var c = items[i];
                if (c == null || !c.Started) continue;
                // The hottest call in the engine: straight to the step, no dispatch.
                try
                {
                    if (call == Call.Step) c.Step();
                    else c.LateStep();
                }
                catch (Exception e)
                {
                    world.ReportError(c, call.ToString(), e);
                }
            }
        }
        _iterating = false;
        // Holes are closed before the deferred components join. One switched off and on during the
        // pass may be deferred more than once; the slot test below lets only the first entry
        // register it, at the end of its list.
        foreach (var l in _steps) l.Compact(false);
        foreach (var l in _lates) l.Compact(true);
        // Components enabled while steps ran join the lists now; they have not started yet anyway.
        foreach (var c in _deferredRegistrations)
            if (c.EnabledActive && c.StepSlot < 0 && c.LateSlot < 0) Register(c, ComponentTypeInfo.Of(c.GetType()));
        _deferredRegistrations.Clear();
    }

    /// <summary>Disables and destroys an object's subtree at once (the end-of-frame half of a destroy).</summary>
    public void DestroyNow(SceneObject o)
    {
        if (!o.Exists) return;
        var all = Rent();
        var objects = RentObjects();
        // The tree is captured before any callback can alter it. Every component is disabled
        // before the first destroyed step, so no OnDestroyed runs while another component of the
        // tree is still enabled.
        CollectTree(o, all, objects);
        foreach (var c in all)
            if (c.EnabledActive) Disable(c);
        foreach (var c in all)
            world.Routines.StopAll(c);
        foreach (var c in all)
        {
            if (c.IsDestroyed) continue;
            c.IsDestroyed = true;
            if (c.Created) Invoke(c, Call.Destroyed);
        }
        foreach (var obj in objects)
        {
            // Cleared only after the destroyed steps, which therefore still see their objects as
            // existing.
            obj.Exists = false;
            obj.ActiveInHierarchy = false;
        }
        var parentList = o.Transform.Parent != null ? o.Transform.Parent.ChildList : world.RootList;
        // Only the top object is unlinked; its descendants stay attached to it.
        parentList.Remove(o.Transform);
        Return(all);
        ReturnObjects(objects);
    }

    public void DestroyNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.EnabledActive) Disable(c);
        world.Routines.StopAll(c);
        c.IsDestroyed = true;
        if (c.Created) Invoke(c, Call.Destroyed);
        // Removed last, after the callbacks; until then lookups on the object skip it because
        // IsDestroyed is set.
        c.Object.ComponentList.Remove(c);
    }

    private static void CollectTree(SceneObject o, List<Component> into, List<SceneObject> objects)
    {
        objects.Add(o);
        into.AddRange(o.ComponentList);
        foreach (var child in o.Transform.ChildList)
            CollectTree(child.Object, into, objects);
    }

    /// <summary>
    /// Finds the list for an order or inserts it in ascending position: with 0 and 10 present,
    /// order 5 goes in at index 1.
    /// </summary>
    private StepList ListFor(List<StepList> lists, int order)
    {
        for (var i = 0; i < lists.Count; i++)
        {
            if (lists[i].Order == order) return lists[i];
            if (lists[i].Order > order)
            {
                var l = new StepList(order);
                lists.Insert(i, l);
                return l;
            }
        }
        var last = new StepList(order);
        lists.Add(last);
        return last;
    }

    private void Invoke(Component c, Call call)
    {
        // Callers set their flags before coming here, so a throwing callback leaves the
        // bookkeeping consistent and is not retried.
        try
        {
            switch (call)
            {
                case Call.Create: c.OnCreate(); break;
                case Call.Enable: c.OnEnabled(); break;
                case Call.Disable: c.OnDisabled(); break;
                case Call.Start: c.OnStart(); break;
                case Call.Step: c.Step(); break;
                case Call.LateStep: c.LateStep(); break;
                case Call.Destroyed: c.OnDestroyed(); break;
            }
        }
        catch (Exception e)
        {
            world.ReportError(c, call.ToString(), e);
        }
    }

    private static void StableSortByOrder(List<Component> list)
    {
        // Insertion sort keeps hierarchy order among equal execution orders; lists here are short.
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var key = ComponentTypeInfo.Of(item.GetType()).ExecutionOrder;
            var j = i - 1;
            // Moves past strictly greater orders only: for orders 0, 10, 0 the last item passes
            // the 10 and stops behind the first 0.
            while (j >= 0 && ComponentTypeInfo.Of(list[j].GetType()).ExecutionOrder > key)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    private List<Component> Rent() => _scratch.Count > 0 ? _scratch.Pop() : new List<Component>();

    private void Return(List<Component> l)
    {
        // Clearing drops the references, so the caller must have finished enumerating the list.
        l.Clear();
        _scratch.Push(l);
    }

    private List<SceneObject> RentObjects() => _objScratch.Count > 0 ? _objScratch.Pop() : new List<SceneObject>();

    private void ReturnObjects(List<SceneObject> l)
    {
        l.Clear();
        _objScratch.Push(l);
    }
}
