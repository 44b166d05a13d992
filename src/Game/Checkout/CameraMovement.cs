using System.Collections;
using GroceryDay.Engine.Core;
using GroceryDay.Game.Core;

namespace GroceryDay.Game.Checkout;

/// <summary>The checkout's scripted scenes: shots switched on and off and the till and interface called at fixed moments.</summary>
[ExecutionOrder(-80)]
public sealed class CameraMovement : Component
{
    /// <summary>The scene's director.</summary>
    public static CameraMovement? Instance { get; internal set; }

    /// <summary>Shots of the opening: the cart, then the customer's walk.</summary>
    public SceneObject? sceneOneOne, sceneOneTwo;

    /// <summary>Shots of the receipt and of the cashier's complaint.</summary>
    public SceneObject? sceneTwoOne, sceneTwoTwo;

    /// <summary>Shots of the bag coming in.</summary>
    public SceneObject? sceneThreeOne, sceneThreeTwo;

    /// <summary>Shots of the customer at the ending.</summary>
    public SceneObject? sceneEndingOne, sceneEndingTwo;

    // The ending judges and advances the level once, however often its controls are pressed.
    private bool _endingStarted;

    /// <summary>True once the ending scene has begun.</summary>
    public bool EndingStarted => _endingStarted;

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The opening: groceries appear, the customer walks up, then the receipt scene follows.</summary>
    public IEnumerator SceneOne()
    {
        DataB.Instance?.InstantiateOneByOne();
        Show(sceneOneOne, true);
        yield return Yields.OneSecond;
        yield return Yields.OneSecond;
        CashierCharacter.Instance?.FirstMovement();
        Show(sceneOneTwo, true);
        yield return Yields.OneSecond;
        Show(sceneOneOne, false);
        Show(sceneOneTwo, false);
        CashierCanvas.Instance?.TurnOnOff(nameof(CashierCanvas.constant), true);
        CashierCanvas.Instance?.SetFill(0);
        StartSecond();
    }

    /// <summary>Starts the receipt scene, which ends by opening the wallet.</summary>
    public void StartSecond() => StartRoutine(SceneTwo());

    /// <summary>Starts the scene that brings the bag in.</summary>
    public void StartThird() => StartRoutine(SceneThree());

    /// <summary>The ending button: judges the checkout and leaves for home.</summary>
    public void StartEnding()
    {
        if (_endingStarted) return;
        _endingStarted = true;
        StartRoutine(SceneEnding());
    }

    /// <summary>Starts the shots of the cashier's complaint.</summary>
    public void Fail() => StartRoutine(FailScene());

    private IEnumerator SceneTwo()
    {
        DataB.Instance?.SettingInitial();
        CashierCanvas.Instance?.DisableButton();
        Show(sceneOneTwo, true);
        yield return Yields.PointOne;
        Show(sceneTwoOne, true);
        CashierCanvas.Instance?.TurnOnOff(nameof(CashierCanvas.boughtList), true);
        CashierCanvas.Instance?.SetBoughtList();
        yield return Yields.OneSecond;
        yield return Yields.PointFive;
        Show(sceneTwoTwo, true);
        CashierCanvas.Instance?.MoveReceipt();
        yield return Yields.OneSecond;
        Show(sceneOneTwo, false);
        Show(sceneTwoOne, false);
        Show(sceneTwoTwo, false);
        DataB.Started = true;
        DataB.Instance?.TurnOnWallet();
        CashierCanvas.Instance?.TurnOnOff(nameof(CashierCanvas.nextButton), true);
    }

    private IEnumerator SceneThree()
    {
        yield return Yields.PointFive;
        var data = DataB.Instance;
        data?.bag?.SetActive(true);
        data?.container?.SetActive(false);
        CashierCanvas.Instance?.TurnOffBoughList();
        Show(sceneThreeOne, true);
        yield return Yields.PointOne;
        Show(sceneThreeTwo, true);
        yield return Yields.OneSecond;
        Show(sceneThreeOne, false);
        Show(sceneThreeTwo, false);
    }

    private IEnumerator FailScene()
    {
        Show(sceneTwoTwo, true);
        yield return Yields.PointOne;
        Show(sceneTwoOne, true);
        Show(sceneTwoTwo, false);
        yield return Yields.OneSecond;
        yield return Yields.OneSecond;
        Show(sceneTwoTwo, true);
        yield return Yields.OneSecond;
        Show(sceneTwoTwo, false);
        Show(sceneTwoOne, false);
    }

    private IEnumerator SceneEnding()
    {
        Show(sceneEndingOne, true);
        yield return Yields.PointOne;
        Show(sceneEndingTwo, true);
        yield return Yields.OneSecond;
        CashierCanvas.Instance?.TurnOnOff(nameof(CashierCanvas.constant), false);
        DataB.Instance?.Ending(false);
        Show(sceneEndingOne, false);
        Show(sceneEndingTwo, false);
        yield return Yields.TwoSecond;
        World.LoadScene(SceneNames.Home);
    }

    private static void Show(SceneObject? shot, bool on) => shot?.SetActive(on);
}
