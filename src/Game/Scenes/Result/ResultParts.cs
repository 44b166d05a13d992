using GroceryDay.Engine.Core;
using GroceryDay.Engine.Effects;
using GroceryDay.Engine.Interface;
using GroceryDay.Game.Presentation;
using GroceryDay.Game.Result;
using GroceryDay.Game.Scenes.Shopping;

namespace GroceryDay.Game.Scenes.Result;

/// <summary>The stars over their two-part bar, each star with its burst.</summary>
public sealed record ResultStars(StarSystem System, Image Fill1, Image Fill2, Image?[] Stars, ParticleEffect?[] Bursts, Image?[]? Glints = null);

/// <summary>
/// The result view and what it shows: the stars, the holder of the reward pictures, the dish, the fill bar, the
/// picture's name and percentage, the shines and the completion burst, with the pictures' names and the line a
/// completed one adds.
/// </summary>
public sealed record ResultPicture(
    Interactor View,
    ResultStars Stars,
    Transform Holder,
    SceneObject Dish,
    Slider Bar,
    Text Name,
    Text Percent,
    SceneObject Shine1,
    SceneObject Shine2,
    ParticleEffect Unlock,
    string[] Names,
    string Completed);

/// <summary>The result card's controller and what it shows: the headline, the coins, the card of a level not passed with its reason and bar, and the three controls.</summary>
public sealed record ResultCard(
    ResultScreen Screen,
    Text Title,
    SceneObject CoinReward,
    Text CoinText,
    SceneObject FailCard,
    Text FailReason,
    Slider CheckoutBar,
    SceneObject Next,
    SceneObject Replay,
    SceneObject PlayAgain);

/// <summary>Everything a result scene is wired to: the shopping stage it is built on and the result canvas.</summary>
public sealed record ResultParts(ShoppingStage Stage, ResultInterface Result);
