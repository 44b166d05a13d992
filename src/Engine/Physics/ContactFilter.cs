using Jitter2.Collision;

namespace GroceryDay.Engine.Physics;

/// <summary>Keeps solid shapes on layers that ignore each other from touching.</summary>
internal sealed class ContactFilter(LayerCollisionMatrix matrix) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is not ColliderShape a || proxyB is not ColliderShape b ||
        matrix.Collides(a.Collider.Object.Layer, b.Collider.Object.Layer);
}
