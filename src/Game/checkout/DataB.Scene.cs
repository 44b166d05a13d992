using System.Numerics;
using GroceryDay.Engine.Core;

namespace GroceryDay.Game.Checkout;

// What the till asks of the engine's motion, characters and effects.
public sealed partial class DataB
{
    private static int SadId => 0;
    private static int HappyId => 1;
    private static int AngryId => 2;

    private void StopAllTweens() { }

    private static void MoveTo(SceneObject o, Vector3 position, float seconds) => o.Transform.Position = position;

    private static void SetAnimatorBool(SceneObject? o, int id, bool value) { }

    private void SetRigWeight(float weight) { }

    private void SetFaceWeight(float weight) { }

    private void PlayConfetti() { }

    private int SelectedStateIndex() => (int)gameState;

    /// <summary>Lets the counter's collider take pieces again.</summary>
    public void TurnOnColliderForTable() { }
}
