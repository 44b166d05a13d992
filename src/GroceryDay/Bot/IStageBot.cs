namespace GroceryDay.Bot;

/// <summary>Plays one scene as a person would. Its routine awaits the context's next frame and its waits.</summary>
public interface IStageBot
{
    /// <summary>The scene this bot plays.</summary>
    string SceneName { get; }

    /// <summary>The play, from the scene's first frame to the moment it hands over; throw <see cref="BotStuckException"/> when stuck.</summary>
    ValueTask Play(BotContext context);
}
