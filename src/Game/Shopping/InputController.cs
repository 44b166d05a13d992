using System.Collections;
using System.Numerics;
using GroceryDay.Engine.Cameras;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Input;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Rendering;
using GroceryDay.Engine.Timing;
using GroceryDay.Engine.Tweens;
using GroceryDay.Game.Core;

namespace GroceryDay.Game.Shopping;

/// <summary>
/// The shopping stage's touch input: picks a grocery under the finger, drags it at its own height, and on
/// release puts it into the cart or back on its shelf. It also keeps the cart's slots and moves the cart
/// between the two aisle sections.
/// </summary>
public sealed class InputController : Component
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
        var main = GameController ?? Main.Instance;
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
            var blocked = GetObjectUnderTouch(ref selectedShitImage);
            if (!blocked && selectedShitImage == null)
            {
                dragging = true;
                if (OnBoard.Length > 0) OnBoard[0]?.SetActive(false);
                if (OnBoard.Length > 1) OnBoard[1]?.SetActive(false);
                if (OnBoard.Length > 3) OnBoard[3]?.SetActive(false);
                var eye = cam ?? World.MainCamera;
                if (eye != null
                    && World.Physics.Raycast(eye.ScreenPointToRay(input.PointerPosition), 1000f, layer, out var hit)
                    && !hit.Object.CompareTag(Tags.Obstacle))
                    selectedObj = hit.Object;
            }
        }

        if (selectedShitImage != null || !dragging) return;
        if (World.Tweens.PlayingCount >= BusyTweens) return;
        if (World.Interface.IsPointerOverInterface) return;
        if (selectedObj != null) Drag(input.PointerPosition);
    }

    private void Drag(Vector2 pointer)
    {
        var eye = cam ?? World.MainCamera;
        if (eye == null || selectedObj == null) return;
        _position = selectedObj.Transform.Position;
        _positionOne = new Vector3(pointer.X, pointer.Y, eye.WorldToScreenPoint(_position).Z);
        _worldPosition = eye.ScreenToWorldPoint(_positionOne);
        selectedObj.Transform.Position = new Vector3(_worldPosition.X, _position.Y, _worldPosition.Z);
    }

    private void Release()
    {
        dragging = false;
        var grocery = selectedObj!;
        SelectedItemId = LineOf(Levels[lvla].Item, grocery.Name);
        selectedObjs = grocery.GetComponent<ObjectCollider>();
        if (selectedObjs != null)
        {
            var parent = grocery.Transform.Parent;
            if (parent != null && parent.Object.Name.StartsWith(Tags.CartPrefix, StringComparison.Ordinal))
            {
                if (selectedObjs.inShelf) PlaceShelf(false);
                else
                {
                    Placed = false;
                    Level(true);
                }
            }
            else if (selectedObjs.inCart)
            {
                Placed = false;
                Level(false);
            }
            else PlaceShelf(true);
        }
        selectedObj = null;
        if (!EndingStarted) CheckButton();
        selectedShitImage = null;
    }

    /// <summary>The checklist line of a grocery name: empty entries take no line number; −10 when it is not listed.</summary>
    public static int LineOf(IReadOnlyList<SceneObject?> list, string groceryName)
    {
        var n = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            if (entry == null) continue;
            if (GroceryKey.Same(entry.Name, groceryName)) return n;
            n++;
        }
        return NotOnList;
    }

    /// <summary>Lists the ignored controls under the pointer; the last one becomes the slot on a press.</summary>
    public bool GetObjectUnderTouch(ref SceneObject? slot)
    {
        var results = World.Interface.RaycastAll(World.Input.PointerPosition);
        var any = false;
        for (var i = 0; i < results.Count; i++)
        {
            var o = results[i].Object;
            if (!touchIgnoreItems.Contains(o)) continue;
            any = true;
            if (World.Input.PointerPressed) slot = o;
        }
        return any;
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
    }

    /// <summary>Ends the shopping stage: stores its score and bar and opens the checkout.</summary>
    public void Finish(bool isFinished)
    {
        // The bar's last step may still be easing in; hand over the value it is heading for.
        if (CanvasController?.FillImage is { } bar) World.Tweens.Complete(bar);
        World.Tweens.KillAll();
        World.Store.SetFloat(StoredKeys.Part1Percentage, counter / MathF.Max(totalCount, 1f) * 50f);
        World.Store.SetFloat(StoredKeys.FillValue, CanvasController?.GetFillValue() ?? 0f);
        World.LoadScene(SceneNames.Checkout);
    }

    /// <summary>Sets the bar from the score.</summary>
    public void Fillbar() => (CanvasController ?? CanvasController.Instance)?.FillBar(ShoppingBar.Value(totalCount, counter));

    // ---- The cart ----

    /// <summary>The cart fill count: units of ids 0 to 3 and 6.</summary>
    public int FillCount => ItemIndex[0] + ItemIndex[1] + ItemIndex[2] + ItemIndex[3] + ItemIndex[6];

    /// <summary>A drop over the cart: <paramref name="stayed"/> when the grocery was in the cart already.</summary>
    public void Level(bool stayed)
    {
        if (Cart == null || Cart.Transform.ChildCount == 0 || selectedObj == null || selectedObjs == null) return;
        var slots = Cart.Transform.GetChild(0);
        var capacity = slots.ChildCount;
        var movement = selectedObj.GetComponent<SelectedObjMovement>();

        if (stayed)
        {
            // Back into the slot it holds: taking another free slot would leak the old one and leave the
            // grocery's own slot record pointing at the wrong place.
            if (capacity > 0) movement?.PlacingSelf(slots.GetChild(Math.Clamp(selectedObjs.index, 0, capacity - 1)), Cart, false);
        }
        else if (FillCount < capacity)
        {
            var i = FirstFreeSlot();
            if (SelectedItemId == NotOnList)
            {
                Placed = true;
                Items[i] = 1;
                selectedObjs.index = i;
                movement?.PlacingSelf(slots.GetChild(Math.Min(i, capacity - 1)), Cart, false);
                ItemIndex[selectedObjs.id]++;
                CanvasController?.Checkk(-1);
            }
            else
            {
                Place(SelectedItemId, slots.GetChild(Math.Min(i, capacity - 1)));
                Items[i] = 1;
                selectedObjs.index = i;
                ItemIndex[selectedObjs.id]++;
            }
        }
        else if (!isShaking) StartRoutine(NotifyCartIsFull(Cart, 0.7f));

        if (Placed) Placing();
    }

    private int FirstFreeSlot()
    {
        for (var i = 0; i < Items.Length; i++)
            if (Items[i] == 0) return i;
        return Items.Length - 1;
    }

    /// <summary>Puts a checklist grocery into a slot and counts it for its line.</summary>
    public void Place(int id, Transform toObj)
    {
        var total = Levels[lvla].Item_cou[id];
        Placed = true;
        selectedObj?.GetComponent<SelectedObjMovement>()?.PlacingSelf(toObj, Cart!, true);
        GroceryCounter[id] -= 1;
        var v = GroceryCounter[id];
        CanvasController?.Checkk(v);
        CanvasController?.Manyleft(id, total, total - v);
        StrikeThrough(id, v == 0);
    }

    private void StrikeThrough(int line, bool done)
    {
        if (line >= Line.Length || Line[line] is not { } image) return;
        World.Tweens.To(() => image.FillAmount, f => image.FillAmount = f, done ? 1f : 0f, 0.1f, image);
    }

    /// <summary>Shrinks the grocery into the cart and makes it one of the cart's children.</summary>
    public void Placing()
    {
        if (selectedObj == null) return;
        var t = selectedObj.Transform;
        var shrink = t.LocalScale.X > 0.01f;
        var end = t.LocalScale * 0.005f;
        t.SetParent(Levels[lvla].Carts[0].Transform, true);
        if (shrink) t.TweenScale(end, 0.3f);
    }

    /// <summary>A drop away from the cart: back to the shelf pose; <paramref name="stayed"/> when it never left the shelf.</summary>
    public void PlaceShelf(bool stayed)
    {
        if (selectedObj == null || selectedObjs == null) return;
        var oc = selectedObjs;
        if (oc.Root != null) selectedObj.GetComponent<SelectedObjMovement>()?.PlacingBack(oc.FirstPos, oc.FirstScale, oc.FirstRotation, oc.Root, false);
        if (stayed) return;
        GroceryCounts.Lower(World.Store, selectedObj.Name);
        if (oc.index >= 0 && oc.index < Items.Length) Items[oc.index] = 0;
        ItemIndex[oc.id]--;
        if (SelectedItemId < 0) CanvasController?.Checkk(1);
        else CaseCart();
    }

    /// <summary>A checklist grocery left the cart: count it back and judge whether it was needed.</summary>
    public void CaseCart()
    {
        var line = SelectedItemId;
        var total = Levels[lvla].Item_cou[line];
        CanvasController?.Manyleft(line, total, total - (GroceryCounter[line] + 1));
        GroceryCounter[line] += 1;
        var v = GroceryCounter[line];
        StrikeThrough(line, v == 0);
        CanvasController?.Checkk(v < 1 ? 1 : -1);
    }

    /// <summary>The cart is full: its body flashes red while it shakes, then its colours come back.</summary>
    public IEnumerator NotifyCartIsFull(SceneObject cart, float duration)
    {
        isShaking = true;
        var own = cart.GetComponent<MeshRenderer>();
        _cartColor = own != null && own.Materials.Length > 0 ? own.Materials[0].Color : _cartColor;
        var body = cart.Transform.ChildCount > 1 ? cart.Transform.GetChild(1).Object.GetComponent<MeshRenderer>() : null;
        Material[] m = body != null && body.Materials.Length >= 3 ? body.Materials : [];
        if (m.Length >= 3)
        {
            Recolour(m[0], Color.Red, 0.5f).From(_cartColor);
            Recolour(m[1], Color.Red, 0.5f).From(_transColor);
            Recolour(m[2], Color.Red, 0.5f).From(_cartColor);
        }
        // Finish what the cart is doing before shaking it: rewinding would pause a move between the
        // sections (or a landing bounce) at its start and leave the cart stranded there.
        World.Tweens.Complete(cart);
        cart.Transform.ShakeRotation(duration, 1.5f, 10, 7f, false);
        yield return new WaitSeconds(duration);
        if (m.Length >= 3)
        {
            Recolour(m[0], _cartColor, 0.3f);
            Recolour(m[1], _transColor, 0.3f);
            Recolour(m[2], _cartColor, 0.3f);
        }
        yield return ColourBackWait;
        isShaking = false;
    }

    private Tween Recolour(Material m, Color to, float seconds) =>
        World.Tweens.To(() => m.Color, c => m.Color = c, to, seconds, m);

    // ---- The aisle ----

    /// <summary>Moves the cart to the second (left) section and switches the view.</summary>
    public void ChangeLeft() => Move(2, 1, 0, showLeft: true);

    /// <summary>Moves the cart back to the first (right) section and switches the view.</summary>
    public void ChangeRight() => Move(1, 0, 1, showLeft: false);

    private void Move(int mark, int newView, int oldView, bool showLeft)
    {
        if (Levels.Count == 0) return;
        var r = Levels[lvla];
        selectedObj = null;
        r.Cameras[newView].SetActive(true);
        ButtonLeft?.SetActive(showLeft);
        ButtonRight?.SetActive(!showLeft);
        r.Carts[0].Transform.TweenMove(r.Carts[mark].Transform.Position, 1.5f);
        StartRoutine(SwitchViewOff(r.Cameras[oldView]));
    }

    private IEnumerator SwitchViewOff(SceneObject oldView)
    {
        yield return ViewSwitchWait;
        selectedShitImage = null;
        oldView.SetActive(false);
    }
}
