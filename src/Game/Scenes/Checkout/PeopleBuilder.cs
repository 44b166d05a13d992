/*
 * Creates the customer, with a walking path and a confetti effect, and the cashier behind the
 * counter. Build runs both steps and bundles the customer, face, confetti and cashier into one
 * record. Nothing moves or bursts here: the path is only handed to the walker component, and the
 * confetti object is left inactive.
 */
using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Effects;
using GroceryDay.Game.Checkout;
using P = GroceryDay.Game.Scenes.Models.Palette.Checkout;

namespace GroceryDay.Game.Scenes.Checkout;

/// <summary>The customer who walks up and pays, and the cashier behind the till.</summary>
public static class PeopleBuilder
{
    public static CheckoutPeople Build(World world)
    {
        var (customer, face, confetti) = Customer(world);
        return new CheckoutPeople(customer, face, confetti, Cashier(world));
    }

    private static (SceneObject, Engine.Animation.BlendShapes, ParticleEffect) Customer(World world)
    {
        var builder = new PersonBuilder { Top = P.Shirt, Bottom = P.Trousers, HairColor = P.HairBlond };
        var customer = builder.Build(world, "Customer");
        var walker = customer.AddComponent<CashierCharacter>();
        var path = new[] { new Vector3(4.2f, 0, 3.4f), new Vector3(3, 0, 3.2f), new Vector3(2, 0, 3.0f), new Vector3(0.9f, 0, 2.75f) };
        var turns = new[] { -90f, -60f, -30f, 0f };
        // The loop runs over path but also indexes turns, so a new point needs a turn as well or
        // this throws. The durations below number one fewer than the points, as four points have
        // three legs between them.
        for (var i = 0; i < path.Length; i++)
        {
            var point = world.CreateObject("Waypoint " + i);
            point.Transform.Position = path[i];
            point.Transform.LocalEulerAngles = new Vector3(0, turns[i], 0);
            walker.positions.Add(point);
        }
        walker.durations.AddRange([0.5f, 0.5f, 1.4f]);
        // Starts the customer at the first waypoint with that waypoint's turn, so place and
        // heading already match the path's beginning.
        customer.Transform.Position = path[0];
        customer.Transform.LocalEulerAngles = new Vector3(0, -90, 0);

        var confetti = world.CreateObject("Confetti");
        confetti.Transform.Position = path[3] + new Vector3(0, 2.9f, 0.2f);
        var fx = confetti.AddComponent<ParticleEffect>();
        fx.Duration = 2f;
        // The limit equals both bursts together, 160 + 80 = 240; enlarging a burst means raising
        // this too.
        fx.MaxParticles = 240;
        fx.Bursts.Add(new ParticleBurst(0f, 160));
        fx.Bursts.Add(new ParticleBurst(0.25f, 80));
        fx.StartLifetime = new FloatRange(1.4f, 2.2f);
        fx.StartSpeed = new FloatRange(2.5f, 4.5f);
        fx.StartSize = new FloatRange(0.04f, 0.07f);
        fx.StartColor = new ColorRange(P.ConfettiA, P.ConfettiB);
        fx.StartAngularVelocity = new FloatRange(-360f, 360f);
        fx.GravityModifier = 0.6f;
        fx.Drag = 0.8f;
        fx.ConeAngle = 40f;
        fx.RenderMode = ParticleRenderMode.Cube;
        confetti.SetActive(false);
        return (customer, builder.Face, fx);
    }

    private static SceneObject Cashier(World world)
    {
        var builder = new PersonBuilder { Top = P.CashierShirt, Bottom = P.Trousers, HairColor = P.Hair, ApronColor = P.Apron, FirstBlinkAt = 2.6f };
        var cashier = builder.Build(world, "Cashier");
        cashier.Transform.Position = new Vector3(-0.45f, 0, -1.35f);
        // Half a turn from the customer's final heading of 0, so the two look in opposite
        // directions across the counter.
        cashier.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        builder.Rig.Weight = 0.6f;
        return cashier;
    }
}
