using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace GroceryDay.Engine.Physics;

// Carrying transforms into the tree and the simulation, and bodies' poses back out.
public sealed partial class PhysicsWorld
{
    /// <summary>Carries transforms moved by code into the physics world now, instead of at the next step.</summary>
    public void SyncTransforms()
    {
        SyncBodies();
        SyncColliders();
        UpdateTree();
        _syncedChanges = World.TransformChanges;
    }

    /// <summary>Carries code moves of bodies into the simulation; true when any body is moved by physics.</summary>
    /// <remarks>
    /// Queries and trigger pairs read the colliders, not the simulation, so while nothing is moved by physics the
    /// simulation is not stepped and code moves wait: they reach it, all at once, at the first step that needs them.
    /// </remarks>
    private bool SyncBodies()
    {
        var anyDynamic = false;
        for (var i = 0; i < _bodies.Count && !anyDynamic; i++) anyDynamic = _bodies[i].Body!.MotionType == MotionType.Dynamic;
        if (!anyDynamic) return false;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (rb.Transform.Version == rb.SyncedVersion) continue;
            Place(rb);
            var body = rb.Body!;
            if (body.MotionType == MotionType.Dynamic) body.SetActivationState(true);
        }
        return true;
    }

    /// <summary>Puts a body where its transform is; a broken pose (reported by its colliders) leaves it where it was.</summary>
    private static void Place(RigidBody rb)
    {
        var t = rb.Transform;
        rb.SyncedVersion = t.Version;
        var position = t.Position;
        var rotation = t.Rotation;
        if (!float.IsFinite(position.X + position.Y + position.Z + rotation.X + rotation.Y + rotation.Z + rotation.W)) return;
        rb.Body!.Position = position;
        rb.Body.Orientation = rotation;
    }

    /// <summary>Moves the transforms of bodies moved by physics; true when any moved.</summary>
    private bool WriteBackBodies()
    {
        var any = false;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var body = rb.Body!;
            if (body.MotionType != MotionType.Dynamic || !body.IsActive) continue;
            var t = rb.Transform;
            t.Position = body.Position;
            t.Rotation = body.Orientation;
            rb.SyncedVersion = t.Version;
            any = true;
        }
        return any;
    }

    private void EnsureSynced()
    {
        if (World.TransformChanges != _syncedChanges) SyncTransforms();
        else UpdateTree();
    }

    /// <summary>Lets the query tree catch up with the colliders that moved or changed shape.</summary>
    private void UpdateTree()
    {
        if (!_treeMoved) return;
        _treeMoved = false;
        _tree.Update(false, World.Time.FixedDeltaTime);
    }

    private void SyncColliders()
    {
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            var layer = c.Object.Layer;
            if (c.Proxy!.Layer != layer)
            {
                c.Proxy.Layer = layer;
                _triggers.MarkChanged(c.Proxy);
            }
            if (c.Transform.Version != c.SyncedVersion || c.ShapeDirty || c.OwnerDirty) Refresh(c);
        }
    }

    /// <summary>Brings one collider's body, world shape, tree entry and solid shape up to date.</summary>
    internal void Refresh(Collider c)
    {
        // A move may be a new parent, and with it a new body.
        c.Owner = c.FindOwner();
        c.OwnerDirty = false;
        var stamp = c.Proxy!.PoseStamp;
        Vector3 oldCenter = c.Proxy.Box.Center;
        if (!c.UpdateShape())
        {
            SetAside(c);
            return;
        }
        if (c.PoseBroken)
        {
            c.PoseBroken = false;
            Enter(c);
            return;
        }
        c.Proxy.EstimateVelocity(oldCenter, 1f / World.Time.FixedDeltaTime);
        if (c.Proxy.PoseStamp != stamp)
        {
            _treeMoved = true;
            _triggers.MarkMoved(c.Proxy);
        }
        UpdateSolid(c);
    }

    private void UpdateSolid(Collider c)
    {
        if (c.IsTrigger)
        {
            DetachSolid(c);
            return;
        }
        var p = c.Proxy!;
        var owner = c.Owner;
        if (owner != null)
        {
            var bt = owner.Transform;
            var inverse = Quaternion.Inverse(bt.Rotation);
            var localPosition = Vector3.Transform((Vector3)p.Position - bt.Position, inverse);
            var localRotation = Quaternion.Normalize(inverse * (Quaternion)p.Orientation);
            if (c.Solid != null && c.SolidBody == owner.Body && !c.OwnsSolidBody)
            {
                if (c.SolidExtentStamp == p.ExtentStamp && Near(localPosition, c.SolidLocalPosition) && Near(localRotation, c.SolidLocalRotation)) return;
                // Grown, shrunk or shifted on the same body (a scale tween, a child moved): changed in place, not rebuilt.
                if (TryReshape(c, c.Solid, localPosition, localRotation))
                {
                    Sim.DynamicTree.Update(c.Solid);
                    owner.UpdateMass();
                    // Whatever rests on the shape must notice it changed, as it would a rebuilt one.
                    owner.Body!.SetActivationState(true);
                    return;
                }
            }
            DetachSolid(c);
            Attach(c, owner.Body!, localPosition, localRotation, false);
            owner.UpdateMass();
            return;
        }
        if (c.Solid != null && c.OwnsSolidBody && (c.SolidExtentStamp == p.ExtentStamp || Resize(c)))
        {
            c.SolidBody!.Position = p.Position;
            c.SolidBody.Orientation = p.Orientation;
            return;
        }
        DetachSolid(c);
        // A static collider switched off and on again (a tap target shown and hidden) takes its old body back.
        var body = c.SpareBody ?? Sim.CreateRigidBody();
        c.SpareBody = null;
        body.MotionType = MotionType.Static;
        body.Position = p.Position;
        body.Orientation = p.Orientation;
        Attach(c, body, Vector3.Zero, Quaternion.Identity, true);
    }

    // A shape that only grew or shrank (a scale tween) keeps its place in the simulation: resized, not rebuilt.
    private bool Resize(Collider c)
    {
        if (!ColliderShape.TryResize(c.Solid!, c.Proxy!)) return false;
        Sim.DynamicTree.Update(c.Solid!);
        c.SolidExtentStamp = c.Proxy!.ExtentStamp;
        return true;
    }

    private static void Attach(Collider c, JBody body, Vector3 localPosition, Quaternion localRotation, bool owns)
    {
        // A collider switched off and on again (around a scripted flight, say) takes its old shape back.
        var shape = c.SpareSolid;
        c.SpareSolid = null;
        if (shape == null || !TryReshape(c, shape, localPosition, localRotation))
        {
            shape = ColliderShape.Create(c, localPosition, localRotation);
            Record(c, localPosition, localRotation);
        }
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        c.Solid = shape;
        c.SolidBody = body;
        c.OwnsSolidBody = owns;
    }

    /// <summary>Gives a kept shape the collider's new extents and its pose on the body; false when it must be rebuilt.</summary>
    private static bool TryReshape(Collider c, RigidBodyShape shape, Vector3 localPosition, Quaternion localRotation)
    {
        if (!ColliderShape.TryReshape(shape, c.Proxy!, localPosition, localRotation)) return false;
        Record(c, localPosition, localRotation);
        return true;
    }

    // What the solid was built from, to tell later whether it needs changing.
    private static void Record(Collider c, Vector3 localPosition, Quaternion localRotation)
    {
        c.SolidExtentStamp = c.Proxy!.ExtentStamp;
        c.SolidLocalPosition = localPosition;
        c.SolidLocalRotation = localRotation;
    }

    private void DetachSolid(Collider c)
    {
        if (c.Solid == null) return;
        var body = c.SolidBody!;
        body.RemoveShape(c.Solid, MassInertiaUpdateMode.Preserve);
        if (c.OwnsSolidBody) c.SpareBody = body;
        else (body.Tag as RigidBody)?.UpdateMass();
        c.SpareSolid = c.Solid;
        c.Solid = null;
        c.SolidBody = null;
        c.OwnsSolidBody = false;
    }

    private static bool Near(Vector3 a, Vector3 b) => (a - b).LengthSquared() < 1e-10f;

    private static bool Near(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 1f - 1e-7f;
}
