/*
 * Enabling the object starts a routine that switches it off a second later, and being switched off
 * is what destroys it.
 */
using System.Collections;
using GroceryDay.Engine.Animation;
using GroceryDay.Engine.Core;
using GroceryDay.Game.Core;
using GroceryDay.Game.Presentation;

namespace GroceryDay.Game.Home;

/// <summary>A short-lived effect: it pulses success, shows for a second and removes itself.</summary>
public sealed class SelfDestoy : Component
{
    protected override void OnEnabled()
    {
        if (GetComponent<Animator>() is { } animator) animator.Enabled = true;
        StartRoutine(StartWithDelay());
    }

    public IEnumerator StartWithDelay()
    {
        World.Haptics.Success();
        SFXController.PlaySound(SoundType.PRAISE);
        yield return Yields.OneSecond;
        Object.SetActive(false);
    }

    /// <summary>
    /// Runs on an early switch-off too, so a copy hidden before its second is up can't be shown
    /// again.
    /// </summary>
    protected override void OnDisabled() => World.Destroy(Object);
}
