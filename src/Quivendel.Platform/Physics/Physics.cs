/*
 * Forwards gravity and ray casts to the physics world of the current engine. It holds no state of
 * its own: each call finds the world through Engine.Current and passes its arguments on unchanged.
 * The Ray overloads only split the ray into origin and direction, so both forms give the same
 * result.
 */
using System.Numerics;

namespace Quivendel.Platform;

/// <summary>The current engine's physics world, as the game's components see it. Ray casts skip triggers unless asked.</summary>
public static class Physics
{
    /// <summary>
    /// Looked up anew on each use, so a change of the current engine takes effect with the next
    /// call.
    /// </summary>
    private static PhysicsWorld World => PhysicsWorld.For(Engine.Current);

    /// <summary>Acceleration of every body that uses gravity; (0, −9.81, 0) unless changed.</summary>
    public static Vector3 gravity
    {
        get => World.gravity;
        set => World.gravity = value;
    }

    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, bool queryTriggers = false) =>
        World.Raycast(ray.origin, ray.direction, maxDistance, queryTriggers, out hitInfo);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        bool queryTriggers = false) =>
        World.Raycast(origin, direction, maxDistance, queryTriggers, out hitInfo);

    /// <summary>
    /// Answers only whether something was hit; triggers are skipped here with no way to ask for
    /// them.
    /// </summary>
    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity) =>
        World.Raycast(ray.origin, ray.direction, maxDistance, false, out _);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity) =>
        World.Raycast(origin, direction, maxDistance, false, out _);

    /// <summary>Every collider along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, bool queryTriggers = false) =>
        World.RaycastAll(ray.origin, ray.direction, maxDistance, queryTriggers);

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        bool queryTriggers = false) =>
        World.RaycastAll(origin, direction, maxDistance, queryTriggers);
}
