using System.Numerics;
using GroceryDay.Engine.Animation;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Tweens;
using GroceryDay.Game.Core;

namespace GroceryDay.Game.Presentation.Tutorial;

/// <summary>
/// A hand that shows the player what to do: it presses and drags from one point to another, swipes,
/// traces an endless sign or taps. Its own object is the hand; child 0 is the picture that tilts.
/// </summary>
public sealed class OnBoarding : Component
{
    /// <summary>Tilt of the hand while it presses, in degrees about the view axis.</summary>
    public static readonly Vector3 PressTilt = new(0f, 0f, 20f);

    /// <summary>Size of the press ring at its largest.</summary>
    public static readonly Vector2 RingSize = new(100f, 100f);

    public bool isDragAndDroping;
    public bool isSwiping;
    public bool isInfinite;
    public bool isTapping;

    /// <summary>Where the hand starts ([0]) and where it goes ([1]).</summary>
    public Transform[] limits = [];

    /// <summary>Ease of the hand's move.</summary>
    public Ease easeType = Ease.InOutSine;

    /// <summary>Seconds of the hand's move.</summary>
    public float duration = 1f;

    /// <summary>The looping sign of the endless mode.</summary>
    public Image? infiniteSign;

    /// <summary>The ring that shows the press.</summary>
    public Image? clickImage;

    /// <summary>Seconds of rest before a pass starts over.</summary>
    public float delay = 0.3f;

    /// <summary>Arrows shown while swiping.</summary>
    public SceneObject? arrows;

    /// <summary>A caption beside the hand; the tap keeps it.</summary>
    public SceneObject? text;

    private Sequence _drag;
    private Sequence _tap;
    private Tween _swipe;

    /// <summary>The running drag-and-drop pass, while there is one.</summary>
    public Sequence DragSequence => _drag;

    /// <summary>The running tap pass, while there is one.</summary>
    public Sequence TapSequence => _tap;

    protected override void OnStart()
    {
        if (isDragAndDroping)
        {
            text?.SetActive(false);
            PressSetUp();
            _drag = World.Tweens.Sequence().SetTarget(this);
            _drag.AppendCallback(() => PlaceAt(0))
                .Append(Tilt(PressTilt, 0.3f))
                .Append(Ring(RingSize, 0.35f, Ease.InFlash))
                .Append(Move(duration).SetEase(easeType))
                .Append(Ring(Vector2.Zero, 0.35f, Ease.OutFlash))
                .Append(Tilt(Vector3.Zero, 0.3f))
                .AppendInterval(delay)
                .SetLoops(-1);
        }
        if (isSwiping)
        {
            text?.SetActive(false);
            if (infiniteSign != null) infiniteSign.Enabled = false;
            if (GetComponentInChildren<Animator>(true) is { } animator) animator.Enabled = false;
            if (clickImage != null) clickImage.Enabled = false;
            arrows?.SetActive(true);
            PlaceAt(0);
            _swipe = Move(duration).SetEase(easeType).SetLoops(-1, LoopType.Yoyo);
        }
        if (isInfinite)
        {
            text?.SetActive(false);
            arrows?.SetActive(false);
            if (infiniteSign != null) infiniteSign.Enabled = true;
            if (clickImage != null) clickImage.Enabled = false;
            if (GetComponentInChildren<Animator>(true) is { } animator)
            {
                animator.Object.SetActive(true);
                animator.Enabled = true;
                animator.SetBool(AnimatorParameters.IsInfinite, true);
            }
        }
        if (isTapping)
        {
            PressSetUp();
            _tap = World.Tweens.Sequence().SetTarget(this);
            _tap.Append(Tilt(PressTilt, 0.2f))
                .Append(Ring(RingSize, 0.35f, Ease.InFlash))
                .Append(Ring(Vector2.Zero, 0.35f, Ease.OutFlash))
                .Append(Tilt(Vector3.Zero, 0.2f))
                .AppendInterval(delay)
                .SetLoops(-1);
        }
    }

    protected override void OnDestroyed()
    {
        _drag.Kill();
        _tap.Kill();
        _swipe.Kill();
    }

    private void PressSetUp()
    {
        if (infiniteSign != null) infiniteSign.Enabled = false;
        if (GetComponentInChildren<Animator>(true) is { } animator) animator.Enabled = false;
        arrows?.SetActive(false);
        PlaceAt(0);
        if (clickImage != null) clickImage.RectTransform.SizeDelta = Vector2.Zero;
    }

    private void PlaceAt(int limit)
    {
        if (limits.Length > limit && limits[limit] != null) Transform.Position = limits[limit].Position;
    }

    private Transform Picture => Transform.ChildCount > 0 ? Transform.GetChild(0) : Transform;

    private Tween Tilt(Vector3 euler, float seconds) => Picture.TweenLocalRotate(euler, seconds);

    private Tween Ring(Vector2 size, float seconds, Ease ease) =>
        clickImage != null
            ? clickImage.RectTransform.TweenSize(size, seconds).SetEase(ease)
            : World.Tweens.To(static () => 0f, static _ => { }, 1f, seconds);

    // The move follows its two points while it runs, so a hand over a moving shot stays on its targets.
    private Tween Move(float seconds)
    {
        return World.Tweens.To(static () => 0f, FollowLimits, 1f, seconds, Transform);
    }

    private void FollowLimits(float t)
    {
        if (limits.Length < 2 || limits[0] == null || limits[1] == null) return;
        Transform.Position = Vector3.Lerp(limits[0].Position, limits[1].Position, t);
    }
}
