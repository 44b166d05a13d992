/*
 * Builds the customer's wallet on the counter and gathers its parts into a CheckoutWallet. A slot
 * number from 0 to 9 ties everything together: the same index picks the worth, the model, the
 * stack, the count label, the pay spot and the number of pieces in each wallet. Build makes the
 * scene objects once per slot, then lays every row of CheckoutWallets.Counts over those same
 * objects. The wallet base and the money start hidden and are separate roots, so showing one does
 * not show the other.
 */
using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Physics;
using GroceryDay.Engine.Rendering;
using GroceryDay.Game.Checkout;
using GroceryDay.Game.Core;
using GroceryDay.Game.Presentation;
using GroceryDay.Game.Scenes.Models;
using static GroceryDay.Game.Scenes.Checkout.CheckoutKit;
using P = GroceryDay.Game.Scenes.Models.Palette.Checkout;

namespace GroceryDay.Game.Scenes.Checkout;

/// <summary>The wallet: a stack per bill and coin, the pay spots, and the zones a held piece meets.</summary>
public static class WalletBuilder
{
    /// <summary>Where the laid pieces of each wallet slot land on the counter.</summary>
    private static readonly Vector2[] PaySpots =
    [
        new(-0.35f, 0.28f), new(0.2f, 0.28f), new(0.75f, 0.28f), new(-0.35f, 0.62f), new(0.2f, 0.62f),
        new(0.7f, 0.62f), new(0.95f, 0.62f), new(1.2f, 0.62f), new(1.3f, 0.3f), new(1.45f, 0.62f),
    ];

    /// <summary>
    /// Expects MoneyModels.Worths, PaySpots and each row of CheckoutWallets.Counts to have an entry
    /// for all ten slots; a shorter one would throw here.
    /// </summary>
    public static CheckoutWallet Build(World world)
    {
        var walletBase = world.CreateObject("Wallet");
        // The leather covers z 0.93 to 1.71, which takes in the bill row at 1.15 and the coin row
        // at 1.5 from WalletSpot.
        walletBase.Transform.Position = new Vector3(0, Top, 1.32f);
        Mesh(walletBase, new ModelBuilder("Wallet")
            .RoundedBox(new Vector3(3.5f, 0.05f, 0.78f), 0.02f, P.Leather, new Vector3(0, 0.025f, 0))
            .Box(new Vector3(3.4f, 0.01f, 0.02f), P.LeatherLight, new Vector3(0, 0.055f, 0.02f))
            .Build()).CastShadows = false;
        walletBase.SetActive(false);

        // Until PAY is pressed a dim lid lies over the wallet: it reads as closed.
        var cover = world.CreateObject("Wallet Cover", walletBase.Transform);
        // The lid lies above the pieces, which rest 0.06 over the counter, and is 0.06 wider and
        // deeper than the leather so that it covers the edges. As a child of the base it is shown
        // and hidden with it, unless switched on its own.
        cover.Transform.LocalPosition = new Vector3(0, 0.17f, 0.02f);
        var lid = Mesh(cover, new ModelBuilder("Wallet Cover")
            .RoundedBox(new Vector3(3.56f, 0.02f, 0.84f), 0.01f, P.Leather.WithAlpha(0.62f), default)
            .Build());
        lid.CastShadows = false;

        // Holds the stacks and the spawn spots. They are placed in world space, so this object's
        // own position does not matter to them.
        var stacks = world.CreateObject("Money");
        stacks.SetActive(false);

        var payArea = world.CreateObject("Cash Tray");
        payArea.Transform.Position = new Vector3(0, Top, 0);
        var counterMarker = world.CreateObject("Counter Marker", payArea.Transform);
        // Set in world space after parenting, so the tray's own place is not added to it.
        counterMarker.Transform.Position = new Vector3(0.4f, Top, 0.45f);
        var returnSpot = world.CreateObject("Change Spot");
        returnSpot.Transform.Position = ReturnPosition;

        var spots = world.CreateObject("Pay Spots");
        // These arrays are filled by slot in the loop, and their order must stay that of
        // MoneyModels.Worths.
        var stackObjects = new SceneObject[10];
        var counts = new TextLabel3D[10];
        var spawnSpots = new SceneObject[10];
        for (var s = 0; s < 10; s++)
        {
            var at = WalletSpot(s);
            var stack = world.CreateObject("Stack " + MoneyModels.Worths[s], stacks.Transform);
            stack.Transform.Position = at;

            var goPosition = world.CreateObject("Pay Spot " + s, spots.Transform);
            // The 0.02 keeps a laid piece above the pay mat, whose top is at 0.018.
            goPosition.Transform.Position = new Vector3(PaySpots[s].X, Top + 0.02f, PaySpots[s].Y);

            var piece = world.CreateObject(MoneyModels.IsBill(s) ? "Bill " + MoneyModels.Worths[s] : "Coin " + MoneyModels.Worths[s], stack.Transform);
            piece.Transform.LocalPosition = Vector3.Zero;
            piece.Layer = GameLayers.Objects;
            Mesh(piece, MoneyModels.Build(s));
            var collider = piece.AddComponent<BoxCollider>();
            // Money is very thin, so the box is made 0.03 taller than the model to give it a
            // height that can be hit.
            collider.Size = MoneyModels.Extent(s) + new Vector3(0, 0.03f, 0);
            // As a trigger on a kinematic body without gravity, the piece overlaps things instead
            // of pushing them, and stays where code puts it.
            collider.IsTrigger = true;
            var body = piece.AddComponent<RigidBody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            body.Mass = 0.05f;
            var cash = piece.AddComponent<CashMovement>();
            cash.currencyValue = MoneyModels.Worths[s];
            cash.laySound = MoneyModels.IsBill(s) ? SoundType.BILL : SoundType.COIN;
            cash.goPosition = goPosition;
            var face = world.CreateObject("Worth", piece.Transform);
            // A bill carries its figure off to one side at WorthX, a coin in its middle; the small
            // lift keeps it from sinking into the surface.
            face.Transform.LocalPosition = new Vector3(MoneyModels.IsBill(s) ? MoneyModels.WorthX : 0, 0.02f, 0);
            // Lays the text face up with its top towards −Z, so it reads upright from the
            // customer's side of the counter.
            face.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);
            var worth = face.AddComponent<TextLabel3D>();
            worth.Text = MoneyModels.Worths[s].ToString();
            worth.Size = MoneyModels.WorthSize(s);
            // Dark figures on the pale band of a bill and on the pale middle of a coin, as large as it allows.
            worth.Color = Palette.Interface.Ink;
            // Each stack holds this one piece, switched off once it is set up, so showing the
            // money alone brings up the count badges and no bills or coins.
            piece.SetActive(false);

            // The count sits in a badge on the stack's back corner, above the pieces, so it reads as "how many".
            // It turns to whichever shot looks at it, so its figures never read mirrored.
            var badge = world.CreateObject("Count", stack.Transform);
            badge.Transform.LocalPosition = MoneyModels.IsBill(s) ? new Vector3(0.24f, 0.1f, -0.1f) : new Vector3(0.1f, 0.1f, -0.09f);
            badge.AddComponent<FaceCamera>();
            var disc = world.CreateObject("Disc", badge.Transform);
            // Stands the flat cylinder up so that its round face looks along Z, the way the digits
            // do.
            disc.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
            Mesh(disc, CountBadge).CastShadows = false;
            var digits = world.CreateObject("Digits", badge.Transform);
            // The disc is 0.012 thick and centred, so its face is at 0.006 and the digits float
            // 0.006 in front of it.
            digits.Transform.LocalPosition = new Vector3(0, 0, 0.012f);
            var text = digits.AddComponent<TextLabel3D>();
            text.Text = "0";
            text.Size = 0.09f;

            // The spot is a child of the money, not of the stack, and sits 0.03 above where the
            // stack stands.
            var spawn = world.CreateObject("Spot " + s, stacks.Transform);
            spawn.Transform.Position = at + new Vector3(0, 0.03f, 0);
            stackObjects[s] = stack;
            spawnSpots[s] = spawn;
            counts[s] = text;
        }

