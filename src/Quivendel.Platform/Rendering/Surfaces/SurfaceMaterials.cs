namespace Quivendel.Platform;

/// <summary>
/// The catalogue of surfaces by name, as the sprite atlas is for pictures: a mesh renderer names its
/// surface in <see cref="MeshRenderer.material"/> and the renderer paints each registered picture once,
/// at start. The built-in surfaces are in <see cref="BuiltInSurfaces"/>; add one with <see cref="Register"/>.
/// </summary>
public static class SurfaceMaterials
{
    public const string RingFace = "RingFace";
    public const string Straw = "Straw";
    public const string Wood = "Wood";
    public const string Metal = "Metal";
    public const string Feather = "Feather";
    public const string Grass = "Grass";
    public const string Path = "Path";
    /// <summary>Cloud cover for the sky: the red channel is how thick the cloud is.</summary>
    public const string Clouds = "Clouds";

    private static readonly Dictionary<string, SurfaceMaterial> Materials = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    static SurfaceMaterials()
    {
        foreach (var m in BuiltInSurfaces.All()) Materials[m.name] = m;
    }

    /// <summary>Adds or replaces a surface; a renderer already running paints it the next time it starts.</summary>
    public static void Register(SurfaceMaterial material)
    {
        lock (Gate) Materials[material.name] = material;
    }

    public static SurfaceMaterial? Find(string name)
    {
        lock (Gate) return Materials.TryGetValue(name, out var m) ? m : null;
    }

    public static IReadOnlyList<SurfaceMaterial> All
    {
        get
        {
            lock (Gate) return Materials.Values.OrderBy(m => m.name, StringComparer.Ordinal).ToArray();
        }
    }

    /// <summary>Paints a surface's picture, or null (with a log line) when its painter fails.</summary>
    public static SurfacePixels? Paint(SurfaceMaterial material)
    {
        try
        {
            var pixels = new SurfacePixels(material.size);
            material.paint(pixels);
            return pixels;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"Surface '{material.name}' could not be painted ({e.GetType().Name}: {e.Message}); it is drawn plain.");
            return null;
        }
    }
}
