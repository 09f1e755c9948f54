namespace Quivendel.Platform;

/// <summary>
/// How hard the physics tries not to miss contacts of a fast body. Discrete bodies are still swept when
/// they move more than about half their own size in one step, so nothing tunnels through a thin board.
/// </summary>
public enum CollisionDetectionMode
{
    Discrete = 0,
    /// <summary>Swept every step against everything else.</summary>
    Continuous = 1,
    /// <summary>As Continuous (moving obstacles are swept the same way).</summary>
    ContinuousDynamic = 2,
}
