using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace GroceryDay.Engine.Physics;

/// <summary>Lets solid shapes touch only when one of them is moved by physics and their layers meet.</summary>
internal sealed class ContactFilter(LayerCollisionMatrix matrix) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b || a is not IColliderSolid sa || b is not IColliderSolid sb) return true;
        // Code-moved and still bodies never push each other; skipping them saves contact work.
        if (a.RigidBody?.MotionType != MotionType.Dynamic && b.RigidBody?.MotionType != MotionType.Dynamic) return false;
        return matrix.Collides(sa.Collider.Object.Layer, sb.Collider.Object.Layer);
    }
}
