using System.Collections;
using System.Numerics;
using GroceryDay.Engine.Cameras;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Input;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Timing;
using GroceryDay.Game.Core;
using GroceryDay.Game.Presentation;

namespace GroceryDay.Game.Shopping;

/// <summary>
/// The shopping stage's touch input: picks a grocery under the finger, drags it at its own height, and on
/// release puts it into the cart or back on its shelf. It also keeps the cart's slots and moves the cart
/// between the two aisle sections.
/// </summary>
public sealed partial class InputController : Component
{
    /// <summary>The line number of a grocery that is not on the checklist.</summary>
    public const int NotOnList = -10;

    /// <summary>Above this many playing tweens the grocery does not follow the finger.</summary>
    public const int BusyTweens = 30;

    /// <summary>The scene's shopping input.</summary>
    public static InputController? Instance;

    private static readonly WaitSeconds TakeOverWait = new(1f);
    private static readonly WaitSeconds ViewSwitchWait = new(0.2f);
    private static readonly WaitSeconds ColourBackWait = new(0.3f);

    /// <summary>Only <see cref="InputType.SLIDE_CLICK"/> runs the shopping input.</summary>
    public InputType type = InputType.SLIDE_CLICK;

    /// <summary>The level records, shared with the level controller.</summary>
    public List<Level> Levels = new();

    /// <summary>Layers a pick ray may hit.</summary>
    public int layer = Layers.Mask(GameLayers.Objects);
    /// <summary>The camera of pick rays and of the drag plane.</summary>
    public Camera? cam;

    /// <summary>A press began away from the ignored controls.</summary>
    public bool dragging;

    /// <summary>The last drop put the grocery into a cart slot.</summary>
    public bool Placed;

    /// <summary>The ending variant of the scene: the stage-end button is left alone.</summary>
    public bool EndingStarted;

    /// <summary>The grocery being dragged.</summary>
    public SceneObject? selectedObj;

    /// <summary>The button that ends the stage.</summary>
    public SceneObject? Next;

    /// <summary>Says why NEXT is gone while wrong groceries in the cart hold the score down.</summary>
    public WrongInCartHint? WrongHint;

    /// <summary>The checklist panel: a press on it is a tap on the list.</summary>
    public SceneObject? Checklist;

    /// <summary>Tutorial hints; 0, 1 and 3 go at the first press.</summary>
    public SceneObject?[] OnBoard = new SceneObject?[6];
    /// <summary>The level controller the level data comes from.</summary>
    public Main? GameController;

    /// <summary>The shopping interface.</summary>
    public CanvasController? CanvasController;

    /// <summary>The data of the grocery being released.</summary>
    public ObjectCollider? selectedObjs;

    /// <summary>Checklist line of the released grocery, or <see cref="NotOnList"/>.</summary>
    public int SelectedItemId;

    /// <summary>Units the level asks for in all.</summary>
    public float totalCount;

    /// <summary>The stage score: +1 per correct action, −1 per wrong one.</summary>
    public float counter;

    /// <summary>When set, the stage-end button is never shown.</summary>
    public bool _finished;

    /// <summary>The level index in play.</summary>
    public int lvla;

    /// <summary>Remaining units per checklist line: the level controller's own array once taken over.</summary>
    public int[] GroceryCounter = new int[6];

    /// <summary>The ignored control the current press began on; blocks picking until an aisle move clears it.</summary>
    public SceneObject? selectedShitImage;

    /// <summary>Controls a press may start on without picking anything.</summary>
    public List<SceneObject> touchIgnoreItems = new();

    /// <summary>Drag scratch: the grocery's position.</summary>
    public Vector3 _position;

    /// <summary>Drag scratch: the pointer with the grocery's screen depth.</summary>
    public Vector3 _positionOne;

    /// <summary>Drag scratch: the pointer in the world.</summary>
    public Vector3 _worldPosition;

    /// <summary>Colour the cart body's second material returns to after the full-cart flash.</summary>
    public Color _transColor = Color.White;

    /// <summary>The cart's own colour, captured when a full-cart notice starts.</summary>
    public Color _cartColor;

    /// <summary>A full-cart notice is running.</summary>
    public bool isShaking;

    /// <summary>The cart: slot points as child 0, the three-material body as child 1.</summary>
    public SceneObject? Cart;

    /// <summary>Per checklist line, the strike-through image.</summary>
    public Image?[] Line = new Image?[6];

    /// <summary>Slot occupancy: 1 while slot i of the cart is taken.</summary>
    public int[] Items = new int[100];

    /// <summary>Units in the cart per grocery id.</summary>
    public int[] ItemIndex = new int[7];

    /// <summary>The aisle button shown in the second section; it leads back.</summary>
    public SceneObject? ButtonLeft;

    /// <summary>The aisle button shown in the first section; it leads to the second.</summary>
    public SceneObject? ButtonRight;

