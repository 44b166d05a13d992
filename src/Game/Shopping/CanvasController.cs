using System.Collections;
using System.Globalization;
using System.Text;
using GroceryDay.Engine.Animation;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Rendering;
using GroceryDay.Engine.Timing;
using GroceryDay.Engine.Tweens;
using GroceryDay.Game.Core;
using GroceryDay.Game.Presentation;

namespace GroceryDay.Game.Shopping;

/// <summary>
/// The shopping stage's screen: checklist texts, the score and its bar, praise words on every third
/// correct action, and the money text.
/// </summary>
[ExecutionOrder(-10)]
public sealed partial class CanvasController : Component
{
    /// <summary>The praise word pops when its animator's <see cref="AnimatorParameters.State"/> is this.</summary>
    public const int PopState = 2;

    /// <summary>The scene's shopping interface.</summary>
    public static CanvasController? Instance;

    /// <summary>The animator parameter id of <see cref="AnimatorParameters.State"/>.</summary>
    public static readonly int State = Animator.StringToHash(AnimatorParameters.State);

    /// <summary>Template of the praise word: an inactive object with a text and an animator.</summary>
    public SceneObject? CorrectText;
    /// <summary>The level controller.</summary>
    public Main? GameController;

    /// <summary>The shopping input, which keeps the score.</summary>
    public InputController? InputController;

    /// <summary>The level index, taken from the level controller a second after the start.</summary>
    public int _lvla;

    /// <summary>Correct actions since the last praise word; wrong actions leave it alone.</summary>
    public int _fontCounter;
    /// <summary>The checklist line texts (the level controller's own).</summary>
    public Text[] CheckList = new Text[6];

    /// <summary>Per checklist line, its look: wholly green once its units are all in the cart.</summary>
    public ChecklistRow?[] Rows = new ChecklistRow?[6];

    /// <summary>The money text.</summary>
    public Text? money;

    /// <summary>The stage's progress bar.</summary>
    public Slider? FillImage;

    /// <summary>Parent of the praise words.</summary>
    public Transform? Canvas;

    /// <summary>Where praise words appear.</summary>
    public SceneObject? current;

    /// <summary>The stage's camera; a praise word is sized to fit its screen.</summary>
    public Engine.Cameras.Camera? View;

    private static readonly WaitSeconds TakeOverWait = new(1f);

    // Kept so that counting a pick writes into the line's own text and makes no new string.
    private readonly StringBuilder _fraction = new(CountLength);

    /// <summary>The longest line count: two whole numbers and the slash between them.</summary>
    internal const int CountLength = 2 * 11 + 1;

    // Tilted back so that the word faces the shopper's view from above the cart.
    private static readonly System.Numerics.Quaternion PraiseTilt = MathUtil.FromEuler(new System.Numerics.Vector3(-30f, 0f, 0f));

    protected override void OnCreate() => Instance = this;

    protected override void OnStart()
    {
        Instance = this;
        StartRoutine(TakeOver());
        ListenToShop();
    }

    protected override void OnDestroyed()
    {
        StopListeningToShop();
        if (Instance == this) Instance = null;
    }

    private IEnumerator TakeOver()
    {
        yield return TakeOverWait;
        var main = GameController;
        if (main != null) _lvla = main.lvla;
    }

    /// <summary>A line's text: units in the cart out of units asked.</summary>
    public void Manyleft(int id, int maxval, int firstVal)
    {
        if (id < 0 || id >= CheckList.Length || CheckList[id] == null) return;
        _fraction.Clear().Append(firstVal).Append('/').Append(maxval);
        CheckList[id].SetText(_fraction);
        if (id < Rows.Length) Rows[id]?.SetDone(firstVal >= maxval);
    }

    /// <summary>Feedback on a placement: below 0 a wrong action, else a correct one.</summary>
    public void Checkk(int Val)
    {
        if (Val < 0) Wrong();
        else Correct();
    }

    private void Correct()
    {
        _fontCounter += 1;
        var input = InputController;
        if (input != null) input.counter += 1;
        if (_fontCounter == 3)
        {
            var d = World.Random.Range(1, 6);
            Praise(PraiseWord.ForDraw(d));
            _fontCounter = 0;
            World.Haptics.Success();
            SFXController.PlaySound(SoundType.PRAISE);
        }
        input?.Fillbar();
    }

    private void Wrong()
    {
        var input = InputController;
        if (input != null)
        {
            input.counter -= 1;
            input.Fillbar();
        }
        World.Haptics.Failure();
        SFXController.PlaySound(SoundType.WRONG);
    }

    internal void Praise(PraiseWord word)
    {
        if (CorrectText == null) return;
        var copy = World.Instantiate(CorrectText, Canvas);
        if (current != null) copy.Transform.Position = current.Transform.Position;
        copy.Transform.Rotation = PraiseTilt;
        copy.GetComponent<Animator>()?.SetInteger(State, PopState);
        var label = copy.GetComponent<TextLabel3D>();
        if (label != null)
        {
            label.Text = word.Text;
            label.Color = word.Color;
            if (View != null) label.Size = PraiseLayout.SizeFor(word.Text, View.FieldOfView, View.Aspect);
        }
        copy.SetActive(true);
    }

    /// <summary>Eases the bar to a value and stores it for the checkout.</summary>
    public void FillBar(float val)
    {
        if (FillImage is { } bar)
            bar.TweenValue(val, 0.1f);
        World.Store.SetFloat(StoredKeys.Fill, val);
    }

    /// <summary>The bar's value as it stands.</summary>
    public float GetFillValue() => FillImage?.Value ?? 0f;

    /// <summary>Shows the level's money.</summary>
    public void SetCost(int value)
    {
        if (money == null) return;
        money.Value = value.ToString(CultureInfo.InvariantCulture);
        money.Color = FeedbackColors.PriceInk;
    }

    /// <summary>Does nothing; a control may still be bound to it.</summary>
    public void DoFinish() { }
}
