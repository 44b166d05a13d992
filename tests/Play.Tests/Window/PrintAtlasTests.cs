/*
 * Checks how prints such as labels and price tags get cells in the shared PrintAtlas and how
 * meshes point at them. MeshCache.CellOf turns a printed part into an index into Atlas.Cells, and
 * MeshCache.Geometry builds the part's mesh with texture coordinates spanning that cell. Anything
 * without a print samples the atlas's white corner, which is also the fallback when no cell is
 * left. The tests cover the mapping, the sharing of cells, their packing, the room for the game's
 * real prints, and merging.
 */
using System.Numerics;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Raylib;
using GroceryDay.Engine.Rendering;
using GroceryDay.Game.Scenes.Levels;
using GroceryDay.Game.Scenes.Models;
using RlColor = Raylib_cs.Color;

namespace GroceryDay.Play.Tests.Window;

public class PrintAtlasTests
{
    /// <summary>
    /// The base print for these tests. Variants are made using a with expression, which copies it
    /// and leaves this one unchanged.
    /// </summary>
    private static readonly PrintFace Milk = new(Color.FromHex("#3D7DD8")) { Text = "MILK", Emblem = PrintEmblem.Drop };

    private static Vector2 Uv(MeshData m, int i) => new(m.TexCoords[i * 2], m.TexCoords[i * 2 + 1]);

    [Theory]
    [MemberData(nameof(PrimitiveGeometryTests.ShapesAtSegments), MemberType = typeof(PrimitiveGeometryTests))]
    public void Plain_solids_sample_the_white_corner(PrimitiveShape shape, float x, float y, float z, float detail, int segments)
    {
        // These two shapes carry prints, so their coordinates are checked against a cell in the
        // next test.
        if (shape is PrimitiveShape.Decal or PrimitiveShape.Band) return;
        var m = PrimitiveGeometry.Build(shape, new Vector3(x, y, z), detail, segments);

        Assert.Equal(m.VertexCount * 2, m.TexCoords.Count);
        // With every vertex at the same coordinate, the whole surface samples that one point.
        for (var i = 0; i < m.VertexCount; i++) Assert.Equal(PrintAtlas.WhiteUv, Uv(m, i));
    }

    [Fact]
    public void A_printed_part_maps_its_print_onto_exactly_its_cell()
    {
        var model = new ModelBuilder("carton")
            .Box(new Vector3(0.16f, 0.24f, 0.16f), Color.White)
            .Decal(new Vector2(0.13f, 0.07f), Milk, new Vector3(0, 0.1f, 0.082f))
            .Band(0.07f, 0.07f, Milk with { Text = "BEANS" })
            .Build();
        var cache = new MeshCache();

        foreach (var part in model.Parts.Where(p => p.Print != null))
        {
            var cell = cache.Atlas.Cells[cache.CellOf(part)];
            Assert.Equal(part.Print, cell.Print);
            var m = cache.Geometry(part, 16);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (var i = 0; i < m.VertexCount; i++)
            {
                min = Vector2.Min(min, Uv(m, i));
                max = Vector2.Max(max, Uv(m, i));
            }
            // Multiplying by the atlas size turns the 0 to 1 coordinates into pixels, so the
            // tolerance below is a hundredth of a pixel.
            var size = new Vector2(PrintAtlas.Width, PrintAtlas.Height);
            Assert.True(Vector2.Distance(min * size, new Vector2(cell.X, cell.Y)) < 0.01f, $"{part.Shape} starts at {min * size}, its cell at {cell.X}, {cell.Y}");
            Assert.True(Vector2.Distance(max * size, new Vector2(cell.X + cell.W, cell.Y + cell.H)) < 0.01f, $"{part.Shape} ends at {max * size}");
        }
        // The band shows its print on each half of its round, the decal at the shape of its face (to a quarter).
        var decal = cache.Atlas.Cells[cache.CellOf(model.Parts[1])];
        // The face ratio is 0.13 / 0.07 ≈ 1.86, and the nearest quarter is 1.75. Rounding to
        // quarters is off by at most 0.125, which the 0.13 margin just admits.
        Assert.InRange(decal.W / (float)decal.H - 0.13f / 0.07f, -0.13f, 0.13f);
        var band = cache.Atlas.Cells[cache.CellOf(model.Parts[2])];
        // Half the way round a radius of 0.07 is π × 0.07, so over a height of 0.07 the ratio is
        // π. The nearest quarter, 3.25, is about 0.11 away.
        Assert.InRange(band.W / (float)band.H - MathF.PI * 0.07f / 0.07f, -0.13f, 0.13f);
    }

