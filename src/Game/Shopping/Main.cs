using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Tweens;
using GroceryDay.Game.Core;
using GroceryDay.Game.Economy;
using Larkspur;
using GroceryDay.Game.Flow;

namespace GroceryDay.Game.Shopping;

/// <summary>
/// The shopping scene's level controller: picks the level, fills the checklist and plays the intro
/// (a two-second hold, then the cart rolls into the first section). With <see cref="EndingStarted"/>
/// the same scene plays the intro and then shows the result canvas.
/// </summary>
public sealed class Main : Component, ILevelInPlay
{
    /// <summary>The scene's level controller.</summary>
    public static Main? Instance;

    /// <summary>Play the level number <see cref="lvlnum"/> instead of the stored one.</summary>
    public bool test;

    /// <summary>The level number a test run plays.</summary>
    public int lvlnum = 3;

    /// <summary>Level index 12 before the range check, aisle buttons always shown.</summary>
    public bool Creative;

    /// <summary>Checklist line texts, one per shopping-list entry.</summary>
    public Text[] CheckList = new Text[6];

    /// <summary>The level caption.</summary>
    public Text? LevelTex;

    /// <summary>The result canvas of the ending variant.</summary>
    public SceneObject? Canvas;

    /// <summary>Checklist pictures; each image's parent is its line.</summary>
    public Image[] Sprites = new Image[6];

    /// <summary>Tutorial hints; entry 0 belongs to level index 1.</summary>
    public SceneObject?[] OnBoard = new SceneObject?[4];

    /// <summary>The aisle button shown after the intro on levels with two sections.</summary>
    public SceneObject? ButtonRight;

    /// <summary>Every grocery kind; their bought counts are cleared when the stage starts.</summary>
    public List<Item> AllItems = new();

    /// <summary>The shopping interface.</summary>
    public CanvasController? CanvasController;

    /// <summary>The timed-challenge hint of level number 5.</summary>
    public SceneObject? TimeOnboard;

    /// <summary>The hint of level index 2.</summary>
    public SceneObject? OnBoard3;

    /// <summary>Show <see cref="ButtonRight"/> after the intro.</summary>
    public bool ButtonAppear;

    /// <summary>A random level: displayed level above five.</summary>
    public bool _random;

    /// <summary>The level records, indexed by the level index.</summary>
    public List<Level> Levels = new();

    /// <summary>Remaining units per checklist line; the shopping input shares this very array.</summary>
    public int[] GroceryCounter = new int[7];

    /// <summary>The displayed level number.</summary>
    public int LevelId;

    /// <summary>Units the list asks for in all.</summary>
    public int totalCount;

    /// <summary>The level index in play, 0 to 4.</summary>
    public int lvla;

    /// <summary>The shopping controls shown when the intro ends.</summary>
    public SceneObject? Constant;

    /// <summary>The ending variant: the intro ends with the result canvas.</summary>
    public bool EndingStarted;

    /// <summary>The pool <see cref="GetRandomValue"/> draws from.</summary>
    public List<int> _array = [0, 1, 2, 3, 4, 5];

    /// <summary>True once the intro has handed the stage to the player (or shown the result canvas).</summary>
    [NotCopied] public bool IntroDone;

    protected override void OnCreate()
    {
        _rollToMark = RollToMark;
        _introEnded = IntroEnded;
        // The intro's moves and its turn start from the pools, however few tweens the scene has run before.
        World.Tweens.Reserve(IntroMoves, IntroTurns);
        World.Analytics.Initialise();
        Instance = this;
        InPlay.Level = this;
        GroceryCounts.Clear(World.Store, AllItems);
        // A new level has no checkout verdict yet: one left by the level before must not judge this one.
        if (!EndingStarted) World.Store.DeleteKey(StoredKeys.CheckoutFill);
        var choice = LevelCounters.Choose(World.Store, World.Random, test, lvlnum, Creative, World.Log, EndingStarted);
        LevelId = choice.LevelId;
        totalCount = 0;
        ButtonAppear = choice.ButtonAppear;
        if (LevelTex != null) LevelTex.Value = string.Format("LEVEL {0}", LevelId);
        _random = choice.Random;
        lvla = choice.Lvla;
    }

