/*
 * Turns a level's shopping content into scene objects and returns them gathered in a Level record.
 * Build collects the level's grocery kinds first, because BuildSection takes the grocery ids from
 * their order, then makes the two sections, the signs, the cart, the views and the list entries.
 * Shelves, cart places and list entries hang under one inactive set object; the sign, the cart and
 * the views stand outside it and are switched off one by one. Positions come from AisleLayout and
 * ShelfModels, so the shelves, the cart places and the views agree on where a section is.
 */
using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Cameras;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Physics;
using GroceryDay.Engine.Rendering;
using GroceryDay.Game.Core;
using GroceryDay.Game.Scenes.Levels;
using GroceryDay.Game.Scenes.Models;

namespace GroceryDay.Game.Scenes.Shopping;

/// <summary>Builds one level's aisle: shelves with their groceries, the cart, the cart places and the three views.</summary>
public static class AisleBuilder
{
    /// <summary>Name of the cart's trigger volume.</summary>
    public const string CartZoneName = Tags.CartPrefix + " Zone";

    /// <summary>The object that holds one aisle section's shelves (0 is the first section).</summary>
    public static string SectionName(int section) => $"Section {section + 1}";

    /// <summary>A level record with everything it names built and hidden.</summary>
    public static Level Build(World world, int index, ShoppingLevel content, LevelRewards rewards)
    {
        var set = world.CreateObject($"Level {index + 1}");
        // Switched off before anything is added, so the shelves are never shown half built.
        set.SetActive(false);

        // The distinct kinds of both sections in order of first appearance. A kind's index here
        // decides its id, so a kind that stands in both sections has the same id in each. It must
        // hold every kind BuildSection meets, or IndexOf gives -1 and the id lookup throws.
        var kinds = new List<GroceryKind>();
        for (var s = 0; s < 2; s++)
            foreach (var k in content.ShelfKinds(s))
                if (!kinds.Contains(k)) kinds.Add(k);

        for (var s = 0; s < AisleLayout.SectionX.Length; s++)
            BuildSection(world, set.Transform, s, content.ShelfKinds(s), content, kinds);

        var head = BuildSign(world, index, content);
        head.SetActive(false);

        var cart = CartBuilder.Build(world, $"{Tags.CartPrefix} {index + 1}", content.CartSlots);
        cart.Transform.Position = AisleLayout.CartStart;
        cart.Transform.Rotation = MathUtil.FromEuler(new Vector3(0f, 90f, 0f));
        cart.SetActive(false);

        // Empty markers in front of the sections, at x 0 and x -4.5; the cart itself starts
        // further right, at x 2.3.
        var place1 = world.CreateObject($"{Tags.CartPrefix} Place 1", set.Transform);
        place1.Transform.Position = new Vector3(AisleLayout.SectionX[0], 0f, AisleLayout.CartZ);
        var place2 = world.CreateObject($"{Tags.CartPrefix} Place 2", set.Transform);
        place2.Transform.Position = new Vector3(AisleLayout.SectionX[1], 0f, AisleLayout.CartZ);

        var views = new List<SceneObject>
        {
            View(world, $"View {index + 1} First Section", AisleLayout.SectionX[0], AisleLayout.ViewOffset, AisleLayout.ViewTarget, AisleLayout.ViewFieldOfView),
            View(world, $"View {index + 1} Second Section", AisleLayout.SectionX[1], AisleLayout.ViewOffset, AisleLayout.ViewTarget, AisleLayout.ViewFieldOfView),
            View(world, $"View {index + 1} Intro", AisleLayout.SectionX[0], AisleLayout.IntroOffset, AisleLayout.IntroTarget, AisleLayout.IntroFieldOfView),
        };

        // Three lists in step: entry i of each belongs to line i of the shopping list, so they
        // must grow together.
        var list = new List<SceneObject?>();
        var counts = new List<int>();
        var images = new List<Sprite?>();
        foreach (var line in content.Lines)
        {
            // The list names each kind by an object whose name begins with the kind's key.
            var entry = world.CreateObject(line.Kind.ObjectName, set.Transform);
            entry.SetActive(false);
            list.Add(entry);
            counts.Add(line.Units);
            images.Add(GroceryIcons.For(line.Kind));
        }

        // Cameras and Carts are told apart by position alone: first section, second section,
        // intro; and the cart, then its two places. Keep those orders when adding to them.
        return new Level
        {
            Item = list,
            Item_cou = counts,
            Images = images,
            CurrencyV = [],
            Cameras = views,
            Carts = [cart, place1, place2],
            progressReward = rewards.ProgressReward,
            oldReward = rewards.OldReward,
            theLevel = set,
            levelReward = rewards.LevelReward,
            money = content.Money,
            head = head,
        };
    }

