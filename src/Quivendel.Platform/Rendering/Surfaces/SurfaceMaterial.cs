namespace Quivendel.Platform;

/// <summary>
/// A procedural surface: a square picture painted once by code, and how it is laid and lit. The picture
/// is a detail map: 0.5 in a channel leaves the renderer's colour as it is, lower darkens, higher
/// brightens, so one surface serves every colour it is tinted with.
/// </summary>
public sealed class SurfaceMaterial
{
    public SurfaceMaterial(string name, int size, SurfaceMapping mapping, Action<SurfacePixels> paint)
    {
        this.name = name;
        this.size = size;
        this.mapping = mapping;
        this.paint = paint;
    }

    public string name { get; }
    /// <summary>Side of the square picture in pixels; a power of two so it repeats and mipmaps cleanly.</summary>
    public int size { get; }
    public SurfaceMapping mapping { get; }
    public Action<SurfacePixels> paint { get; }
    /// <summary>Copies per metre, for the mappings that repeat.</summary>
    public float tilesPerMetre { get; init; } = 1f;
    /// <summary>Strength of the sun's highlight, 0 for a dull surface.</summary>
    public float specular { get; init; }
    /// <summary>Tightness of the highlight: higher is a smaller, sharper glint.</summary>
    public float shininess { get; init; } = 16f;
}
