using GroceryDay.Engine.Core;

namespace GroceryDay.Game.Home;

/// <summary>On the level that teaches the home stage, once the first grocery is put away, a slide show of tips plays once.</summary>
public sealed class HomeTips : Component
{
    /// <summary>The level number the tips belong to.</summary>
    public int LevelNumber = 2;

    /// <summary>The slide show; it starts when shown.</summary>
    public SceneObject? Tips;

    private bool _over;

    protected override void Step()
    {
        if (_over || Tips == null || HoldThingy.Instance is not { } holder) return;
        if (holder.Level != LevelNumber)
        {
            _over = true;
            return;
        }
        if (holder.Part2activate is not { } set || set.values[1] >= set.values[0]) return;
        _over = true;
        Tips.SetActive(true);
    }
}
