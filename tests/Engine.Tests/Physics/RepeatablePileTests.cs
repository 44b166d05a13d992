using System.Numerics;
using GroceryDay.Engine.Physics;

namespace GroceryDay.Engine.Tests.Physics;

public class RepeatablePileTests
{
    [Theory]
    [InlineData(5)]
    [InlineData(23)]
    [InlineData(61)]
    public void A_pile_settles_to_the_same_poses_bit_for_bit_whatever_came_and_went_before_it(int clutter)
    {
        var fresh = SettledPile(clutterBefore: 0);
        var afterClutter = SettledPile(clutterBefore: clutter);

        Assert.Equal(fresh, afterClutter);
    }

    /// <summary>Drops a loose pile of thin coins and bills into a tray and returns every pose after it settles.</summary>
    /// <remarks>
    /// Clutter that came and went first leaves the simulation's inner order (slots, tree nodes, pair lists) other
    /// than in a fresh world, as a long game leaves it other than a short one.
    /// </remarks>
    private static string SettledPile(int clutterBefore)
    {
        using var f = new PhysicsFixture();
        for (var i = 0; i < clutterBefore; i++)
        {
            var junk = f.Box("junk" + i, new Vector3(20 + i % 5 * 0.4f, 1 + i / 5 * 0.4f, 0), new Vector3(0.5f));
            junk.Object.AddComponent<RigidBody>();
        }
        if (clutterBefore > 0)
        {
            f.Steps(3);
            for (var i = 0; i < clutterBefore; i++) f.World.Find("junk" + i)!.Destroy();
            f.Steps(1);
        }
        f.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(3, 1, 3));
        f.Box("rim", new Vector3(0.8f, 0.1f, 0), new Vector3(0.1f, 0.2f, 1.6f));
        var pieces = new List<RigidBody>();
        for (var i = 0; i < 24; i++)
        {
            var size = i % 3 == 0 ? new Vector3(0.5f, 0.02f, 0.25f) : new Vector3(0.12f, 0.03f, 0.12f);
            var at = new Vector3((i % 4 - 1.5f) * 0.11f, 0.05f + i * 0.035f, (i % 3 - 1) * 0.09f);
            var piece = f.Box("piece" + i, at, size);
            piece.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(i * 0.7f, i % 2 * 0.15f, 0);
            pieces.Add(piece.Object.AddComponent<RigidBody>());
        }
        f.Steps(240);
        return string.Join("\n", pieces.Select(p =>
            $"{Bits(p.Transform.Position.X)} {Bits(p.Transform.Position.Y)} {Bits(p.Transform.Position.Z)} " +
            $"{Bits(p.Transform.Rotation.X)} {Bits(p.Transform.Rotation.Y)} {Bits(p.Transform.Rotation.Z)} {Bits(p.Transform.Rotation.W)}"));
    }

    private static string Bits(float v) => BitConverter.SingleToUInt32Bits(v).ToString("x8");
}
