namespace Quivendel.Platform;

/// <summary>How the renderer lays a surface's picture on a shape that has no texture coordinates of its own.</summary>
public enum SurfaceMapping
{
    /// <summary>One copy over each face of the shape, whatever its size (feathers).</summary>
    Stretched,
    /// <summary>Repeats in metres, with the picture's vertical running along the shape's longest side (wood grain, straw, brushed metal).</summary>
    Grain,
    /// <summary>One copy across the round faces of a disc, centred on its axis (printed target faces).</summary>
    Disc,
    /// <summary>Repeats in metres across the world's ground plane (grass, the path).</summary>
    Ground,
}
