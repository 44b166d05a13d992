using System.Text;
using GroceryDay.Engine.Core;
using GroceryDay.Game.Presentation;

namespace GroceryDay.Game.Checkout;

/// <summary>The checkout's interface: the receipt printed line by line, the bar, the level label and the panels.</summary>
[ExecutionOrder(-90)]
public sealed partial class CashierCanvas : Component
{
    /// <summary>The scene's checkout interface.</summary>
    public static CashierCanvas? Instance { get; internal set; }

    /// <summary>The standing panel: bar, level and back, shown from the end of the opening to the ending.</summary>
    public SceneObject? constant;

    /// <summary>The shrink effect that <see cref="DisableButton"/> starts.</summary>
    public InBounce? inBounce;

    /// <summary>The receipt panel; its first child carries the text the scale and colour effects act on.</summary>
    public SceneObject? boughtList;

    /// <summary>Buttons and the complaint, switched by name through <see cref="TurnOnOff"/>.</summary>
    public SceneObject? nextButton, endingButton, checkout, finish, back, textPopUp;

    /// <summary>Room for the fullest receipt with its cash or change line, so printing never grows a buffer.</summary>
    internal const int ReceiptCapacity = 512;

    /// <summary>Room for the size changes of the fullest receipt.</summary>
    internal const int ReceiptRuns = 16;

    private const int PrintStepMs = 500;
    private static readonly int[] PrintHeights = [200, 230, 260, 300, 330];

    // The printed lines, and what the slip reads: the printed lines with the cash line, when one is shown.
    private readonly StringBuilder _printed = new(ReceiptCapacity);
    private readonly StringBuilder _shown = new(ReceiptCapacity);
    private readonly Action _printNext;
    private int _printStep;
    private bool _printWaiting;
    private string? _receiptText = "";
    private bool _once;
    private bool _state;

    public CashierCanvas() => _printNext = PrintWaited;

    /// <summary>The receipt as it reads on screen.</summary>
    public string ReceiptText => _receiptText ??= _shown.ToString();

    /// <summary>The level label's text.</summary>
    public string LevelText { get; private set; } = "";

    protected override void OnCreate()
    {
        Instance = this;
        LevelText = "LEVEL " + World.Store.GetInt(Game.Core.StoredKeys.Leveru);
        ShowLevel();
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Moves the bar to the carried-over progress plus a share.</summary>
    public void SetFill(float val) => TweenBarTo((DataB.Instance?.fillValue ?? 0f) + val);

    /// <summary>Shows the standing panel.</summary>
    public void TurnOnConstant() => constant?.SetActive(true);

    /// <summary>Prints the receipt: header, up to four lines and the total, one step per half second.</summary>
    public void SetBoughtList()
    {
        if (DataB.Instance == null) return;
        // Printing again starts the slip over; a step already waiting carries the new print on.
        _printed.Clear();
        _printStep = 0;
        PrintNext();
    }

    private void PrintWaited()
    {
        _printWaiting = false;
        PrintNext();
    }

    private void PrintNext()
    {
        var data = DataB.Instance;
        if (!Exists || data == null || _printStep >= PrintHeights.Length) return;
        var step = _printStep++;
        if (step == 0) _printed.Append("CASH RECEIPT\n----------------\n");
        Expanding.Instance?.Resizing(PrintHeights[step]);
        if (step < PrintHeights.Length - 1) data.AppendBoughtList(_printed, step);
        else _printed.Append("----------------\nTotal <size=50>$").Append(data.GetCost).Append('\n');
        ShowPrinted();
        SFXController.PlaySound(SoundType.PRINT);
        if (_printStep < PrintHeights.Length && !_printWaiting)
        {
            _printWaiting = true;
            World.Delays.After(PrintStepMs, _printNext);
        }
    }

    /// <summary>Shows the cash line under the receipt, replacing the one shown before; the amounts are the till's, not the arguments.</summary>
    public void SetCostAndValue(int cost, int value)
    {
        if (!(_once && _state)) Expanding.Instance?.Resizing(400);
        _shown.Clear().Append(_printed).Append("<size=35>Cash <size=50>$").Append(DataB.Instance?.GetValue ?? 0);
        Show();
        if (_state) _once = true;
        _state = true;
    }

    /// <summary>Adds the change line for a checkout that was accepted.</summary>
    public void SetChange()
    {
        Expanding.Instance?.Resizing(450);
        var data = DataB.Instance;
        var value = data?.GetValue ?? 0;
        var cost = data?.GetCost ?? 0;
        _printed.Append("-----------\n<size=35>Change <size=50>$").Append(value > cost ? value - cost : 0);
        ShowPrinted();
    }

    /// <summary>Shows the receipt.</summary>
    public void TurnOnBoughList() => boughtList?.SetActive(true);

    /// <summary>Hides the receipt when the bag comes in.</summary>
    internal void TurnOffBoughList() => boughtList?.SetActive(false);

    /// <summary>Hides the receipt, for a control of the scene.</summary>
    public void DisableInBounceBoughtList() => TurnOffBoughList();

    /// <summary>Shrinks away the button that carries the shrink effect.</summary>
    public void DisableButton()
    {
        if (inBounce != null) inBounce.Enable();
    }

    /// <summary>Shows the button that starts paying.</summary>
    public void TurnOnNextButton() => nextButton?.SetActive(true);

    /// <summary>Hides the button that starts paying.</summary>
    public void TurnOffNextButton() => nextButton?.SetActive(false);

    /// <summary>Shows the ending button, once most groceries are bagged.</summary>
    public void TurnOnEndingButton() => endingButton?.SetActive(true);

    /// <summary>Shows or hides a panel by its name; a name that finds no panel changes nothing and is logged.</summary>
    public void TurnOnOff(string target, bool state)
    {
        var panel = target switch
        {
            nameof(constant) => constant,
            nameof(boughtList) => boughtList,
            nameof(nextButton) => nextButton,
            nameof(endingButton) => endingButton,
            nameof(checkout) => checkout,
            nameof(finish) => finish,
            nameof(back) => back,
            nameof(textPopUp) => textPopUp,
            _ => null,
        };
        if (panel == null)
        {
            World.Log.Warn($"The checkout canvas has no panel '{target}' to {(state ? "show" : "hide")}.");
            return;
        }
        panel.SetActive(state);
    }

    private void ShowPrinted()
    {
        _shown.Clear().Append(_printed);
        Show();
    }

    private void Show()
    {
        _receiptText = null;
        boughtListText?.SetText(_shown);
    }
}
