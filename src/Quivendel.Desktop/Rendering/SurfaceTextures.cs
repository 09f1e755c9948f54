using System.Diagnostics;
using Quivendel.Platform;
using Raylib_cs;

namespace Quivendel.Desktop;

/// <summary>
/// The GPU pictures of the surface catalogue: every surface is painted once when the renderer starts
/// (on the thread pool), uploaded with mipmaps so it does not shimmer at distance, and kept by name.
/// A renderer naming a surface nobody registered is drawn plain, and the log says so once.
/// </summary>
internal sealed unsafe class SurfaceTextures : IDisposable
{
    internal readonly struct Surface(Texture2D texture, SurfaceMaterial material)
    {
        public readonly Texture2D Texture = texture;
        public readonly SurfaceMaterial Material = material;
    }

    private readonly Dictionary<string, Surface> _surfaces = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    /// <summary>Milliseconds spent painting and uploading, for the startup figures.</summary>
    public double StartupMs { get; }

    public SurfaceTextures()
    {
        var clock = Stopwatch.StartNew();
        var materials = SurfaceMaterials.All;
        var pictures = new SurfacePixels?[materials.Count];
        var chains = new byte[materials.Count][];
        var levels = new int[materials.Count];
        Parallel.For(0, materials.Count, i =>
        {
            pictures[i] = SurfaceMaterials.Paint(materials[i]);
            if (pictures[i] is { } p) chains[i] = SurfaceMipmaps.Chain(p, out levels[i]);
        });
        double paintMs = clock.Elapsed.TotalMilliseconds;
        for (int i = 0; i < materials.Count; i++)
        {
            if (pictures[i] is not { } picture) continue;
            var texture = Upload(picture, chains[i], levels[i], materials[i].mapping);
            if (texture.Id != 0) _surfaces[materials[i].name] = new Surface(texture, materials[i]);
        }
        StartupMs = clock.Elapsed.TotalMilliseconds;
        Log.Info($"Surfaces painted: {_surfaces.Count} in {StartupMs:F0} ms ({paintMs:F0} ms painting, the rest uploading).");
    }

    public bool TryGet(string? name, out Surface surface)
    {
        surface = default;
        if (name == null) return false;
        if (_surfaces.TryGetValue(name, out surface)) return true;
        if (_reported.Add(name)) Log.Warning($"No surface named '{name}'; it is drawn in plain colour.");
        return false;
    }

    /// <summary>Uploads a picture with its mipmaps, so it does not shimmer at distance.</summary>
    private static Texture2D Upload(SurfacePixels picture, byte[] chain, int levels, SurfaceMapping mapping)
    {
        uint id;
        fixed (byte* data = chain)
            id = Rlgl.LoadTexture(data, picture.size, picture.size, PixelFormat.UncompressedR8G8B8A8, levels);
        var texture = new Texture2D { Id = id, Width = picture.size, Height = picture.size, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
        if (id == 0) return texture;
        // Bilinear within the nearest mipmap: no shimmer at distance, and half the cost of blending two
        // mipmaps, which software OpenGL feels on every pixel of the ground.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        // A printed disc is one copy: clamped, so its edge line never wraps round to the far side.
        Raylib.SetTextureWrap(texture, mapping == SurfaceMapping.Disc ? TextureWrap.Clamp : TextureWrap.Repeat);
        return texture;
    }

    public void Dispose()
    {
        foreach (var s in _surfaces.Values) Raylib.UnloadTexture(s.Texture);
        _surfaces.Clear();
    }
}
