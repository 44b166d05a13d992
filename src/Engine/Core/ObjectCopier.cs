/*
 * Copies a tree in two passes while the lifecycle is suspended. CopyTree builds the objects and
 * freshly constructed components and maps each original to its counterpart; CopyFields then fills
 * in the values, looking references up in that map. The fields have to wait for the complete map,
 * because a component may refer to something further down the tree. Creation and enabled steps run
 * only after the suspension, on components that already hold their values.
 */
using System.Collections;
using System.Reflection;

namespace GroceryDay.Engine.Core;

/// <summary>Deep copies of a template: children, components and their field values, with references inside the copy remapped to the copy.</summary>
internal static class ObjectCopier
{
    /// <summary>Copies a tree; a given world pose is applied before any creation step of the copy runs.</summary>
    public static SceneObject Copy(SceneObject source, Transform? parent, bool keepWorldPose,
        (System.Numerics.Vector3 Position, System.Numerics.Quaternion Rotation)? pose = null)
    {
        var world = source.World;
        // Keys compare by identity, so a component type that overrides Equals can't be confused
        // with another instance.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component From, Component To)>();
        SceneObject copy;
        using (world.Lifecycle.Suspend())
        {
            copy = CopyTree(source, map, pairs);
            if (keepWorldPose)
            {
                // Parented first, because the world position and rotation setters convert through
                // the parent. Scale is not converted: the copy keeps the source's local scale.
                copy.Transform.SetParent(parent, false);
                copy.Transform.Position = source.Transform.Position;
                copy.Transform.Rotation = source.Transform.Rotation;
            }
            else
            {
                copy.Transform.SetParent(parent, false);
            }
            // An explicit pose comes last and so wins over the source's world pose.
            if (pose is { } p)
            {
                copy.Transform.Position = p.Position;
                copy.Transform.Rotation = p.Rotation;
            }
            foreach (var (from, to) in pairs)
                CopyFields(from, to, map);
        }
        // Has to follow the using block: while suspended, this would update the activity flags but
        // run no steps.
        world.Lifecycle.RefreshActivity(copy);
        return copy;
    }

    private static SceneObject CopyTree(SceneObject src, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var dst = src.World.CreateObjectInternal(src.Name, null, src.ActiveSelf);
        dst.Tag = src.Tag;
        dst.Layer = src.Layer;
        var st = src.Transform;
        dst.Transform.LocalPosition = st.LocalPosition;
        dst.Transform.LocalRotation = st.LocalRotation;
        dst.Transform.LocalScale = st.LocalScale;
        map[src] = dst;
        map[st] = dst.Transform;
        foreach (var c in src.ComponentList)
        {
            if (c.IsDestroyed) continue;
            var nc = (Component)Activator.CreateInstance(c.GetType())!;
            // Set before Attach, while the component has no object, so the setter doesn't call the
            // lifecycle. It is copied by hand because CopiedFields leaves out the fields of
            // Component itself.
            nc.Enabled = c.Enabled;
            dst.Attach(nc);
            map[c] = nc;
            pairs.Add((c, nc));
        }
        foreach (var child in st.ChildList.ToArray())
        {
            // A skipped child never enters the map, so a copied reference to it still points at
            // the original.
            if (child.Object.PendingDestroy) continue;
            var cc = CopyTree(child.Object, map, pairs);
            cc.Transform.SetParent(dst.Transform, false);
        }
        return dst;
    }

    private static void CopyFields(Component from, Component to, Dictionary<object, object> map)
    {
        foreach (var f in ComponentTypeInfo.Of(from.GetType()).CopiedFields)
            f.SetValue(to, CopyValue(f.GetValue(from), map));
    }

    private static object? CopyValue(object? v, Dictionary<object, object> map)
    {
        switch (v)
        {
            case null: return null;
            case SceneObject or Transform or Component:
                // A reference into the copied tree becomes its counterpart; one to an object
                // elsewhere in the scene stays as it is.
                return map.TryGetValue(v, out var mapped) ? mapped : v;
            case Array arr:
            {
                var clone = (Array)arr.Clone();
                if (IsRemappable(arr.GetType().GetElementType()!))
                    for (var i = 0; i < clone.Length; i++) clone.SetValue(CopyValue(clone.GetValue(i), map), i);
                return clone;
            }
            case IList list when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var elem = v.GetType().GetGenericArguments()[0];
                var clone = (IList)Activator.CreateInstance(v.GetType(), list.Count)!;
                // The copy gets its own list either way: a List<int> keeps the same values, while
                // a List<Transform> has each item looked up in the map.
                var remap = IsRemappable(elem);
                foreach (var item in list) clone.Add(remap ? CopyValue(item, map) : item);
                return clone;
            }
            // Values are copied, but other reference types, such as a dictionary, are shared by
            // source and copy.
            default: return v;
        }
    }

    /// <summary>
    /// Judges by the declared element type; object is included because such items may be scene
    /// references, which CopyValue checks one by one.
    /// </summary>
    private static bool IsRemappable(Type t) =>
        t == typeof(object) || typeof(SceneObject).IsAssignableFrom(t) || typeof(Transform).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t);
}
