using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Core;
using GroceryDay.Game.Core;
using GroceryDay.Game.Economy;
using GroceryDay.Game.Scenes.Levels;
using GroceryDay.Game.Scenes.Models;
using GroceryDay.Game.Scenes.Shopping;

namespace GroceryDay.Game.Scenes.Economy;

/// <summary>
/// The shelf spots a shopping challenge can fall on: one per kind of the list stocked in the first section,
/// beside the shelf at the height of its first unit, holding a group named after the kind. Beside, not in
/// front: a tap on the marker must not reach a grocery behind it.
/// </summary>
public static class ShoppingChallengeSlots
{
    /// <summary>How far beyond the shelf's side the spot stands.</summary>
    private const float Beside = 0.2f;

    /// <summary>The slot data of every level, built into the levels' aisle sets.</summary>
    public static SlotLevelData[] Build(World world, IReadOnlyList<Level> levels)
    {
        var datas = new SlotLevelData[levels.Count];
        for (var i = 0; i < levels.Count; i++)
        {
            var events = i < SlotEvents.All.Count ? SlotEvents.All[i] : null;
            var data = new SlotLevelData();
            datas[i] = data;
            if (events?.Shopping is not { } challenge || levels[i].theLevel is not { } set) continue;
            data.time = true;
            data.reward = challenge.Reward;
            data.duration = challenge.Duration;
            data.slots = [.. Slots(world, set, ShoppingLevels.All[i])];
        }
        return datas;
    }

    private static List<Transform> Slots(World world, SceneObject set, ShoppingLevel content)
    {
        var slots = new List<Transform>();
        var section = set.Transform.Find(AisleBuilder.SectionName(0));
        if (section == null)
        {
            world.Log.Warn($"'{set.Name}' has no first aisle section; its level offers no timed challenge.");
            return slots;
        }
        foreach (var line in content.Lines)
        {
            if (line.Section != 0 || FirstUnit(section, line.Kind.Key) is not { } unit) continue;
            var spot = world.CreateObject("Challenge Spot " + line.Kind.DisplayName, set.Transform);
            var p = unit.Position;
            var side = p.X < section.Position.X ? -1f : 1f;
            spot.Transform.Position = new Vector3(section.Position.X + side * (ShelfModels.UnitWidth / 2f + Beside), p.Y + 0.1f, p.Z + 0.1f);
            spot.AddComponent<PartOneTime>();
            var group = world.CreateObject("Groceries", spot.Transform);
            world.CreateObject(line.Kind.ObjectName, group.Transform);
            slots.Add(spot.Transform);
        }
        return slots;
    }

    private static Transform? FirstUnit(Transform t, string key)
    {
        for (var i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            if (c.Object.GetComponent<GroceryDay.Game.Shopping.SelectedObjMovement>() != null && GroceryKey.Same(c.Object.Name, key)) return c;
            if (FirstUnit(c, key) is { } found) return found;
        }
        return null;
    }
}
