using GroceryDay.Engine;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Physics;
using GroceryDay.Engine.Rendering;
using GroceryDay.Game.Core;
using GroceryDay.Game.Scenes.Levels;
using GroceryDay.Game.Scenes.Models;
using GroceryDay.Game.Shopping;

namespace GroceryDay.Game.Scenes.Shopping;

/// <summary>One grocery unit on a shelf: model, pick box, trigger volume, kinematic body and its shopping components.</summary>
public static class GroceryBuilder
{
    /// <summary>A unit of a kind with a grocery id, standing on a shelf object it goes back to.</summary>
    public static SceneObject Build(World world, GroceryKind kind, int id, SceneObject shelf)
    {
        var g = world.CreateObject(BoughtVariants.ObjectName(world.Store, kind), shelf.Transform);
        g.Layer = GameLayers.Objects;
        g.AddComponent<MeshRenderer>().Model = BoughtVariants.Model(world.Store, kind);
        var size = GroceryModels.PickBoxSize;
        var pick = g.AddComponent<BoxCollider>();
        pick.Size = size;
        pick.Center = new(0f, size.Y * 0.5f, 0f);
        var zone = g.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = size * 0.8f;
        zone.Center = new(0f, size.Y * 0.5f, 0f);
        var body = g.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var oc = g.AddComponent<ObjectCollider>();
        oc.Root = shelf;
        oc.id = id;
        oc.FirstValue = g.Transform;
        oc.cost = kind.UnitPrice;
        g.AddComponent<SelectedObjMovement>();
        return g;
    }
}
