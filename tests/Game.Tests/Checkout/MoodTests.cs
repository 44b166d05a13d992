/*
 * Checks that the animator flags of the two people at the till follow what happens there: the
 * verdict of the ending, a payment that falls short and the customer's walk. WithPeople builds a
 * checkout fixture with the people wired into its till, and AnimatorOf reaches a person's flags.
 * Each test sets off one event, then steps simulated time and reads the flags at chosen moments.
 */
using GroceryDay.Engine.Animation;
using GroceryDay.Game.Checkout;
using GroceryDay.Game.Core;
using GroceryDay.Game.Scenes.Checkout;

namespace GroceryDay.Game.Tests.Checkout;

public class MoodTests
{
    /// <summary>
    /// The fixture runs the lambda while it is being constructed, so built is filled before the
    /// constructor returns. The detour through a local is needed because a lambda may not assign an
    /// out parameter. The caller disposes the fixture.
    /// </summary>
    private static CheckoutFixture WithPeople(out CheckoutPeople people)
    {
        CheckoutPeople built = null!;
        var f = new CheckoutFixture([("Aa_Apple", 10)], [("Aa", 1)], till =>
        {
            built = PeopleBuilder.Build(till.World);
            till.manCustomer = built.Customer;
            till.manMeshRenderer = built.Face;
            till.cashier = built.Cashier;
        });
        people = built;
        return f;
    }

    private static Animator AnimatorOf(Engine.Core.SceneObject person) => person.GetComponent<Animator>()!;

    [Theory]
    [InlineData(0.8f, true)]
    [InlineData(0.5f, false)]
    public void The_ending_makes_the_customer_happy_when_the_level_passes_and_sad_when_it_does_not(float bar, bool passed)
    {
        using var f = WithPeople(out var people);
        f.Till.fillValue = 0;
        f.Canvas.SetFill(bar);
        f.Test.StepSeconds(0.2);
        var customer = AnimatorOf(people.Customer);

        CameraMovement.Instance!.StartEnding();
        // The verdict must fall between the two readings: no mood at 1.0 second, the right one at
        // 1.8 seconds.
        f.Test.StepSeconds(1.0);
        Assert.False(customer.GetBool(AnimatorParameters.Happy) || customer.GetBool(AnimatorParameters.Sad), "no mood before the verdict");
        f.Test.StepSeconds(0.8);

        Assert.Equal(passed, customer.GetBool(AnimatorParameters.Happy));
        Assert.Equal(!passed, customer.GetBool(AnimatorParameters.Sad));
        Assert.False(AnimatorOf(people.Cashier).GetBool(AnimatorParameters.Angry));
        // The face answers the mood: a full smile or a full frown, never both.
        Assert.Equal(passed ? 100f : 0f, people.Face.GetBlendShapeWeight(FaceMotion.Smile), 1);
        Assert.Equal(passed ? 0f : 100f, people.Face.GetBlendShapeWeight(FaceMotion.Frown), 1);
    }

    [Fact]
    public void A_short_payment_makes_the_cashier_cross_for_half_a_second_and_leaves_the_customer_be()
    {
        using var f = WithPeople(out var people);
        f.Till.IncreaseValue(4);
        var cashier = AnimatorOf(people.Cashier);

        f.Till.Checkout();
        var angry = new List<float>();
        for (var i = 0; i < 150; i++)
        {
            f.Test.Step();
            if (cashier.GetBool(AnimatorParameters.Angry)) angry.Add((float)f.World.Time.TimeSinceStart);
        }

        Assert.NotEmpty(angry);
        // The time from the first to the last angry step, bracketed around half a second. The
        // check for an empty list has to come first, as indexing one would throw.
        Assert.InRange(angry[^1] - angry[0], 0.4f, 0.55f);
        Assert.False(cashier.GetBool(AnimatorParameters.Angry));
        var customer = AnimatorOf(people.Customer);
        Assert.False(customer.GetBool(AnimatorParameters.Happy) || customer.GetBool(AnimatorParameters.Sad));
    }

    [Fact]
    public void The_customer_walks_only_while_going_up_to_the_counter()
    {
        using var f = WithPeople(out var people);
        var walker = people.Customer.GetComponent<CashierCharacter>()!;
        var customer = AnimatorOf(people.Customer);

        walker.FirstMovement();
        f.Test.Step();
        Assert.True(customer.GetBool(AnimatorParameters.Walk));
        // The extra tenth of a second carries the clock past the end of the walk. The customer
        // must then stand exactly on the position, not just near it.
        f.Test.StepSeconds(walker.durations[2] + 0.1);

        Assert.False(customer.GetBool(AnimatorParameters.Walk));
        Assert.Equal(walker.positions[3].Transform.Position, people.Customer.Transform.Position);
    }
}
