using System.Collections;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Timing;
using GroceryDay.Game.Core;
using GroceryDay.Game.Economy;
using GroceryDay.Game.Flow;
using GroceryDay.Game.Presentation;
using GroceryDay.Game.Result;

namespace GroceryDay.Game.Shopping;

// The end-of-level sequence: the coins of the stars, the level-5 hint, the shop from the fifth level on,
// then the stars and the reward picture.
public sealed partial class CanvasController
{
    /// <summary>The level index from which the shop opens before the result view.</summary>
    public const int ShopFromIndex = 4;

    /// <summary>The stage counts as failed: no shop and no result view.</summary>
    public bool _failed;

    /// <summary>The result screen's three controls, hidden while the sequence runs.</summary>
    public SceneObject?[] ThreeButton = new SceneObject?[3];

    /// <summary>The result view.</summary>
    public Interactor? Interactor;

    /// <summary>The hint shown in the result sequence of level number 5.</summary>
    public SceneObject? OnBoard4;

    /// <summary>The star count handed on when the shop closes.</summary>
    public int _var;

    /// <summary>True once the result sequence has run to its end (the result view may still be animating).</summary>
    [NotCopied] public bool ResultSequenceDone;

    private Action<bool>? _click;
    private bool _resultViewShown;

    private static readonly WaitSeconds ThreeSeconds = new(3f);
    private static readonly WaitSeconds PointEight = new(0.8f);

    /// <summary>
    /// The result sequence for a star count: pays the stars' coins, shows the level-5 hint, opens the shop
    /// from the fifth level on (its closing brings the result view) or shows the result view.
    /// </summary>
    public IEnumerator ZoomInAndOut(int var)
    {
        _var = var;
        ResultSequenceDone = false;
        HideThreeButton();
        yield return Yields.PointFive;

        var main = GameController;
        ResultRewards.PayOnce(World.Store, ResultRewards.Coins(var, main));
        yield return ThreeSeconds;

        if (LevelCounters.CurrentLevel(World.Store, World.Log) == 5) OnBoard4?.SetActive(true);
        var l = main?.lvla ?? 0;
        var showView = false;
        if (l >= ShopFromIndex)
        {
            // The shop's closing (at once when it has nothing to offer) comes back through Click.
            if (!_failed) Shop.InitShopUpgrade(l);
        }
        else
        {
            yield return Yields.PointFive;
            showView = !_failed;
        }

        if (showView)
        {
            _resultViewShown = true;
            ShowResultView(var);
            yield return PointEight;
        }

        ResultSequenceDone = true;
    }

    private void ListenToShop()
    {
        _click ??= Click;
        Shop.OnClick += _click;
    }

    private void StopListeningToShop()
    {
        if (_click != null) Shop.OnClick -= _click;
    }

    /// <summary>The shop's open and close: closing brings the result view with the stars handed on.</summary>
    public void Click(bool open)
    {
        if (!open) CoEnd(_var);
    }

    /// <summary>After a second, shows the result view for a star count; the view shows once, however the shop closed.</summary>
    public void CoEnd(int var)
    {
        if (_resultViewShown) return;
        _resultViewShown = true;
        var scratch = 0f;
        World.Tweens.To(() => scratch, v => scratch = v, 1f, 0.01f, this).SetDelay(1f).OnComplete(() =>
        {
            OnBoard4?.SetActive(false);
            ShowResultView(var);
        });
    }

    private void ShowResultView(int var)
    {
        Interactor?.Object.SetActive(true);
        EndingImg(var);
        HideThreeButton();
    }

    /// <summary>
    /// Fills the reward picture for a star count and stores what it showed. The level counters are left alone:
    /// the checkout's pass already moved them on for this level.
    /// </summary>
    public void EndingImg(int from)
    {
        if (from == 0) return;
        // The picture's state, its progress and what it showed are stored together.
        using var batch = World.Store.Batch();
        var index = ResultRewards.PictureIndex(World.Store);
        var main = GameController;
        if (main == null || Interactor == null || _lvla < 0 || _lvla >= main.Levels.Count) return;
        var r = main.Levels[_lvla];
        Interactor.DoStar(index, from, r.progressReward, r.oldReward, out var done);
        World.Store.SetFloat(StoredKeys.ImageFill, done ? 0f : from);
    }

    private void HideThreeButton()
    {
        foreach (var b in ThreeButton) b?.SetActive(false);
    }
}