    /// <summary>
    /// The shelves' front in the aisle (world z): a grocery taken out of the cart never goes behind it, it rises
    /// along it under the finger instead, so it stays in sight and over its shelf.
    /// </summary>
    public float ShelfFrontZ = float.NegativeInfinity;

    /// <summary>The highest a grocery taken out of the cart rises along the shelves' front.</summary>
    public float ShelfTop = float.PositiveInfinity;

    // The held grocery came out of the cart, and the height it was picked at.
    private bool _fromCart;
    private float _dragHeight;

    /// <summary>True once the level data has been taken from the level controller; until then touches are ignored.</summary>
    [NotCopied] public bool TookOver;

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnStart() => StartRoutine(TakeOver());

    private IEnumerator TakeOver()
    {
        yield return TakeOverWait;
        var main = GameController;
        if (main == null)
        {
            World.Log.Warn("The shopping input found no level controller; touches stay ignored.");
            yield break;
        }
        GroceryCounter = main.GroceryCounter;
        EndingStarted = main.EndingStarted;
        totalCount = main.totalCount;
        lvla = main.lvla;
        Levels = main.Levels;
        Cart = Levels[lvla].Carts[0];
        TookOver = true;
    }

    protected override void Step()
    {
        if (type != InputType.SLIDE_CLICK) return;
        var input = World.Input;

        if (input.KeyPressed(Key.A)) Fillbar();
        // The first second belongs to the intro: there is no level record to judge a release by yet.
        if (!TookOver) return;

        if (input.PointerReleased)
        {
            if (selectedObj == null) return;
            Release();
        }

        if (input.PointerPressed)
        {
            var blocked = GetObjectUnderTouch(ref selectedShitImage) || IsOverChecklist();
            if (!blocked && selectedShitImage == null)
            {
                dragging = true;
                if (OnBoard.Length > 0) OnBoard[0]?.SetActive(false);
                if (OnBoard.Length > 1) OnBoard[1]?.SetActive(false);
                if (OnBoard.Length > 3) OnBoard[3]?.SetActive(false);
                var eye = cam ?? World.MainCamera;
                if (eye != null)
                {
                    var ray = eye.ScreenPointToRay(input.PointerPosition);
                    if (World.Physics.Raycast(ray, 1000f, layer, out var hit) && !hit.Object.CompareTag(Tags.Obstacle))
                        selectedObj = InCart(hit.Object) ? PickInCart(ray) ?? hit.Object : hit.Object;
                }
                if (selectedObj != null)
                {
                    _fromCart = InCart(selectedObj);
                    _dragHeight = selectedObj.Transform.Position.Y;
                    SFXController.PlaySound(SoundType.PICK);
                }
            }
        }

        if (selectedShitImage != null || !dragging) return;
        if (World.Tweens.PlayingCount >= BusyTweens) return;
        if (World.Interface.IsPointerOverInterface) return;
        if (selectedObj != null) Drag(input.PointerPosition);
    }

    /// <summary>True once every line of the list has all its units in the cart.</summary>
    public bool ListDone
    {
        get
        {
            if (!TookOver) return false;
            for (var i = 0; i < GroceryCounter.Length; i++)
                if (GroceryCounter[i] > 0) return false;
            return true;
        }
    }

    // A tap on the checklist folds or opens it; it must not also pick the grocery behind it.
    private bool IsOverChecklist()
    {
        if (Checklist == null) return false;
        for (var t = World.Interface.TopmostAt(World.Input.PointerPosition)?.Transform; t != null; t = t.Parent)
            if (t.Object == Checklist) return true;
        return false;
    }

    /// <summary>Shows the stage-end button while the score is positive.</summary>
    public void CheckButton()
    {
        if (Next == null) return;
        if (counter >= 1)
        {
            if (!Next.ActiveInHierarchy && !_finished) Next.SetActive(true);
        }
        else if (Next.ActiveInHierarchy) Next.SetActive(false);
        WrongHint?.Refresh();
    }

    /// <summary>Ends the shopping stage: stores its score and bar and opens the checkout.</summary>
    public void Finish(bool isFinished)
    {
        // The bar's last step may still be easing in; hand over the value it is heading for.
        if (CanvasController?.FillImage is { } bar) World.Tweens.Complete(bar);
        World.Tweens.KillAll();
        using (World.Store.Batch())
        {
            World.Store.SetFloat(StoredKeys.Part1Percentage, counter / MathF.Max(totalCount, 1f) * 50f);
            World.Store.SetFloat(StoredKeys.FillValue, CanvasController?.GetFillValue() ?? 0f);
        }
        World.LoadScene(SceneNames.Checkout);
    }

    /// <summary>Sets the bar from the score.</summary>
    public void Fillbar() => CanvasController?.FillBar(ShoppingBar.Value(totalCount, counter));
}
