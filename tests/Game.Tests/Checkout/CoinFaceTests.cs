/*
 * Builds the real checkout scene and compares the printed figure on the coins of slots 5 to 9 with
 * what MoneyModels says about the same slot. The test finds the label by its place in the object
 * tree, then checks its text, its contrast against the coin face and its height against the coin's
 * radius.
 */
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Rendering;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Core;
using GroceryDay.Game.Scenes;
using GroceryDay.Game.Scenes.Checkout;

namespace GroceryDay.Game.Tests.Checkout;

public sealed class CoinFaceTests
{
    // Relative luminance contrast, as used for text on screens; 4.5 is the usual floor for small figures.
    private static double Contrast(Color a, Color b)
    {
        static double Lum(Color c)
        {
            // Undoes the sRGB curve, since the weights below apply to linear light: near-black
            // values are divided, the rest go through the power.
            static double Ch(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
            return 0.2126 * Ch(c.R) + 0.7152 * Ch(c.G) + 0.0722 * Ch(c.B);
        }
        var (x, y) = (Lum(a), Lum(b));
        // The lighter colour goes on top, so argument order does not matter; equal colours give 1
        // and black on white gives 21.
        return (Math.Max(x, y) + 0.05) / (Math.Min(x, y) + 0.05);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void A_coin_prints_its_worth_in_figures_that_stand_out_from_its_face_and_fill_it(int slot)
    {
        using var t = new TestWorld();
        GameScenes.Register(t.World);
        t.World.BuildScene(SceneNames.Checkout);
        t.Step();
        // Single fails on a missing label as well as on a duplicate. The name is tested first, so
        // Parent is only followed for labels called "Worth".
        var coin = t.World.FindAll<TextLabel3D>(includeInactive: true)
            .Single(l => l.Object.Name == "Worth" && l.Transform.Parent!.Object.Name == "Coin " + MoneyModels.Worths[slot]
                         && l.Transform.Parent.Parent!.Object.Name == "Stack " + MoneyModels.Worths[slot]);

        Assert.Equal(MoneyModels.Worths[slot].ToString(), coin.Text);
        Assert.True(Contrast(coin.Color, MoneyModels.CoinFace(slot)) >= 4.5, $"contrast {Contrast(coin.Color, MoneyModels.CoinFace(slot)):0.0}");
        // At least half as tall as the coin's middle is wide, so the figure reads from the counter view.
        Assert.True(coin.Size >= 0.5f * 1.6f * MoneyModels.CoinRadius(slot), $"figures {coin.Size} high on a coin of radius {MoneyModels.CoinRadius(slot)}");
    }
}
