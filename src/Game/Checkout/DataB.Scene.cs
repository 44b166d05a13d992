using System.Numerics;
using GroceryDay.Engine.Animation;
using GroceryDay.Engine.Cameras;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Effects;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Physics;
using GroceryDay.Engine.Tweens;
using GroceryDay.Game.Core;

namespace GroceryDay.Game.Checkout;

// What the till asks of the engine's motion, characters and effects.
public sealed partial class DataB
{
    /// <summary>Animator id of <see cref="AnimatorParameters.Sad"/>.</summary>
    public static readonly int Sad = Animator.StringToHash(AnimatorParameters.Sad);

    /// <summary>Animator id of <see cref="AnimatorParameters.Happy"/>.</summary>
    public static readonly int Happy = Animator.StringToHash(AnimatorParameters.Happy);

    /// <summary>Animator id of <see cref="AnimatorParameters.Angry"/>.</summary>
    public static readonly int Angry = Animator.StringToHash(AnimatorParameters.Angry);

    /// <summary>Played when the level is passed.</summary>
    public ParticleEffect? manConfetti;

    /// <summary>The customer's face; shape 0 is the smile.</summary>
    public BlendShapes? manMeshRenderer;

    /// <summary>The counter's collider, enabled on request.</summary>
    public BoxCollider? tableCollider;

    /// <summary>The camera touches are cast from.</summary>
    public Camera? mainCamera;

    /// <summary>A selector of the input state, for a control that sets it by index.</summary>
    public Dropdown? textValue;

    private void StopAllTweens() => World.Tweens.KillAll();

    private static Tween MoveTo(SceneObject o, Vector3 position, float seconds) => o.Transform.TweenMove(position, seconds);

    private static void SetAnimatorBool(SceneObject? o, int id, bool value) => o?.GetComponent<Animator>()?.SetBool(id, value);

    private void SetRigWeight(float weight)
    {
        if (manCustomer == null || manCustomer.Transform.ChildCount < 3) return;
        var rig = manCustomer.Transform.GetChild(2).Object.GetComponent<RigLayer>();
        if (rig != null) rig.Weight = weight;
    }

    private void SetFaceWeight(float weight) => manMeshRenderer?.SetBlendShapeWeight(0, weight);

    private void PlayConfetti()
    {
        if (manConfetti == null) return;
        manConfetti.Object.SetActive(true);
        manConfetti.Play();
    }

    private int SelectedStateIndex() => textValue?.Value ?? (int)gameState;

    /// <summary>Lets the counter's collider take pieces again.</summary>
    public void TurnOnColliderForTable()
    {
        if (tableCollider != null) tableCollider.Enabled = true;
    }
}
