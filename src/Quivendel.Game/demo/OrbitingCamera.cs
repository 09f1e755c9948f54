/*
 * Advances an angle by frame time, then places and aims its object from it.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>Circles a point at a height, always looking at it.</summary>
internal sealed class OrbitingCamera : Component
{
    public Vector3 centre;
    public float radius = 10f;
    public float height = 4f;
    public float degreesPerSecond = 10f;
    /// <summary>
    /// In degrees: cos(-90) is 0 and sin(-90) is -1, so the orbit starts near centre.Z - radius.
    /// </summary>
    private float _angle = -90f;

    protected override void LateUpdate()
    {
        _angle += degreesPerSecond * Time.deltaTime;
        float a = _angle * Mathf.Deg2Rad;
        transform.position = centre + new Vector3(MathF.Cos(a) * radius, height, MathF.Sin(a) * radius);
        transform.LookAt(centre);
    }
}
