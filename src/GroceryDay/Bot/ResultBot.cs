using System.Runtime.CompilerServices;
using GroceryDay.Game.Core;
using GroceryDay.Game.Scenes.Result;

namespace GroceryDay.Bot;

/// <summary>
/// Watches the result play out; in the shop buys one variant it can afford (never an upgrade) and declines the
/// rest; then goes on: the next level after a pass, the same level again after a fail.
/// </summary>
public sealed class ResultBot : IStageBot
{
    /// <summary>Seconds the result may take, shop included, before the bot calls itself stuck.</summary>
    public const double Patience = 60;

    public string SceneName => SceneNames.Result;

    /// <summary>The variants the bot has bought, by price, over its whole run.</summary>
    public List<int> Bought { get; } = new();

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    public async ValueTask Play(BotContext context)
    {
        await context.Until(context.World, static w => w.Stage is ResultView, "waiting for the result screen");
        var view = (ResultView)context.World.Stage!;
        var end = context.World.Time.TimeSinceStart + Patience;
        var boughtHere = false;
        while (view.GoOn == null)
        {
            if (context.World.Time.TimeSinceStart > end)
                throw new BotStuckException($"stuck waiting for the result's controls (waited {Patience:0} s; shop {(ResultView.ShopOpen ? "open" : "closed")}, bought {boughtHere})");
            if (ResultView.ShopOpen && view.ShopSettled)
            {
                if (!boughtHere && view.Affordable() is { } offer)
                {
                    boughtHere = true;
                    var price = offer.Price;
                    await context.Press(offer.Buy, "buying a variant");
                    await context.Seconds(0.5);
                    if (offer.Bought) Bought.Add(price);
                }
                else if (view.Decline() is { } decline)
                {
                    await context.Press(decline, "declining the shop");
                    await context.Until(static () => !ResultView.ShopOpen, "waiting for the shop to close");
                }
            }
            await context.NextFrame();
        }
        await context.Frames(2);
        await context.Press(view.GoOn!, "the result's control");
    }
}
