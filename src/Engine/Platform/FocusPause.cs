namespace GroceryDay.Engine.Platform;

/// <summary>
/// What losing the window's focus does: it asks for the pause once and fades the sound out; the sound comes back
/// only when the game is resumed, with the player back at the window.
/// </summary>
public sealed class FocusPause
{
    /// <summary>Seconds the sound takes to fade out or in.</summary>
    public const double FadeSeconds = 0.3;

    // A window starts without focus on some desktops; only a focus it had can be lost.
    private bool _focused;
    private bool _silent;
    private double _from = 1, _fadeStart;

    /// <summary>The sound's volume, from 0 to 1, at a moment of real time.</summary>
    public float Volume(double now)
    {
        var target = _silent ? 0.0 : 1.0;
        var t = Math.Clamp((now - _fadeStart) / FadeSeconds, 0, 1);
        return (float)(_from + (target - _from) * t);
    }

    /// <summary>Told the window's focus every frame; true once when it is lost (the pause card should open).</summary>
    public bool Update(bool focused, double now)
    {
        var lost = _focused && !focused;
        _focused = focused;
        if (lost) Fade(silent: true, now);
        return lost;
    }

    /// <summary>The player resumed: the sound fades back in (if the window has its focus).</summary>
    public void Resumed(double now)
    {
        if (_focused) Fade(silent: false, now);
    }

    private void Fade(bool silent, double now)
    {
        if (_silent == silent) return;
        _from = Volume(now);
        _fadeStart = now;
        _silent = silent;
    }
}