        // One Currency per row of counts, each with four parallel lists in slot order. All of them
        // point to the same stacks and spots, so another wallet means other numbers, not other
        // objects.
        var wallets = new List<Currency>();
        for (var w = 0; w < CheckoutWallets.Counts.Length; w++)
        {
            var wallet = new Currency();
            for (var s = 0; s < 10; s++)
            {
                wallet.values.Add(CheckoutWallets.Counts[w][s]);
                wallet.money.Add(stackObjects[s]);
                wallet.position.Add(spawnSpots[s]);
                wallet.currency.Add(MoneyModels.Worths[s]);
            }
            wallets.Add(wallet);
        }

        // Zones the held pieces meet: the counter, the wallet and the placing area.
        Zone(world, $"{Tags.TopZonePrefix} Counter", new Vector3(0, Top + 0.45f, 0.45f), new Vector3(4.2f, 0.9f, 1.0f));
        // This zone starts at z 0.95, exactly where the counter zone ends, so the two meet without
        // a gap or an overlap.
        Zone(world, $"{Tags.BottomZonePrefix} Wallet", new Vector3(0, Top + 0.45f, 1.35f), new Vector3(4.2f, 0.9f, 0.8f));
        // Lies within the counter zone's footprint, so a piece held here can meet both. It spans x
        // −0.6 to 1.7 and z 0.05 to 0.85, which takes in all the PaySpots; a spot moved beyond
        // that would fall outside it.
        Zone(world, $"{Tags.PlaceZonePrefix}ce Area", new Vector3(0.55f, Top + 0.45f, 0.45f), new Vector3(2.3f, 1.2f, 0.8f));
        var mat = world.CreateObject("Pay Mat");
        mat.Transform.Position = new Vector3(0.55f, Top + 0.012f, 0.45f);
        // The mat covers x −0.55 to 1.65 and z 0.09 to 0.81, a little inside the placing area, so
        // a piece let go just past its edge is still in the zone.
        Mesh(mat, new ModelBuilder("Pay Mat").RoundedBox(new Vector3(2.2f, 0.012f, 0.72f), 0.006f, P.PayMat, default).Build()).CastShadows = false;
        // The mat shows with the wallet.
        mat.Transform.SetParent(walletBase.Transform, true);
        return new CheckoutWallet(walletBase, stacks, stackObjects, counts, wallets, payArea, counterMarker, returnSpot, cover, mat.Transform);
    }

    /// <summary>
    /// One model serves all ten badges.
    /// </summary>
    private static readonly Model CountBadge = new ModelBuilder("Count Badge")
        .Cylinder(0.065f, 0.012f, P.CountBadge)
        .Build();

    /// <summary>Where a wallet slot's stack stands: bills in the back row, coins in the front row.</summary>
    public static Vector3 WalletSpot(int slot) => MoneyModels.IsBill(slot)
        ? new Vector3(-1.3f + slot * 0.65f, Top + 0.06f, 1.15f)
        : new Vector3(-1.2f + (slot - 5) * 0.6f, Top + 0.06f, 1.5f);
}
