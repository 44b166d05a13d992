/*
 * Steps through the reaction shots frame by frame and measures the person's head as the main
 * camera sees it. CheckFrame projects the head's bounding box to the viewport and adds a line to a
 * list for each broken limit, so one run reports all bad frames together. The tests start a camera
 * sequence, count the frames in which the wanted shot is on, and need at least one such frame and
 * an empty list.
 */
using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Rendering;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Checkout;

namespace GroceryDay.Play.Tests.Checkout;

/// <summary>The shots that show a person at the till keep a distance: chest up at most, at eye height, the whole head in frame.</summary>
public sealed class ReactionShotFramingTests
{
    // Nearer than this a head fills a tall screen's width.
    private const float MinDistance = 2.3f;
    /// <summary>
    /// A share of the screen's height, from 0 to 1.
    /// </summary>
    private const float MaxHeadShare = 0.4f;
    /// <summary>
    /// Metres the camera may stand above or below the middle of the head.
    /// </summary>
    private const float EyeLevelSlack = 0.45f;

    private static TestWorld Opened(float bar)
    {
        var t = Stages.CheckoutOfLevelTwo();
        CashierCanvas.Instance!.SetFill(bar);
        return t;
    }

    private static MeshRenderer HeadOf(TestWorld t, string person) =>
        t.World.FindAll<MeshRenderer>().Single(r => r.Model?.Name == "Head" && RootOf(r.Transform).Object.Name == person);

    /// <summary>
    /// Climbs to the topmost parent, whose name tells the customer's head from the cashier's.
    /// </summary>
    private static Transform RootOf(Transform t)
    {
        while (t.Parent != null) t = t.Parent;
        return t;
    }

    /// <summary>Checks the frame the main camera shows now; returns false when another shot is on.</summary>
    private static bool CheckFrame(TestWorld t, string shot, MeshRenderer head, List<string> faults)
    {
        // Another shot is no fault; the caller counts the true results to make sure the wanted one
        // was seen.
        if (t.World.Cameras.CurrentRig?.Object.Name != shot) return false;
        var camera = t.World.MainCamera!;
        var box = head.Model!.Bounds.Transformed(head.Transform.LocalToWorld);
        // The minimums start at 1 and the maximums at 0, so the corners can only widen the span.
        float minX = 1, maxX = 0, minY = 1, maxY = 0;
        for (var i = 0; i < 8; i++)
        {
            // The three low bits of i pick Min or Max per axis, which gives all eight corners: i =
            // 5 is Max X, Min Y, Max Z.
            var corner = new Vector3((i & 1) == 0 ? box.Min.X : box.Max.X, (i & 2) == 0 ? box.Min.Y : box.Max.Y, (i & 4) == 0 ? box.Min.Z : box.Max.Z);
            var v = camera.WorldToViewportPoint(corner);
            minX = MathF.Min(minX, v.X); maxX = MathF.Max(maxX, v.X);
            minY = MathF.Min(minY, v.Y); maxY = MathF.Max(maxY, v.Y);
        }
        var distance = Vector3.Distance(camera.Transform.Position, box.Center);
        var frame = t.World.Time.FrameCount;
        if (distance < MinDistance) faults.Add($"frame {frame}: camera {distance:0.00} m from the head");
        if (maxY - minY > MaxHeadShare) faults.Add($"frame {frame}: head fills {maxY - minY:P0} of the height");
        // Height is checked only once the camera has settled, as a blend may come from a shot at
        // another level. The other limits hold during blends too.
        if (!t.World.Cameras.IsBlending && MathF.Abs(camera.Transform.Position.Y - box.Center.Y) > EyeLevelSlack)
            faults.Add($"frame {frame}: camera at {camera.Transform.Position.Y:0.00} m, head at {box.Center.Y:0.00} m");
        // Room around the head, and below the level bar at the top of the screen.
        if (minX < 0.05f || maxX > 0.95f || minY < 0.2f || maxY > 0.85f)
            faults.Add($"frame {frame}: head spans x {minX:0.00}..{maxX:0.00}, y {minY:0.00}..{maxY:0.00}");
        return true;
    }

    [Theory]
    [InlineData(0.8f, "Customer Shot")]
    [InlineData(0.8f, "Face Shot")]
    [InlineData(0.3f, "Customer Shot")]
    [InlineData(0.3f, "Face Shot")]
    public void The_ending_shots_frame_the_customer_from_the_chest_up_at_most_at_eye_height(float bar, string shot)
    {
        using var t = Opened(bar);
        var head = HeadOf(t, "Customer");
        var loaded = false;
        // The request to load a scene marks the end of the ending and stops the loop below.
        t.World.SceneLoadRequested = _ => { loaded = true; return false; };
        var faults = new List<string>();
        var shown = 0;

        CameraMovement.Instance!.StartEnding();
        for (var i = 0; i < 400 && !loaded; i++)
        {
            t.Step();
            if (CheckFrame(t, shot, head, faults)) shown++;
        }

        Assert.True(loaded);
        Assert.True(shown > 0, $"the {shot} never showed");
        Assert.Empty(faults);
    }

    [Fact]
    public void The_cashier_shot_of_a_short_payment_frames_the_cashier_from_the_chest_up_at_most_at_eye_height()
    {
        using var t = Opened(0.8f);
        var head = HeadOf(t, "Cashier");
        var faults = new List<string>();
        var shown = 0;

        CameraMovement.Instance!.Fail();
        // Runs a fixed 300 steps, as this test watches no scene request that would end it sooner.
        for (var i = 0; i < 300; i++)
        {
            t.Step();
            if (CheckFrame(t, "Cashier Shot", head, faults)) shown++;
        }

        Assert.True(shown > 0, "the Cashier Shot never showed");
        Assert.Empty(faults);
    }
}
