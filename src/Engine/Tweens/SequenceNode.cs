namespace GroceryDay.Engine.Tweens;

/// <summary>Tweens and callbacks placed on one timeline; it lasts as long as its longest path.</summary>
internal sealed class SequenceNode : TweenNode
{
    // Room for a usual sequence's steps, so that filling one does not grow the list.
    internal readonly List<TweenNode> Children = new(8);

    /// <summary>Where the last added child starts; a join starts there too.</summary>
    internal double LastStart;

    private int _shownLoop;

    internal void Add(TweenNode child, double at)
    {
        child.Parent = this;
        child.StartInParent = at < 0 ? 0 : at;
        Children.Add(child);
        LastStart = child.StartInParent;
        Extend(child.StartInParent + child.TotalLength);
    }

    internal void Extend(double end)
    {
        if (end > Duration) Duration = (float)end;
    }

    protected override void Begin()
    {
        // Children may have been given a delay or loops after they were added.
        for (var i = 0; i < Children.Count; i++) Extend(Children[i].StartInParent + Children[i].TotalLength);
        SortByStart();
        _shownLoop = 0;
    }

    protected override void Apply(int loop, float frac)
    {
        var local = (IsYoyoBack(loop) ? 1.0 - frac : frac) * Duration;
        if (Reversed)
        {
            // A yoyo sequence around this one is on its way back.
            DriveChildrenBackward(local);
            return;
        }
        var v = Version;
        if (loop != _shownLoop)
        {
            // Finish the pass on show before the next one begins, so nothing is skipped.
            if (IsYoyoBack(_shownLoop)) DriveChildrenBackward(0);
            else if (!DriveChildrenForward(Duration, v)) return;
            _shownLoop = loop;
            if (LoopType == LoopType.Yoyo) ClearChildPasses();
            else ResetChildren();
        }
        if (IsYoyoBack(loop)) DriveChildrenBackward(local);
        else DriveChildrenForward(local, v);
    }

    internal override void ResetToStart()
    {
        if (Started) ResetChildren();
        Position = 0;
        ClearPass();
    }

    internal override void ClearPass()
    {
        base.ClearPass();
        _shownLoop = 0;
        ClearChildPasses();
    }

    private bool IsYoyoBack(int loop) => LoopType == LoopType.Yoyo && (loop & 1) == 1;

    private bool DriveChildrenForward(double local, int v)
    {
        for (var i = 0; i < Children.Count; i++)
        {
            var c = Children[i];
            c.DriveForward(local - c.StartInParent);
            if (Killed || Version != v) return false;
        }
        return true;
    }

    private void DriveChildrenBackward(double local)
    {
        for (var i = Children.Count - 1; i >= 0; i--)
        {
            var c = Children[i];
            c.DriveBackward(local - c.StartInParent);
        }
    }

    private void ResetChildren()
    {
        for (var i = Children.Count - 1; i >= 0; i--) Children[i].ResetToStart();
    }

    private void ClearChildPasses()
    {
        for (var i = 0; i < Children.Count; i++) Children[i].ClearPass();
    }

    // Stable insertion sort: children added at the same time keep their order.
    private void SortByStart()
    {
        for (var i = 1; i < Children.Count; i++)
        {
            var c = Children[i];
            var j = i - 1;
            while (j >= 0 && Children[j].StartInParent > c.StartInParent)
            {
                Children[j + 1] = Children[j];
                j--;
            }
            Children[j + 1] = c;
        }
    }

    internal override void Release()
    {
        base.Release();
        Children.Clear();
        LastStart = 0;
    }

    internal override void ReturnToPool() => Engine.SequencePool.Push(this);
}
