using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Game.Economy;
using GroceryDay.Game.Scenes.Models;
using static GroceryDay.Game.Scenes.InterfaceKit;

namespace GroceryDay.Game.Scenes.Economy;

/// <summary>
/// The coin counter of a screen: a pill with a coin icon and the balance, the pool of flying coins and the
/// points a burst spreads over. Every scene in which coins change gets one.
/// </summary>
public static class CoinCounter
{
    /// <summary>Gold of a coin's face.</summary>
    public static readonly Color Gold = Palette.Interface.CoinGold;

    /// <summary>The darker rim of a coin.</summary>
    public static readonly Color GoldRim = Palette.Interface.CoinRim;

    private static readonly Color Card = Palette.Paper.WithAlpha(0.94f);
    private static readonly Sprite RimRing = Sprite.Ring(10f, "coin rim");

    /// <summary>Builds the counter as a direct child of the canvas, its top right corner at a point from the canvas's top right.</summary>
    public static CoinsManager Build(World world, Canvas canvas, Vector2 fromTopRight, Vector2? burstFrom = null)
    {
        var root = canvas.Transform;
        var size = new Vector2(250f, 96f);
        var counter = Image(world, "Coin Counter", root, new(1f, 1f), fromTopRight, size, Pill, Card);
        counter.RectTransform.Pivot = new(1f, 1f);
        var text = Text(world, "Balance", counter.Transform, new(1f, 0.5f), new(-28f, 0f), new(150f, 80f), "0", 48f, Palette.Interface.CoinIdle, Alignment.MiddleRight);
        text.RectTransform.Pivot = new(1f, 0.5f);

        // The manager sits on a direct child of the canvas; the points it flies between are its siblings.
        var host = Element(world, "Coins", root, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // Coins land on the counter's icon: landing → badge → (glow, icon).
        var landing = Element(world, "Landing", root, new(1f, 1f), fromTopRight + new Vector2(-size.X + 50f, -size.Y / 2f), new(64f, 64f), new(0.5f, 0.5f));
        var badge = Element(world, "Badge", landing.Transform, new(0.5f, 0.5f), Vector2.Zero, new(64f, 64f));
        Image(world, "Glow", badge.Transform, new(0.5f, 0.5f), Vector2.Zero, new(80f, 80f), Round, Gold.WithAlpha(0.3f));
        var icon = Image(world, "Icon", badge.Transform, new(0.5f, 0.5f), Vector2.Zero, new(64f, 64f), Round, Gold);
        Image(world, "Rim", icon.Transform, new(0.5f, 0.5f), Vector2.Zero, new(64f, 64f), RimRing, GoldRim);
        Text(world, "Mark", icon.Transform, new(0.5f, 0.5f), Vector2.Zero, new(60f, 60f), "$", 40f, GoldRim);
        var start = Element(world, "Burst Start", root, new(0.5f, 0.5f), burstFrom ?? new Vector2(0f, 200f), new(10f, 10f));

        var template = Image(world, "Flying Coin", root, new(0.5f, 0.5f), Vector2.Zero, new(70f, 70f), Round, Gold);
        Image(world, "Rim", template.Transform, new(0.5f, 0.5f), Vector2.Zero, new(70f, 70f), RimRing, GoldRim);
        Text(world, "Mark", template.Transform, new(0.5f, 0.5f), Vector2.Zero, new(60f, 60f), "$", 44f, GoldRim);
        template.Object.SetActive(false);

        var offsets = new RectTransform[CoinsManager.Burst];
        for (var i = 0; i < offsets.Length; i++)
        {
            // A loose ring of points around the start, two turns of a spiral.
            var a = i * (MathF.PI * 4f / offsets.Length);
            var r = 90f + 8f * i;
            var at = (burstFrom ?? new Vector2(0f, 200f)) + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
            offsets[i] = Element(world, $"Spread {i}", root, new(0.5f, 0.5f), at, new(10f, 10f));
        }

        var coins = host.Object.AddComponent<CoinsManager>();
        coins.moneyUI = text;
        coins.maxItems = CoinsManager.Burst * 2;
        coins.coinTemplate = template.Object;
        coins._target = landing;
        coins._rect = start;
        coins.offsets = offsets;
        coins.minRandomDuration = 0.45f;
        coins.maxRandomDuration = 0.85f;
        return coins;
    }
}
