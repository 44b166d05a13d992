using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;

namespace GroceryDay.Game.Core;

/// <summary>
/// One level's content. A value: reading it from a list copies the record, but its lists are shared,
/// so a change to a list element is seen by every copy.
/// </summary>
public struct Level
{
    /// <summary>The shopping list, one entry per checklist line; each entry's name begins with its grocery key.</summary>
    public List<SceneObject?> Item;

    /// <summary>Units asked per line.</summary>
    public List<int> Item_cou;

    /// <summary>The checklist picture of each line.</summary>
    public List<Sprite?> Images;

    /// <summary>Not read by the game.</summary>
    public List<int> CurrencyV;

    /// <summary>0: first section view, 1: second section view, 2: intro view.</summary>
    public List<SceneObject> Cameras;

    /// <summary>0: the cart, 1: its place in the first section, 2: its place in the second.</summary>
    public List<SceneObject> Carts;

    /// <summary>What one won level adds to the reward-picture progress.</summary>
    public float progressReward;

    /// <summary>The reward-picture progress before this level.</summary>
    public float oldReward;

    /// <summary>The level's aisle set, shown at the start of the stage.</summary>
    public SceneObject? theLevel;

    /// <summary>Base coin reward.</summary>
    public int levelReward;

    /// <summary>The amount the money text shows.</summary>
    public int money;

    /// <summary>A level-specific object shown together with the aisle set.</summary>
    public SceneObject? head;
}
