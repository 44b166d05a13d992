namespace GroceryDay.Engine.Effects;

/// <summary>How the renderer draws each particle.</summary>
public enum ParticleRenderMode
{
    /// <summary>A square facing the camera.</summary>
    Billboard,

    /// <summary>A small spinning cube (confetti, crumbs).</summary>
    Cube,
}
