using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Storage;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Checkout;
using GroceryDay.Game.Core;
using GroceryDay.Game.Scenes;
using GroceryDay.Game.Scenes.Levels;

namespace GroceryDay.Play.Tests;

/// <summary>The real scenes the play tests start from, built from a stored game and stepped until the player can act.</summary>
internal static class Stages
{
    private static readonly string[] HomeLessons = [StoredKeys.HomeOpenLessonDone, StoredKeys.HomePlaceLessonDone, StoredKeys.SwipeLessonDone];

    /// <summary>The home of a level with the level's shopping stored, settled after its opening; scene changes are refused.</summary>
    public static TestWorld HomeAt(int level, int money = 1000, bool lessonsDone = true)
    {
        var t = new TestWorld();
        var s = t.Store;
        s.SetInt(StoredKeys.Leveru, level);
        s.SetInt(StoredKeys.Lvla, level - 1);
        s.SetInt(StoredKeys.CurrentLevel, level);
        s.SetInt(StoredKeys.Money, money);
        if (lessonsDone)
            foreach (var key in HomeLessons) s.SetInt(key, 1);
        foreach (var line in ShoppingLevels.All[level - 1].Lines) s.SetInt(line.Kind.Key, line.Units);
        GameScenes.Register(t.World);
        t.World.SceneLoadRequested = _ => false;
        t.World.BuildScene(SceneNames.Home);
        t.StepSeconds(3.5);
        return t;
    }

    /// <summary>Stores the shopping of a level-two checkout: two milks and a yogurt.</summary>
    public static void StoreLevelTwoShopping(ISettingsStore store, int leveru = 2)
    {
        store.SetInt(StoredKeys.Leveru, leveru);
        store.SetInt(GroceryKinds.Milk.Key, 2);
        store.SetInt(GroceryKinds.Yogurt.Key, 1);
    }

    /// <summary>The checkout of level two, half a second after its PAY button shows.</summary>
    public static TestWorld CheckoutOfLevelTwo()
    {
        var t = new TestWorld();
        StoreLevelTwoShopping(t.Store);
        GameScenes.Register(t.World);
        OpenCheckout(t);
        t.StepSeconds(0.5);
        return t;
    }

    /// <summary>Builds the checkout from the stored game and steps until its PAY button shows.</summary>
    public static void OpenCheckout(TestWorld t)
    {
        t.World.BuildScene(SceneNames.Checkout);
        Assert.True(t.StepUntil(() => DataB.Started && CashierCanvas.Instance!.nextButton!.ActiveInHierarchy, 1200));
    }

    /// <summary>A tap at the centre of an interface element.</summary>
    public static void Tap(TestWorld t, SceneObject element) => t.Tap(element.GetComponent<RectTransform>()!.ScreenCenter);

    /// <summary>The first button of the name, shown or not.</summary>
    public static SceneObject Button(TestWorld t, string name) =>
        t.World.FindAll<Button>(includeInactive: true).FirstOrDefault(b => b.Object.Name == name)?.Object
        ?? throw new InvalidOperationException("no button " + name);
}
