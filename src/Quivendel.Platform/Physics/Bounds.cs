/*
 * Holds a centre and full size, from which the half-extents and corners are computed on each read.
 */
using System.Numerics;

namespace Quivendel.Platform;

/// <summary>A world-aligned box.</summary>
public readonly struct Bounds(Vector3 center, Vector3 size)
{
    public Vector3 center { get; } = center;
    public Vector3 size { get; } = size;
    public Vector3 extents => size * 0.5f;
    public Vector3 min => center - extents;
    public Vector3 max => center + extents;

    /// <summary>
    /// Faces count as inside, so a box of zero size still contains its centre.
    /// </summary>
    public bool Contains(Vector3 point) =>
        point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y && point.Z >= min.Z && point.Z <= max.Z;

    public override string ToString() => $"Bounds(center {center}, size {size})";
}