    /// <summary>
    /// Offset and target both count from the section's centre at x. For the second section, the eye
    /// at (-4.5, 3.6, 6.0) looks at (-4.5, 1.0, 0.3). The position is set before LookAt, since the
    /// aim depends on where the eye stands.
    /// </summary>
    private static SceneObject View(World world, string name, float x, Vector3 offset, Vector3 target, float fov)
    {
        var o = world.CreateObject(name);
        o.Transform.Position = new Vector3(x, 0f, 0f) + offset;
        o.Transform.LookAt(new Vector3(x, 0f, 0f) + target);
        o.AddComponent<ViewRig>().FieldOfView = fov;
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// Makes one section under its own root, placed at the section's x, so positions inside are
    /// relative to its centre. shelfKinds is what stands here; levelKinds covers the whole level
    /// and serves only to find ids.
    /// </summary>
    private static void BuildSection(World world, Transform set, int section, List<GroceryKind> shelfKinds, ShoppingLevel content, List<GroceryKind> levelKinds)
    {
        var root = world.CreateObject(SectionName(section), set);
        root.Transform.Position = new Vector3(AisleLayout.SectionX[section], 0f, 0f);

        var unit = world.CreateObject("Shelf Unit", root.Transform);
        var shelf = unit.AddComponent<MeshRenderer>();
        // The first kind decides the furniture for the whole section, so kinds that share a
        // section should share a home area. An empty section gets the plain shelf.
        shelf.Model = shelfKinds.Count > 0 ? ShelfFor(shelfKinds[0]) : ShelfModels.Shelf;
        shelf.Static = true;

        // Drops anywhere in front of the shelf count as "back on the shelf".
        var detect = world.CreateObject("Shelf Detect", root.Transform);
        detect.Tag = Tags.Detect;
        detect.Layer = GameLayers.Detect;
        var volume = detect.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(ShelfModels.UnitWidth + 0.4f, ShelfModels.UnitHeight + 0.3f, ShelfModels.UnitDepth + 0.5f);
        // Half the height puts the bottom at y 0. Moving the centre forward by 0.25, half of the
        // extra 0.5 depth, keeps the back at -UnitDepth / 2 and puts all the extra in front.
        // ShelfFrontZ, 0.2 ahead of the unit, therefore lies inside the volume.
        volume.Center = new Vector3(0f, (ShelfModels.UnitHeight + 0.3f) * 0.5f, 0.25f);

        // Units fill the boards from the top down, each kind's units side by side.
        var places = new List<(int Board, int Place)>();
        for (var b = ShelfModels.BoardHeights.Length - 1; b >= 0; b--)
            for (var p = 0; p < AisleLayout.PlaceX.Length; p++)
                places.Add((b, p));
        // One parent per board at the board's height, so a grocery stands on it at local y 0.
        var boards = new SceneObject[ShelfModels.BoardHeights.Length];
        for (var b = 0; b < boards.Length; b++)
        {
            boards[b] = world.CreateObject($"Board {b + 1}", root.Transform);
            boards[b].Transform.LocalPosition = new Vector3(0f, ShelfModels.BoardHeights[b], 0.02f);
        }

        // Runs on across kinds, so a kind starts right after the one before and may wrap to the
        // board below. With four places a board, kinds of 3 and 2 units take the top board's first
        // three places, then its fourth and the first place of the next board.
        var next = 0;
        foreach (var kind in shelfKinds)
        {
            var asked = 0;
            foreach (var l in content.Lines)
                if (l.Kind == kind) asked = Math.Max(asked, l.Units);
            // One more than the list asks for, and at least two: 3 asked gives 4 units, a kind not
            // on the list gives 2. If several lines name the kind, the largest count is used, not
            // the sum.
            var units = Math.Max(2, asked + 1);
            // With five ids, the fifth kind gets 6 and a sixth would wrap round and share 0 with
            // the first.
            var id = AisleLayout.GroceryIds[levelKinds.IndexOf(kind) % AisleLayout.GroceryIds.Length];
            if (next < places.Count) PriceTag(world, root.Transform, kind, places[next]);
            // Stops at the last place, so units that find no room are not made; a kind that starts
            // with no room left gets no price tag either.
            for (var u = 0; u < units && next < places.Count; u++, next++)
            {
                var (b, p) = places[next];
                var g = GroceryBuilder.Build(world, kind, id, boards[b]);
                g.Transform.LocalPosition = new Vector3(AisleLayout.PlaceX[p], 0f, 0f);
            }
        }
    }

    // The kind's price on the rail under its first unit.
    private static void PriceTag(World world, Transform section, GroceryKind kind, (int Board, int Place) at)
    {
        var tag = world.CreateObject("Price Tag " + kind.DisplayName, section);
        // Board height less the drop and half the rail's height is the middle of the rail. The tag
        // hangs from the section and not the board, so it needs the full height here.
        tag.Transform.LocalPosition = new Vector3(AisleLayout.PlaceX[at.Place], ShelfModels.BoardHeights[at.Board] - ShelfModels.RailDrop - ShelfModels.RailHeight * 0.5f, ShelfModels.RailFront);
        var look = tag.AddComponent<MeshRenderer>();
        look.Model = ShelfModels.PriceTag(kind.UnitPrice);
        look.Static = true;
    }

    private static Model ShelfFor(GroceryKind kind) => kind.Home switch
    {
        HomeArea.Fridge => ShelfModels.FridgeUnit,
        HomeArea.ToyShelf => ShelfModels.ToyShelf,
        _ => ShelfModels.Shelf,
    };

    /// <summary>
    /// Returns the first section's sign, with the second section's sign as its child, so the caller
    /// switches both with one object.
    /// </summary>
    private static SceneObject BuildSign(World world, int index, ShoppingLevel content)
    {
        var sign = world.CreateObject($"Sign {index + 1}");
        sign.Transform.Position = new Vector3(AisleLayout.SectionX[0], ShelfModels.UnitHeight + 0.42f, -0.1f);
        var board = sign.AddComponent<MeshRenderer>();
        board.Model = SignModel;
        board.Static = true;
        // The aisle's emblem: its list's groceries standing on a ledge along the board.
        for (var i = 0; i < content.Lines.Count && i < 3; i++)
        {
            var emblem = world.CreateObject("Emblem " + content.Lines[i].Kind.DisplayName, sign.Transform);
            // The first three lines stand at x -0.5, 0 and 0.5. The height of -0.14 is the top of
            // the ledge in SignModel: -0.155 plus half its 0.03 thickness.
            emblem.Transform.LocalPosition = new Vector3((i - 1) * 0.5f, -0.14f, 0.1f);
            emblem.Transform.LocalScale = new Vector3(0.85f);
            var look = emblem.AddComponent<MeshRenderer>();
            // Looked up once, while building; a variant bought later shows only on a sign built
            // after that.
            look.Model = BoughtVariants.Model(world.Store, content.Lines[i].Kind);
            look.Static = true;
        }
        // Copied once the emblems are on, so the copy has them too, and before it is hung under
        // the first sign. Its world position is set after SetParent and moves it along to the
        // second section at the same height.
        var second = world.Instantiate(sign, sign.Transform.Parent);
        second.Name = $"Sign {index + 1} Second Section";
        second.Transform.SetParent(sign.Transform, true);
        second.Transform.Position = new Vector3(AisleLayout.SectionX[1], sign.Transform.Position.Y, -0.1f);
        return sign;
    }

    /// <summary>
    /// Built on first use and then shared by the signs of all levels, so a change to this model
    /// would show on every one of them.
    /// </summary>
    private static Model? _sign;

    private static Model SignModel => _sign ??= new ModelBuilder("aisle sign")
        .RoundedBox(new Vector3(1.7f, 0.4f, 0.06f), 0.08f, Palette.WallStripe)
        .Box(new Vector3(1.6f, 0.03f, 0.2f), Palette.PriceRail, new Vector3(0f, -0.155f, 0.08f))
        .Box(new Vector3(0.02f, 0.4f, 0.02f), Palette.ShelfDark, new Vector3(-0.6f, 0.4f, 0f))
        .Box(new Vector3(0.02f, 0.4f, 0.02f), Palette.ShelfDark, new Vector3(0.6f, 0.4f, 0f))
        .Build();
}
