using System.Collections;
using System.Globalization;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Tweens;
using GroceryDay.Game.Core;
using GroceryDay.Game.Flow;
using GroceryDay.Game.Presentation;
using GroceryDay.Game.Shopping;

namespace GroceryDay.Game.Result;

/// <summary>
/// The result canvas of the ending variant: when it shows, it judges the level just played, says plainly
/// whether it passed, starts the result sequence and offers the controls once the sequence has settled.
/// </summary>
public sealed class ResultScreen : Component
{
    /// <summary>Seconds the controls wait at most for the result view to settle.</summary>
    public const float SettleLimit = 8f;

    /// <summary>The shopping interface that runs the result sequence.</summary>
    public CanvasController? Controller;

    /// <summary>The level controller of the ending variant.</summary>
    public Main? GameController;

    /// <summary>The headline: the level and whether it passed.</summary>
    public Text? Title;

    /// <summary>The coins the stars paid, shown while they are counted in.</summary>
    public SceneObject? CoinReward;

    /// <inheritdoc cref="CoinReward"/>
    public Text? CoinText;

    /// <summary>The card a level that did not pass shows instead of the result view.</summary>
    public SceneObject? FailCard;

    /// <summary>Why the level did not pass.</summary>
    public Text? FailReason;

    /// <summary>The checkout bar the level was judged by, with its star markers.</summary>
    public Slider? CheckoutBar;

    /// <summary>On to the next level.</summary>
    public SceneObject? Next;

    /// <summary>The level just passed, once more.</summary>
    public SceneObject? Replay;

    /// <summary>The level not passed, once more.</summary>
    public SceneObject? PlayAgain;

    private bool _begun;
    private int _stars;
    private int _played;

    /// <summary>The stars of the level just played; valid once the screen has shown.</summary>
    public int Stars => _stars;

    /// <summary>The level just played has been judged: <see cref="Stars"/> holds its verdict.</summary>
    public bool Judged => _begun;

    /// <summary>The displayed number of the level just played.</summary>
    public int Played => _played;

    protected override void OnEnabled()
    {
        if (_begun) return;
        _begun = true;
        var store = World.Store;
        _stars = StarRule.Stars(store);
        var bar = store.GetFloat(StoredKeys.CheckoutFill);
        var passed = _stars > 0;
        _played = LevelCounters.JustPlayed(store);

        if (Title != null) Title.Value = passed ? $"LEVEL {_played} DONE!" : $"LEVEL {_played} NOT PASSED";
        Next?.SetActive(false);
        Replay?.SetActive(false);
        PlayAgain?.SetActive(false);
        CoinReward?.SetActive(false);
        FailCard?.SetActive(!passed);
        if (passed) ShowCoins();
        else ShowWhy(bar, store.HasKey(StoredKeys.CheckoutFill));

        var controller = Controller;
        if (controller != null)
        {
            controller._failed = !passed;
            controller.StartRoutine(controller.ZoomInAndOut(_stars));
        }
        StartRoutine(OfferControls(controller));
    }

    private void ShowCoins()
    {
        if (CoinReward == null || ResultRewards.Coins(_stars, GameController) is not { } coins) return;
        if (CoinText != null) CoinText.Value = "+" + coins.ToString(CultureInfo.InvariantCulture);
        CoinReward.SetActive(true);
        CoinReward.Transform.LocalScale = new System.Numerics.Vector3(0.4f);
        CoinReward.Transform.TweenScale(1f, 0.5f).SetEase(Ease.OutBack).SetDelay(0.4f);
    }

    private void ShowWhy(float bar, bool judged)
    {
        if (FailReason != null)
            FailReason.Value = judged
                ? string.Format(CultureInfo.InvariantCulture,
                    "The checkout bar ended at {0}. A level passes above {1}: pick only what is on the list, pay in full and bag everything.",
                    Interactor.Percentage(bar), Interactor.Percentage(StarRule.PassBar))
                : string.Format(CultureInfo.InvariantCulture,
                    "The checkout was left before it was done. A level passes when its checkout bar ends above {0}.",
                    Interactor.Percentage(StarRule.PassBar));
        if (CheckoutBar is { } slider)
            // A bar of exactly one half did not pass: it stops just short of the first star.
            World.Tweens.To(() => slider.Value, v => slider.Value = v, Math.Clamp(bar, 0f, StarRule.PassBar - 0.001f), 1.2f, slider)
                .SetDelay(0.5f).SetEase(Ease.OutCubic);
    }

    private IEnumerator OfferControls(CanvasController? controller)
    {
        // First the sequence runs its course (the shop, when it opens, stays as long as the player likes) ...
        while (!Shown(controller)) yield return null;
        // The coins make way for the result view.
        if (controller?.Interactor is { Object.ActiveInHierarchy: true }) CoinReward?.SetActive(false);
        // ... then the result view plays out, for a while at most.
        var waited = 0f;
        while (waited < SettleLimit && Busy(controller))
        {
            waited += Time.DeltaTime;
            yield return null;
        }
        if (_stars == 0)
        {
            PlayAgain?.SetActive(true);
            yield break;
        }
        CoinReward?.SetActive(false);
        Next?.SetActive(true);
        Replay?.SetActive(_played <= LevelCounters.ScriptedLevels);
    }

    private bool Shown(CanvasController? controller)
    {
        if (controller == null) return true;
        if (!controller.ResultSequenceDone) return false;
        return _stars == 0 || controller.Interactor is not { } view || view.Object.ActiveInHierarchy;
    }

    private bool Busy(CanvasController? controller)
    {
        if (_stars == 0) return CheckoutBar != null && World.Tweens.IsTweening(CheckoutBar);
        if (controller?.Interactor is not { } view) return false;
        return World.Tweens.IsTweening(view)
               || (view.starSystem != null && World.Tweens.IsTweening(view.starSystem))
               || (view.holder != null && World.Tweens.IsTweening(view.holder));
    }

    /// <summary>Starts the next level.</summary>
    public void GoNext() => Leave(stepBack: false);

    /// <summary>Plays the level just passed again: the pass had counted it on, so the counters step back once.</summary>
    public void GoReplay() => Leave(stepBack: _stars > 0 && _played <= LevelCounters.ScriptedLevels);

    /// <summary>Plays the level not passed again; its counters never moved.</summary>
    public void GoPlayAgain() => Leave(stepBack: false);

    private void Leave(bool stepBack)
    {
        var store = World.Store;
        // A step back stored without the stage it hands over to would be taken again by a reopened result.
        using (store.Batch())
        {
            if (stepBack) LevelCounters.StepBack(store);
            StageInPlay.Enter(store, SceneNames.Shopping);
        }
        var main = GameController;
        if (main != null) main.ReDo(SceneNames.Shopping);
        else World.LoadScene(SceneNames.Shopping);
    }
}
