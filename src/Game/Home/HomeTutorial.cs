using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Game.Economy;
using GroceryDay.Game.Presentation.Tutorial;

namespace GroceryDay.Game.Home;

/// <summary>
/// The first level's lessons at home: a hand taps a storage place until one is open, then a hand goes from
/// a basket onto the open place until the first grocery is put away. Each shows until done once.
/// </summary>
public sealed class HomeTutorial : Component
{
    /// <summary>The level number the lessons belong to.</summary>
    public int LevelNumber = 1;

    /// <summary>Seconds after the start before the first lesson, while the view closes in on the area.</summary>
    public float SettleSeconds = 2.5f;

    /// <summary>The tap lesson and where its hand taps.</summary>
    public TutorialStep? OpenLesson;
    public ScreenAnchor? OpenAt, OpenRing;

    /// <summary>The placing lesson: its hand goes from a basket (an interface element) to the open place.</summary>
    public TutorialStep? PlaceLesson;
    public OnBoarding? PlaceHand;
    public ScreenAnchor? PlaceTo, PlaceRing;

    /// <summary>The basket bar's content, whose first shown basket the hand starts from.</summary>
    public Transform? Baskets;

    /// <summary>The swipe lesson, on any level whose basket bar holds more baskets than it shows.</summary>
    public TutorialStep? SwipeLesson;
    public SnapScrollView? Bar;

    /// <summary>Baskets the bar shows at once; with more it scrolls.</summary>
    public int BasketsShown = 3;

    /// <summary>The challenge, whose panel the lessons give way to while it shows.</summary>
    public TimerUI? Challenge;

    private readonly TutorialStep?[] _lessons = new TutorialStep?[3];
    private readonly bool[] _waiting = new bool[3];

    private int _swipe;
    private int _swipeFrom;

    private float _since;
    private int _phase;
    private int _unitsAtStart = -1;

    protected override void Step()
    {
        if (GiveWay()) return;
        Swipe();
        if (_phase < 0 || HoldThingy.Instance is not { } holder) return;
        if (holder.Level != LevelNumber)
        {
            _phase = -1;
            return;
        }
        _since += Time.DeltaTime;
        switch (_phase)
        {
            case 0 when _since >= SettleSeconds && !World.Cameras.IsBlending:
                _phase = 1;
                if (OnClickGetToPos.Clicking || !ShowOpen()) _phase = 2;
                break;
            case 1 when OnClickGetToPos.Clicking:
                OpenLesson?.Done();
                _phase = 2;
                break;
            case 2 when OnClickGetToPos.Clicking && HoldThingy.OnPlace is { } place:
                _unitsAtStart = holder.Part2activate?.values[1] ?? 0;
                _phase = ShowPlace(place) ? 3 : -1;
                break;
            case 3 when (holder.Part2activate?.values[1] ?? _unitsAtStart) < _unitsAtStart:
                PlaceLesson?.Done();
                _phase = -1;
                break;
            case 3 when !OnClickGetToPos.Clicking:
                // The place was closed again before anything went in: the lesson waits for the next opening.
                PlaceLesson?.Object.SetActive(false);
                _phase = 2;
                break;
        }
    }

    // A panel over the screen wins: a lesson showing steps aside while it shows and comes back once it has gone.
    private bool GiveWay()
    {
        var covered = Challenge is { PanelShowing: true };
        _lessons[0] = OpenLesson;
        _lessons[1] = PlaceLesson;
        _lessons[2] = SwipeLesson;
        for (var i = 0; i < _lessons.Length; i++)
        {
            if (_lessons[i] is not { } lesson) continue;
            if (covered && lesson.Object.ActiveSelf)
            {
                lesson.Object.SetActive(false);
                _waiting[i] = true;
            }
            else if (!covered && _waiting[i])
            {
                _waiting[i] = false;
                lesson.Object.SetActive(true);
            }
        }
        return covered;
    }

    // Once a place is open and the bar hides baskets, a hand swipes along it until the bar has been moved.
    private void Swipe()
    {
        if (_swipe < 0 || SwipeLesson == null || Bar == null) return;
        if (_swipe == 0)
        {
            if (!OnClickGetToPos.Clicking || !Bar.IsActiveAndEnabled || Bar.ItemCount <= BasketsShown) return;
            if (SwipeLesson.IsDone)
            {
                _swipe = -1;
                return;
            }
            _swipeFrom = Bar.CurrentIndex;
            SwipeLesson.Object.SetActive(true);
            _swipe = 1;
        }
        else if (Bar.CurrentIndex != _swipeFrom)
        {
            SwipeLesson.Done();
            _swipe = -1;
        }
    }

    private bool ShowOpen()
    {
        if (OpenLesson == null || OpenLesson.IsDone) return false;
        OnClickGetToPos? first = null;
        foreach (var tap in World.FindAll<OnClickGetToPos>())
            if (tap.IsActiveAndEnabled && (first == null || tap.Transform.Position.Y < first.Transform.Position.Y)) first = tap;
        if (first == null) return false;
        if (OpenAt != null) OpenAt.Target = first.Transform;
        if (OpenRing != null) OpenRing.Target = first.Transform;
        OpenLesson.Object.SetActive(true);
        return true;
    }

    private bool ShowPlace(Transform place)
    {
        if (PlaceLesson == null || PlaceLesson.IsDone || PlaceHand == null || Baskets == null) return false;
        Transform? basket = null;
        for (var i = 0; i < Baskets.ChildCount && basket == null; i++)
            if (Baskets.GetChild(i).Object.ActiveSelf) basket = Baskets.GetChild(i);
        if (basket == null) return false;
        PlaceHand.limits[0] = basket;
        if (PlaceTo != null) PlaceTo.Target = place;
        if (PlaceRing != null) PlaceRing.Target = place;
        PlaceLesson.Object.SetActive(true);
        return true;
    }
}
