using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Cameras;
using GroceryDay.Engine.Core;
using GroceryDay.Game.Checkout;
using GroceryDay.Game.Core;
using static GroceryDay.Game.Scenes.Checkout.CheckoutKit;
using P = GroceryDay.Game.Scenes.Models.Palette.Checkout;

namespace GroceryDay.Game.Scenes.Checkout;

/// <summary>The counter view and the shots of the scripted scenes.</summary>
public static class ShotsBuilder
{
    /// <summary>The main camera and the paying and bagging view, shown whenever no scripted shot is.</summary>
    public static Camera Camera(World world)
    {
        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Tag = Tags.MainCamera;
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = P.Wall;
        Shot(world, "Counter View", new Vector3(0.1f, 6.2f, 4.4f), new Vector3(0.1f, Top, 0.6f), 58f, active: true);
        return camera;
    }

    public static CameraMovement Shots(World world)
    {
        var director = world.CreateObject("Shots").AddComponent<CameraMovement>();
        director.sceneOneOne = Shot(world, "Cart Shot", new Vector3(-0.6f, 3.4f, 3.1f), CartPosition + new Vector3(0, 0.4f, 0), 50f);
        director.sceneOneTwo = Shot(world, "Walk Shot", new Vector3(1.3f, 3.0f, 9.0f), new Vector3(2.2f, 1.3f, 3.0f), 55f);
        director.sceneTwoOne = Shot(world, "Till Shot", new Vector3(0.9f, 2.9f, 2.1f), new Vector3(-0.5f, 2.0f, -1.2f), 50f);
        // The cashier from the chest up, with room around the head for a face to read without filling the screen.
        director.sceneTwoTwo = Shot(world, "Cashier Shot", new Vector3(0.3f, 2.3f, 1.45f), new Vector3(-0.45f, 1.8f, -1.35f), 45f);
        director.sceneThreeOne = Shot(world, "Bag Shot", new Vector3(2.6f, 3.3f, 2.9f), BagPosition + new Vector3(0, 0.4f, 0), 50f);
        director.sceneThreeTwo = Shot(world, "Packing Shot", new Vector3(0.1f, 5.6f, 3.9f), new Vector3(0.1f, Top, 0.45f), 58f);
        // The ending sees the customer at eye height from past the counter's end, far enough back that the head keeps
        // room around it on a tall screen; the wallet (whose figures read backwards from there) stays below the frame.
        // The second shot closes in a little, no nearer than the chest up.
        // It cuts in and out: a blend from or to the counter view would swing the camera through the customer.
        director.sceneEndingOne = Shot(world, "Customer Shot", new Vector3(3.6f, 2.3f, -0.3f), new Vector3(0.9f, 1.85f, 2.75f), 38f);
        director.sceneEndingOne.GetComponent<ViewRig>()!.BlendSeconds = 0f;
        director.sceneEndingTwo = Shot(world, "Face Shot", new Vector3(3.2f, 2.2f, -0.1f), new Vector3(0.9f, 1.82f, 2.75f), 36f);
        director.sceneEndingTwo.GetComponent<ViewRig>()!.CutWhenLeft = true;
        return director;
    }

    private static SceneObject Shot(World world, string name, Vector3 from, Vector3 at, float fieldOfView, bool active = false)
    {
        var shot = world.CreateObject(name);
        shot.Transform.Position = from;
        shot.Transform.LookAt(at);
        shot.AddComponent<ViewRig>().FieldOfView = fieldOfView;
        shot.SetActive(active);
        return shot;
    }
}
