namespace Quivendel.Platform;

/// <summary>How AddForce and AddTorque read their vector.</summary>
public enum ForceMode
{
    /// <summary>A continuous force in newtons, applied over the next physics step (mass counts).</summary>
    Force = 0,
    /// <summary>An instant kick: a change of momentum (mass counts).</summary>
    Impulse = 1,
    /// <summary>An instant change of velocity that ignores the mass.</summary>
    VelocityChange = 2,
    /// <summary>A continuous acceleration over the next physics step that ignores the mass.</summary>
    Acceleration = 5,
}
