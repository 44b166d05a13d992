using GroceryDay.Engine.Core;

namespace GroceryDay.Game.Economy;

/// <summary>The clock of a timed challenge: counts down at its multiplier and ends in a win as soon as the slot is filled.</summary>
public sealed class TimeManager : Component
{
    /// <summary>Time limit in seconds.</summary>
    public int duration;

    /// <summary>Coins a win pays.</summary>
    public int reward;

    /// <summary>Speed of the countdown.</summary>
    public float multiplier = 1f;

    /// <summary>At or below this many seconds left, every change of the shown seconds pulses.</summary>
    public int warnTime = 5;

    /// <summary>Seconds left.</summary>
    public float _currentTime;

    /// <summary>The countdown runs.</summary>
    public bool _running;

    private Action? _start;

    /// <summary>The challenged slot is filled.</summary>
    public static bool TaskCompleted { get; set; }

    /// <summary>A challenge has ended, won or lost.</summary>
    public static bool TimeOut { get; set; }

    /// <summary>Starts every enabled clock.</summary>
    public static event Action? StartTimeChallenge;

    /// <summary>A clock has started.</summary>
    public static new event Action? OnStart;

    /// <summary>A challenge has ended: true for a win.</summary>
    public static event Action<bool>? OnComplete;

    /// <summary>Lets every listener of the challenge events go.</summary>
    internal static void ForgetListeners()
    {
        StartTimeChallenge = null;
        OnStart = null;
        OnComplete = null;
    }

    public int Duration { get => duration; set => duration = value; }

    public int Reward { get => reward; set => reward = value; }

    /// <summary>Seconds left, to the nearest whole second (halves to the even one).</summary>
    public int CurrentTime => (int)MathF.Round(_currentTime, MidpointRounding.ToEven);

    /// <summary>Raises <see cref="StartTimeChallenge"/>.</summary>
    public static void RaiseStartTimeChallenge() => StartTimeChallenge?.Invoke();

    // Set up at creation: the clock's class-wide event takes this component's start step's name.
    protected override void OnCreate()
    {
        _start = StartChallenge;
        _currentTime = 0f;
        _running = false;
        TaskCompleted = false;
        TimeOut = false;
    }

    protected override void OnEnabled() => StartTimeChallenge += _start;

    protected override void OnDisabled() => StartTimeChallenge -= _start;

    /// <summary>Starts the countdown from the full duration.</summary>
    public void StartChallenge()
    {
        _running = true;
        _currentTime = duration;
        TaskCompleted = false;
        OnStart?.Invoke();
    }

    protected override void Step()
    {
        if (!_running) return;
        if (_currentTime > 0f)
        {
            _currentTime -= Time.DeltaTime * multiplier;
            if (TaskCompleted)
            {
                _running = false;
                OnComplete?.Invoke(true);
            }
        }
        else
        {
            _running = false;
            OnComplete?.Invoke(false);
        }
    }
}
