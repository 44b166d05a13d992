namespace GroceryDay.Engine.Input;

/// <summary>What a pointer button does in one frame.</summary>
public enum PointerChange
{
    None,
    Press,
    Release,
}

/// <summary>
/// A window's pointer button as the frames see it: at most one change a frame, so a press and a release never
/// share one. A press let go before a frame saw it held (a quick tap) comes out as a press this frame and its
/// release the next, so a button that clicks on a release over the pressed element still answers.
/// </summary>
public sealed class PointerButton
{
    // Changes seen but not yet given out; they alternate, the first being the opposite of Down.
    private int _owed;

    /// <summary>Down as far as the frames have been told.</summary>
    public bool Down { get; private set; }

    /// <summary>
    /// One frame of the button: whether it is held now and whether it went down since the last frame (true also
    /// when it was pressed and let go in between); gives the one change this frame takes.
    /// </summary>
    public PointerChange Step(bool held, bool wentDown)
    {
        var seen = Down ^ (_owed % 2 == 1);
        _owed += (seen, held, wentDown) switch
        {
            (false, true, _) => 1,
            (true, false, false) => 1,
            (true, false, true) => 3,
            (false, false, true) => 2,
            (true, true, true) => 2,
            _ => 0,
        };
        // Taps coming faster than the frames can show them are merged, so the game stays within a tap of the hand.
        while (_owed > 3) _owed -= 2;
        if (_owed == 0) return PointerChange.None;
        _owed--;
        Down = !Down;
        return Down ? PointerChange.Press : PointerChange.Release;
    }
}
