namespace Quivendel.Platform;

/// <summary>A body moved by the physics engine.</summary>
public class Rigidbody : Component
{
}