    /// <summary>What the wallet at the till holds for a displayed level number: the money text shows it, so the two agree.</summary>
    public Func<int, int>? WalletSum;

    protected override void OnEnabled() => UnlockManager.Instance?.Init(this);

    protected override void OnDisabled() => World.Tweens.Kill(Transform);

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
        if (InPlay.Level == this) InPlay.Level = null;
    }

    int ILevelInPlay.LevelIndex => lvla;

    IReadOnlyList<Level> ILevelInPlay.Levels => Levels;

    // The input counts down this very array once it has taken the level over.
    int ILevelInPlay.UnitsLeft(int line) => line >= 0 && line < GroceryCounter.Length ? GroceryCounter[line] : 0;

    protected override void OnStart()
    {
        var r = Levels[lvla];
        for (var i = 0; i < r.Item.Count; i++)
        {
            if (_random) r.Item_cou[i] = World.Random.Range(1, 3);
            GroceryCounter[i] = r.Item_cou[i];
            if (i < CheckList.Length && CheckList[i] != null) CheckList[i].Value = "0/" + r.Item_cou[i];
            if (i < Sprites.Length && Sprites[i] != null)
            {
                Sprites[i].Sprite = i < r.Images.Count ? r.Images[i] : null;
                Sprites[i].Transform.Parent?.Object.SetActive(true);
            }
            totalCount += GroceryCounter[i];
        }
        CanvasController?.SetCost(WalletSum?.Invoke(World.Store.GetInt(StoredKeys.Leveru)) ?? r.money);
        EnumStart();
    }

    /// <summary>The intro: show the aisle, hold two seconds, roll the cart to its first-section place.</summary>
    private void EnumStart()
    {
        var r = Levels[lvla];
        r.theLevel?.SetActive(true);
        if (!EndingStarted) r.Cameras[2].SetActive(true);
        r.head?.SetActive(true);
        var cart = r.Carts[0];
        cart.SetActive(true);
        _intro = r;
        cart.Transform.TweenMove(cart.Transform.Position, 2f).OnComplete(_rollToMark!);
    }

    // The intro's level and its steps, made when the stage is built rather than when they are due.
    private Level _intro;
    private Action? _rollToMark, _introEnded;

    private const int IntroMoves = 2, IntroTurns = 1;

    private void RollToMark()
    {
        var r = _intro;
        if (!EndingStarted) r.Cameras[0].SetActive(true);
        var cart = r.Carts[0].Transform;
        var mark = r.Carts[1].Transform;
        cart.TweenRotate(mark.Rotation, 0.3f);
        cart.TweenMove(mark.Position, 0.3f).OnComplete(_introEnded!);
    }

    private void IntroEnded()
    {
        var r = _intro;
        if (!EndingStarted)
        {
            if (lvla == 1) OnBoard[0]?.SetActive(true);
            else if (lvla == 2) OnBoard3?.SetActive(true);
        }
        if (LevelCounters.CurrentLevel(World.Store, World.Log) == 5) TimeOnboard?.SetActive(true);
        if (ButtonAppear && !EndingStarted) ButtonRight?.SetActive(true);
        IntroDone = true;
        if (EndingStarted)
        {
            Canvas?.SetActive(true);
            return;
        }
        r.Cameras[2].SetActive(false);
        Constant?.SetActive(true);
    }

    /// <summary>Draws without replacement from the pool; 0 once it is empty.</summary>
    public int GetRandomValue()
    {
        if (_array.Count == 0) return 0;
        var i = World.Random.Range(0, _array.Count);
        var v = _array[i];
        _array.RemoveAt(i);
        return v;
    }

    /// <summary>Hides the timed-challenge hint on level 5.</summary>
    public void TurnOffOnBoard()
    {
        if (LevelCounters.CurrentLevel(World.Store, World.Log) == 5) TimeOnboard?.SetActive(false);
    }

    /// <summary>Stops every tween and loads a scene.</summary>
    public void ReDo(string sceneName)
    {
        World.Tweens.KillAll();
        World.LoadScene(sceneName);
    }

    /// <summary>Maps a value from one range onto another.</summary>
    public static float Remap(float value, float from1, float to1, float from2, float to2) =>
        (value - from1) / (to1 - from1) * (to2 - from2) + from2;
}
