using System.Numerics;
using GroceryDay.Engine.Mathematics;
using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace GroceryDay.Engine.Physics;

// Ray casts and overlap queries against the query tree.
public sealed partial class PhysicsWorld
{
    /// <summary>The nearest collider on the mask's layers along the ray, up to a distance; trigger volumes count.</summary>
    public bool Raycast(Ray ray, float maxDistance, int layerMask, out RaycastHit hit) =>
        Raycast(ray.Origin, ray.Direction, maxDistance, layerMask, out hit);

    /// <summary>The nearest collider on the default layers along the ray, at any distance.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit) =>
        Raycast(ray.Origin, ray.Direction, float.PositiveInfinity, DefaultRaycastLayers, out hit);

    /// <summary>The nearest collider on the mask's layers from an origin along a direction, up to a distance.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        EnsureSynced();
        if (direction.LengthSquared() < 1e-12f || !(maxDistance > 0)) return false;
        direction = Vector3.Normalize(direction);
        _rayMask = layerMask;
        bool found;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        if (float.IsPositiveInfinity(maxDistance))
            found = _tree.RayCast(origin, direction, _rayPre, _rayPost, out proxy, out normal, out lambda);
        else
            found = _tree.RayCast(origin, direction, maxDistance, _rayPre, _rayPost, out proxy, out normal, out lambda);
        if (!found || proxy is not ColliderProxy p) return false;
        hit = new RaycastHit(p.Collider, origin + direction * lambda, normal, lambda);
        return true;
    }

    /// <summary>Every collider on the mask's layers that overlaps a sphere, into a list (cleared first); returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results)
    {
        _query.SetSphere(center, Quaternion.Identity, radius);
        return Overlap(layerMask, results);
    }

    /// <summary>Every collider on the mask's layers that overlaps a turned box, into a list (cleared first); returns how many.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask, List<Collider> results)
    {
        _query.SetBox(center, rotation, Vector3.Abs(halfExtents));
        return Overlap(layerMask, results);
    }

    private int Overlap(int layerMask, List<Collider> results)
    {
        EnsureSynced();
        results.Clear();
        var sink = new OverlapSink(_query, layerMask, results);
        _tree.Query(ref sink, in _query.Box);
        return results.Count;
    }

    private readonly struct OverlapSink(ColliderProxy query, int mask, List<Collider> results) : ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item)
        {
            if (item is ColliderProxy p && (mask & (1 << p.Collider.Object.Layer)) != 0 && ColliderProxy.Overlaps(query, p)) results.Add(p.Collider);
        }
    }
}
