/*
 * Checks how much of a model's footprint counts as solid for its contact shadow when some of its
 * materials are transparent. One two-material board is given three pairs of colours, and
 * `ContactShadows.SolidShare` must land in the range listed for each.
 */
using System.Numerics;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Raylib;
using GroceryDay.Engine.Rendering;

namespace GroceryDay.Play.Tests.Window;

public class ContactShadowShareTests
{
    private static readonly Color Glass = new(0.75f, 0.9f, 0.97f, 0.55f);

    // A shelf board: a wide sheet in material 0 with a thin front trim in material 1.
    private static readonly Model Board = new ModelBuilder("board").Material(0, Color.White).Material(1, Color.White)
        .Box(new Vector3(1f, 0.03f, 0.5f), 0)
        .Box(new Vector3(1f, 0.04f, 0.03f), 1, new Vector3(0, 0, 0.26f))
        .Build();

    /// <summary>
    /// The numbers are the lowest and highest share accepted. Both boxes are equally wide, so a
    /// solid trim 0.03 deep beside a glass sheet 0.5 deep makes 0.03 / 0.53, about 0.057.
    /// </summary>
    public static TheoryData<string, float, float> Looks() => new()
    {
        { "solid sheet", 1f, 1f },
        { "glass sheet, solid trim", 0.05f, 0.06f },
        { "all glass", 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void Only_the_solid_share_of_a_footprint_darkens_what_lies_under_it(string look, float least, float most)
    {
        var sheet = look == "solid sheet" ? Color.White : Glass;
        var trim = look == "all glass" ? Glass : Color.White;
        var share = ContactShadows.SolidShare([new Material(sheet), new Material(trim)], Board);
        Assert.InRange(share, least, most);
    }
}
