/*
 * Polls the world for a button whose object carries the pending scene's next-button name, lets two
 * more frames pass, then taps the centre of its rectangle.
 */
using System.Collections;
using GroceryDay.Engine.Interface;
using GroceryDay.Game.Core;
using GroceryDay.Game.Scenes.Home;

namespace GroceryDay.Bot;

/// <summary>Moves on from the home stage's stand-in by pressing its next-level control.</summary>
public sealed class HomePendingBot : IStageBot
{
    public string SceneName => SceneNames.Home;

    public IEnumerator Play(BotContext context)
    {
        // The wait's condition assigns this local, so the tap uses the button from the search that
        // ended the wait.
        RectTransform? button = null;
        yield return context.Until(() => (button = FindButton(context)) != null, "waiting for the next-level control");
        yield return context.Frames(2);
        yield return context.Tap(button!.ScreenCenter);
    }

    private static RectTransform? FindButton(BotContext context)
    {
        foreach (var b in context.World.FindAll<Button>())
            if (b.Object.Name == HomePendingScene.NextButtonName) return b.GetComponent<RectTransform>();
        return null;
    }
}
