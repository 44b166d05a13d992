using System.Numerics;
using GroceryDay.Engine.Rendering;
using P = GroceryDay.Game.Scenes.Models.Palette.Checkout;

namespace GroceryDay.Game.Scenes.Checkout;

/// <summary>An open paper shopping bag standing on its base.</summary>
internal static class BagModel
{
    public static readonly Vector3 Size = new(0.9f, 0.75f, 0.55f);

    public static Model Build()
    {
        const float t = 0.025f;
        var half = Size / 2;
        return new ModelBuilder("Bag")
            .Box(new Vector3(Size.X, t, Size.Z), P.PaperDark, new Vector3(0, t / 2, 0))
            .Box(new Vector3(Size.X, Size.Y, t), P.Paper, new Vector3(0, half.Y, half.Z))
            .Box(new Vector3(Size.X, Size.Y, t), P.Paper, new Vector3(0, half.Y, -half.Z))
            .Box(new Vector3(t, Size.Y, Size.Z), P.PaperDark, new Vector3(half.X, half.Y, 0))
            .Box(new Vector3(t, Size.Y, Size.Z), P.PaperDark, new Vector3(-half.X, half.Y, 0))
            .Box(new Vector3(Size.X + 0.01f, 0.06f, t + 0.01f), P.PaperDark, new Vector3(0, Size.Y - 0.03f, half.Z))
            // Handles spring from the rim: the lower half of each ring is inside the bag, behind its wall.
            .Torus(0.16f, 0.015f, P.PaperDark, new Vector3(0, Size.Y - 0.02f, half.Z - 0.02f), new Vector3(90, 0, 0))
            .Torus(0.16f, 0.015f, P.PaperDark, new Vector3(0, Size.Y - 0.02f, -half.Z + 0.02f), new Vector3(90, 0, 0))
            .Build();
    }
}
