using System.Collections;

namespace GroceryDay.Bot;

/// <summary>Plays one scene as a person would. The routine yields null to wait a frame, or a nested routine.</summary>
public interface IStageBot
{
    /// <summary>The scene this bot plays.</summary>
    string SceneName { get; }

    /// <summary>The play, from the scene's first frame to the moment it hands over; throw <see cref="BotStuckException"/> when stuck.</summary>
    IEnumerator Play(BotContext context);
}
