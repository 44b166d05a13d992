namespace GroceryDay.Engine.Raylib;

/// <summary>
/// A full collection started in the background in the frame a new scene was built: the old scene's objects have just
/// become garbage and the new one's have just been kept, so the collector's full sweep falls where the frame is long
/// anyway, not at a moment of the stage.
/// </summary>
internal static class SceneChangeCollection
{
    /// <summary>Starts it; the runtime's own background work does the rest while the frames go on.</summary>
    public static void Start() => GC.Collect(2, GCCollectionMode.Forced, blocking: false);
}