    [Fact]
    public void Equal_prints_on_like_faces_share_a_cell_and_others_get_their_own()
    {
        var atlas = new PrintAtlas();
        // A separate object with the same values as Milk, so a shared cell shows that prints are
        // matched by content and not by reference.
        var again = new PrintFace(Color.FromHex("#3D7DD8")) { Text = "MILK", Emblem = PrintEmblem.Drop };

        var first = atlas.CellOf(Milk, 1.8f);
        Assert.Equal(first, atlas.CellOf(again, 1.8f));
        // In quarter steps 1.8 and 1.82 both round to 1.75 and share a cell, while 3 below does
        // not.
        Assert.Equal(first, atlas.CellOf(again, 1.82f));
        Assert.NotEqual(first, atlas.CellOf(Milk with { Text = "JUICE" }, 1.8f));
        Assert.NotEqual(first, atlas.CellOf(Milk, 3f));
        // Five requests leave three cells: milk at about 1.8, juice at 1.8 and milk at 3.
        Assert.Equal(3, atlas.Cells.Count);
    }

    [Fact]
    public void Cells_never_overlap_the_white_corner_or_each_other_and_a_full_atlas_falls_back_to_white()
    {
        var atlas = new PrintAtlas();
        var cells = new List<PrintAtlas.Cell>();
        // The request in the loop condition is what adds a cell, and a negative answer ends the
        // loop. Each text is new, so the cell just made is the last in the list. Ratios run from 1
        // to 5 to mix the widths being packed.
        for (var i = 0; atlas.CellOf(Milk with { Text = "P" + i }, 1 + i % 5) >= 0; i++) cells.Add(atlas.Cells[^1]);

        Assert.True(cells.Count >= 20, $"only {cells.Count} prints fit");
        // Each cell is widened by its gutter on all sides, so cells that pass lie at least two
        // gutters apart. The 16 × 16 white corner joins the list as one more rectangle.
        var rects = cells.Select(c => (c.X - PrintAtlas.Gutter, c.Y - PrintAtlas.Gutter, c.W + 2 * PrintAtlas.Gutter, c.H + 2 * PrintAtlas.Gutter))
            .Append((0, 0, 16, 16)).ToList();
        for (var a = 0; a < rects.Count; a++)
        {
            Assert.True(rects[a].Item1 >= 0 && rects[a].Item2 >= 0 && rects[a].Item1 + rects[a].Item3 <= PrintAtlas.Width && rects[a].Item2 + rects[a].Item4 <= PrintAtlas.Height);
            for (var b = a + 1; b < rects.Count; b++)
            {
                // Two rectangles are apart when one ends before the other begins on either axis.
                // Sharing a border counts as apart.
                var apart = rects[a].Item1 + rects[a].Item3 <= rects[b].Item1 || rects[b].Item1 + rects[b].Item3 <= rects[a].Item1
                    || rects[a].Item2 + rects[a].Item4 <= rects[b].Item2 || rects[b].Item2 + rects[b].Item4 <= rects[a].Item2;
                Assert.True(apart, $"cells {a} and {b} overlap");
            }
        }
        Assert.Equal(PrintAtlas.WhiteUv, atlas.Map(-1, new Vector2(0.5f)));
    }

    [Fact]
    public void Every_print_the_game_shows_fits_in_the_atlas_at_once()
    {
        var cache = new MeshCache();
        // One cache serves the models and the price tags of all kinds, so their prints compete for
        // the same atlas.
        var models = GroceryKinds.All.Select(k => GroceryModels.For(k.Key))
            .Concat(GroceryKinds.All.Select(k => ShelfModels.PriceTag(k.UnitPrice)));
        var printed = 0;
        foreach (var part in models.SelectMany(m => m.Parts).Where(p => p.Print != null))
        {
            Assert.True(cache.CellOf(part) >= 0, $"no room for the print \"{part.Print!.Text}\"");
            printed++;
        }
        // Guards against the loop passing only because it met few or no printed parts.
        Assert.True(printed >= 20, $"only {printed} printed parts");
    }

    [Fact]
    public void Merging_keeps_each_part_s_texture_coordinates()
    {
        var cache = new MeshCache();
        var part = new ModelBuilder("tag").Decal(new Vector2(0.14f, 0.05f), Milk).Build().Parts[0];
        var decal = cache.Geometry(part, 8);
        var box = PrimitiveGeometry.Build(PrimitiveShape.Box, Vector3.One, 0);
        var merger = new MeshMerger();
        merger.Append(box, Matrix4x4.CreateTranslation(1, 0, 0), RlColor.White);
        // The turn changes positions and normals but must leave texture coordinates as they were.
        merger.Append(decal, Matrix4x4.CreateRotationY(0.5f), RlColor.White);

        var m = Assert.Single(merger.Chunks);
        Assert.Equal(m.VertexCount * 2, m.TexCoords.Count);
        for (var i = 0; i < box.VertexCount; i++) Assert.Equal(PrintAtlas.WhiteUv, Uv(m, i));
        for (var i = 0; i < decal.VertexCount; i++) Assert.Equal(Uv(decal, i), Uv(m, box.VertexCount + i));
    }
}
