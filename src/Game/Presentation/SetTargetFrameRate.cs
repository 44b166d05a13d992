using GroceryDay.Engine.Core;

namespace GroceryDay.Game.Presentation;

/// <summary>Turns vertical sync off and asks the host for a frame rate.</summary>
public sealed class SetTargetFrameRate : Component
{
    /// <summary>Frames per second asked of the host.</summary>
    public int targetFrameRate = 60;

    protected override void OnStart()
    {
        World.Log.Debug(Object.Name);
        World.VSync = false;
        World.TargetFrameRate = targetFrameRate;
    }
}
