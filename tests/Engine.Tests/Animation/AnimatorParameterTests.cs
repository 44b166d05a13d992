/*
 * Checks the Animator's parameter table: ids hashed from names, values, triggers, kinds and
 * copies. A parameter can be reached by name or by id, and the tests mix the two to show that both
 * lead to the same entry. Except for the hash test, they work on an Animator in a fresh TestWorld.
 */
using GroceryDay.Engine.Animation;
using GroceryDay.Engine.Diagnostics;
using GroceryDay.Engine.Testing;

namespace GroceryDay.Engine.Tests.Animation;

public class AnimatorParameterTests
{
    /// <summary>
    /// The numbers pin the hash itself. string.GetHashCode would not do here, since .NET varies it
    /// from process to process.
    /// </summary>
    [Theory]
    [InlineData("State", -1877722126)]
    [InlineData("Walk", 1084188900)]
    [InlineData("Happy", -1144414859)]
    [InlineData("Sad", -1262990893)]
    [InlineData("Angry", 167865510)]
    [InlineData("Open", 2112346497)]
    [InlineData("Unlock", 2041231429)]
    [InlineData("IsInfinite", 551140449)]
    public void Parameter_ids_are_fixed_values_of_their_names(string name, int id) =>
        Assert.Equal(id, Animator.StringToHash(name));

    [Fact]
    public void Values_set_by_name_read_back_by_id_and_the_other_way()
    {
        using var t = new TestWorld();
        var a = t.World.CreateObject("a").AddComponent<Animator>();
        var walk = Animator.StringToHash("Walk");

        a.SetBool(walk, true);
        a.SetInteger("State", 2);
        a.SetFloat(Animator.StringToHash("Speed"), 0.75f);

        Assert.True(a.GetBool("Walk"));
        Assert.Equal(2, a.GetInteger(Animator.StringToHash("State")));
        Assert.Equal(0.75f, a.GetFloat("Speed"));
        Assert.False(a.GetBool("Never set"));
        // Entries keep the order in which they were first set. Those set only by id show "#" and
        // the id, and the reads by name above have not given them a name.
        Assert.Equal(new[] { "#" + walk, "State", "#" + Animator.StringToHash("Speed") }, a.Parameters.Select(p => p.Name));
        // Setting by name an entry known only by its id fills in the name and keeps its place at
        // index 0.
        a.SetBool("Walk", false);
        Assert.Equal("Walk", a.Parameters[0].Name);
    }

    [Fact]
    public void A_trigger_stays_raised_until_consumed_once_or_reset()
    {
        using var t = new TestWorld();
        var a = t.World.CreateObject("a").AddComponent<Animator>();
        a.SetTrigger("Unlock");
        // Passing frames do not clear a trigger; here nothing consumes it, so it is still raised
        // after three.
        t.Step(3);
        Assert.True(a.IsTriggerSet("Unlock"));
        Assert.True(a.ConsumeTrigger("Unlock"));
        Assert.False(a.ConsumeTrigger("Unlock"));

        a.SetTrigger("Unlock");
        a.ResetTrigger("Unlock");
        Assert.False(a.IsTriggerSet("Unlock"));
    }

    [Fact]
    public void Setting_a_parameter_as_the_wrong_kind_keeps_the_value_and_warns()
    {
        using var t = new TestWorld();
        var a = t.World.CreateObject("a").AddComponent<Animator>();
        a.AddParameter("State", AnimatorParameterKind.Int, 1);
        // The kind was fixed as Int by AddParameter, so the bool is refused with a warning rather
        // than an exception, and the 1 stays.
        a.SetBool("State", true);
        Assert.Equal(1, a.GetInteger("State"));
        Assert.True(t.LogLines.Contains("'State' is of kind Int", LogLevel.Warning));
    }

    [Fact]
    public void A_copy_has_its_own_parameters()
    {
        using var t = new TestWorld();
        var a = t.World.CreateObject("template").AddComponent<Animator>();
        a.SetInteger("State", 1);
        var copy = t.World.Instantiate(a.Object).GetComponent<Animator>()!;

        // Writing to the copy must leave the template at 1; a shared table would make both read 2.
        copy.SetInteger("State", 2);

        Assert.Equal(1, a.GetInteger("State"));
        Assert.Equal(2, copy.GetInteger("State"));
    }
}
