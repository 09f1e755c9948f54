using System.Diagnostics;
using Quivendel.Platform;
using Raylib_cs;

namespace Quivendel.Desktop;

/// <summary>
/// The GPU pictures of the surface catalogue: every surface is painted once when the renderer starts,
/// on the thread pool while the first frames are drawn (plain until then), uploaded with mipmaps so it
/// does not shimmer at distance, and kept by name. A renderer naming a surface nobody registered is
/// drawn plain, and the log says so once.
/// </summary>
internal sealed unsafe class SurfaceTextures : IDisposable
{
    internal readonly struct Surface(Texture2D texture, SurfaceMaterial material)
    {
        public readonly Texture2D Texture = texture;
        public readonly SurfaceMaterial Material = material;
    }

    private readonly record struct Painted(SurfaceMaterial Material, SurfacePixels Picture, byte[] Chain, int Levels);

    private readonly Dictionary<string, Surface> _surfaces = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private Task<Painted[]>? _painting;

    /// <summary>Milliseconds from the start of painting until the pictures were uploaded (0 until then).</summary>
    public double StartupMs { get; private set; }

    /// <summary>True once the pictures are on the GPU; until then every surface draws in plain colour.</summary>
    public bool Ready => _painting == null;

    /// <summary>Starts painting every surface of the catalogue on the thread pool; the window does not wait for it.</summary>
    public SurfaceTextures() => _painting = Task.Run(PaintAll);

    private static Painted[] PaintAll()
    {
        var materials = SurfaceMaterials.All;
        var painted = new Painted?[materials.Count];
        Parallel.For(0, materials.Count, i =>
        {
            if (SurfaceMaterials.Paint(materials[i]) is not { } picture) return;
            var chain = SurfaceMipmaps.Chain(picture, out int levels);
            painted[i] = new Painted(materials[i], picture, chain, levels);
        });
        return painted.Where(p => p != null).Select(p => p!.Value).ToArray();
    }

    /// <summary>Uploads the pictures once they are painted (on the drawing thread, which owns OpenGL); cheap when there is nothing to do.</summary>
    public void Poll(bool wait = false)
    {
        if (_painting == null || (!wait && !_painting.IsCompleted)) return;
        var painted = _painting.Result;
        _painting = null;
        foreach (var p in painted)
        {
            var texture = Upload(p.Picture, p.Chain, p.Levels, p.Material.mapping);
            if (texture.Id != 0) _surfaces[p.Material.name] = new Surface(texture, p.Material);
        }
        StartupMs = _clock.Elapsed.TotalMilliseconds;
        Log.Info($"Surfaces painted: {_surfaces.Count} in {StartupMs:F0} ms, beside the first frames.");
    }

    public bool TryGet(string? name, out Surface surface)
    {
        surface = default;
        if (name == null) return false;
        if (_surfaces.TryGetValue(name, out surface)) return true;
        // While the pictures are still being painted, a name is not yet known to be missing.
        if (Ready && _reported.Add(name)) Log.Warning($"No surface named '{name}'; it is drawn in plain colour.");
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
        _painting?.Wait();
        _painting = null;
        foreach (var s in _surfaces.Values) Raylib.UnloadTexture(s.Texture);
        _surfaces.Clear();
    }
}
