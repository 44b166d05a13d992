using System.Globalization;
using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Tweens;

namespace GroceryDay.Game.Economy;

// The panels: offer, lost and won, popped open and shut by one scale tween of the whole panel, so a title is never cut
// by the panel's edge on the way.
public sealed partial class TimerUI
{
    private static readonly Vector2 PanelOpen = new(750f, 1000f);
    private static readonly Vector2 CounterOpen = new(190f, 100f);

    private int Reward => timeManager?.reward ?? 0;

    /// <summary>True while the panel is on the screen, opening, open or closing.</summary>
    public bool PanelShowing => dim is { Enabled: true } || (mainPanel != null && mainPanel.Object.ActiveInHierarchy && mainPanel.Transform.LocalScale.X > 1e-3f);

    /// <summary>Opens the offer.</summary>
    public void StartUI()
    {
        CameraSet = true;
        SetUI(0.7f, 0, true);
        isOpen = true;
    }

    /// <summary>Accepts: the offer shrinks, the countdown box grows and the clock starts.</summary>
    public void StartCounter() => SetUI(0.5f, 0, false, replaceEnd: true).OnComplete(_accepted!);

    private void Accepted()
    {
        var grow = _counter != null ? _counter.TweenSize(CounterOpen, 0.5f) : World.Tweens.DelayedCall(0.5f, static () => { });
        if (SlotManager.Instance is { } slots) slots.ReleaseTime();
        // At home, accepting opens the challenged place.
        pos?.Enter();
        grow.OnComplete(_clockStarts!);
    }

    private void ClockStarts()
    {
        TimeManager.RaiseStartTimeChallenge();
        CounterUpdate();
    }

    // The panels' later steps, made with the timer rather than on each press.
    private Action? _accepted, _clockStarts, _declined, _shrinkAndPay, _pay, _panelSettled;

    private void MakePanelSteps()
    {
        _accepted = Accepted;
        _clockStarts = ClockStarts;
        _declined = Declined;
        _shrinkAndPay = ShrinkAndPay;
        _pay = Pay;
        _panelSettled = PanelSettled;
    }

    /// <summary>Declines: the offer shrinks and the marker stays where it was offered.</summary>
    public void NoThanks() => World.Tweens.DelayedCall(0.2f, _declined!, this);

    private void Declined() => SetUI(0.5f, -1, false);

    /// <summary>Claims a win: the panel shrinks and the reward is paid as it starts, once.</summary>
    public void ClaimReward()
    {
        if (_claimed) return;
        _claimed = true;
        World.Tweens.DelayedCall(0.2f, _shrinkAndPay!, this);
    }

    private void ShrinkAndPay() => SetUI(0.5f, -1, false).OnStart(_pay!);

    private void Pay() => CoinsManager.ChangeCoins(Reward);

    private void Completed(bool isWin)
    {
        TimeManager.TimeOut = true;
        worldPosition = null;
        if (_counter != null) _counter.SizeDelta = Vector2.Zero;
        SetUI(0.7f, isWin ? 2 : 1, true);
    }

    /// <summary>Shows a panel's content and grows or shrinks the panel; index 0 offer, 1 lost, 2 won, −1 none.</summary>
    public Tween SetUI(float duration, int index, bool expand, bool replaceEnd = false)
    {
        if (dim != null) dim.Enabled = expand;
        winRim?.SetActive(false);
        if (expand)
        {
            panel1?.SetActive(index == 0);
            panel2?.SetActive(index == 1);
            panel3?.SetActive(index == 2);
            rewardIcon?.SetActive(index == 0);
            if (index == 2) winRim?.SetActive(true);
            if (reward != null) reward.Value = index == 1 ? "NO REWARD" : "$" + Reward.ToString(CultureInfo.InvariantCulture);
            if (index == 0 && durationText != null)
                durationText.Value = (timeManager?.duration ?? 0).ToString(CultureInfo.InvariantCulture) + " sec";
        }
        HideButtons();
        if (mainPanel == null) return Tween.None;
        World.Tweens.Kill(mainPanel.Transform);
        mainPanel.SizeDelta = PanelOpen;
        var tween = TweenPanel(expand ? 1f : 0f, duration);
        if (replaceEnd) return tween;
        // Only the newest panel tween can finish (each kills the one before), so one pair of fields is enough.
        _settlingIndex = index;
        _settlingExpand = expand;
        return tween.OnComplete(_panelSettled!);
    }

    private int _settlingIndex;
    private bool _settlingExpand;

    private void PanelSettled()
    {
        var index = _settlingIndex;
        button1?.SetActive(index == 0);
        noThanks?.SetActive(index == 0);
        button2?.SetActive(index == 2);
        if (index == 1) LostCloseDown();
        else if (index == -1 && !_settlingExpand) isOpen = false;
        else if (index == 2) OnCompleteTime.Invoke();
    }

    private void SetInstant()
    {
        if (dim != null) dim.Enabled = false;
        winRim?.SetActive(false);
        HideButtons();
        if (mainPanel == null) return;
        mainPanel.SizeDelta = PanelOpen;
        mainPanel.Transform.LocalScale = Vector3.Zero;
        _panelEnd = 0f;
    }

    // The scale the panel's last tween heads for.
    private float _panelEnd;

    private Tween TweenPanel(float end, float duration)
    {
        _panelEnd = end;
        return mainPanel!.Transform.TweenScale(end, duration);
    }

    // A panel whose tween was killed on its way (a stage's end stops every tween) ends whole or gone, never part-grown.
    private void SettleStrandedPanel()
    {
        if (mainPanel == null) return;
        var t = mainPanel.Transform;
        if (t.LocalScale.X == _panelEnd || World.Tweens.IsTweening(t)) return;
        t.LocalScale = new Vector3(_panelEnd);
    }

    private void HideButtons()
    {
        button1?.SetActive(false);
        button2?.SetActive(false);
        noThanks?.SetActive(false);
    }

    private void LostCloseDown()
    {
        if (dim != null) dim.Enabled = false;
        panel2?.SetActive(true);
        panel1?.SetActive(false);
        panel3?.SetActive(false);
        rewardIcon?.SetActive(false);
        winRim?.SetActive(false);
        if (reward != null) reward.Value = "NO REWARD";
        HideButtons();
        if (mainPanel != null) TweenPanel(0f, 0.7f).SetDelay(1.5f);
        isOpen = false;
        part1Pos = null;
        pos = null;
    }
}
