using System.Runtime.CompilerServices;

namespace Quivendel.Platform;

/// <summary>
/// The game's own surfaces, painted from noise: detail maps around a mid grey (see
/// <see cref="SurfaceMaterial"/>), so each one takes the colour of the renderer it is on.
/// </summary>
public static class BuiltInSurfaces
{
    public static IEnumerable<SurfaceMaterial> All()
    {
        yield return new SurfaceMaterial(SurfaceMaterials.Grass, 256, SurfaceMapping.Ground, Grass) { tilesPerMetre = 0.35f };
        yield return new SurfaceMaterial(SurfaceMaterials.Path, 256, SurfaceMapping.Ground, Path) { tilesPerMetre = 0.4f };
        yield return new SurfaceMaterial(SurfaceMaterials.Wood, 256, SurfaceMapping.Grain, Wood) { tilesPerMetre = 2.5f, specular = 0.12f, shininess = 12f };
        yield return new SurfaceMaterial(SurfaceMaterials.Straw, 256, SurfaceMapping.Grain, Straw) { tilesPerMetre = 2f };
        yield return new SurfaceMaterial(SurfaceMaterials.RingFace, 256, SurfaceMapping.Disc, RingFace) { specular = 0.05f, shininess = 8f };
        yield return new SurfaceMaterial(SurfaceMaterials.Feather, 128, SurfaceMapping.Stretched, Feather);
        yield return new SurfaceMaterial(SurfaceMaterials.Metal, 64, SurfaceMapping.Grain, Metal) { tilesPerMetre = 20f, specular = 0.9f, shininess = 48f };
        yield return new SurfaceMaterial(SurfaceMaterials.Clouds, 256, SurfaceMapping.Stretched, Clouds);
    }

    /// <summary>Every pixel from its 0..1 coordinates (pixel centres), row by row on the thread pool.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Fill(SurfacePixels p, Func<float, float, (float R, float G, float B)> at)
    {
        int n = p.size;
        Parallel.For(0, n, y =>
        {
            for (int x = 0; x < n; x++)
            {
                var (r, g, b) = at((x + 0.5f) / n, (y + 0.5f) / n);
                p.Set(x, y, r, g, b);
            }
        });
    }

    private static void Grass(SurfacePixels p) => Fill(p, (u, v) =>
    {
        float patches = SurfaceNoise.Fractal(u, v, 4, 3, 11);
        // Blades: fine noise stretched upright, so the grass has a grain rather than a speckle.
        float blades = SurfaceNoise.Value(u * 96f, v * 24f, 96, 24, 12) * 0.6f + SurfaceNoise.Value(u * 192f, v * 48f, 192, 48, 13) * 0.4f;
        float dry = SurfaceNoise.Fractal(u, v, 2, 2, 14);
        float k = 0.36f + patches * 0.22f + (blades - 0.5f) * 0.22f;
        float yellow = Math.Max(dry - 0.6f, 0f) * 0.3f;
        return (k + yellow, k + yellow * 0.5f, k - yellow * 0.6f);
    });

    private static void Path(SurfacePixels p) => Fill(p, (u, v) =>
    {
        float ground = SurfaceNoise.Fractal(u, v, 8, 4, 21);
        float grit = SurfaceNoise.Value(u * 128f, v * 128f, 128, 22);
        float stone = SurfaceNoise.Value(u * 32f, v * 32f, 32, 23);
        float k = 0.42f + ground * 0.16f + (grit - 0.5f) * 0.12f;
        if (stone > 0.78f) k += (stone - 0.78f) * 0.9f; // pale pebbles
        return (k, k * 0.98f, k * 0.94f);
    });

    private static void Wood(SurfacePixels p) => Fill(p, (u, v) =>
    {
        // Grain lines run along v; a slow warp bends them, as in sawn timber.
        float warp = SurfaceNoise.Fractal(u, v, 2, 3, 31) * 3f;
        float line = MathF.Sin((u * 12f + warp) * MathF.PI * 2f) * 0.5f + 0.5f;
        float fibre = SurfaceNoise.Value(u * 128f, v * 8f, 128, 8, 32);
        float k = 0.40f + line * line * 0.16f + (fibre - 0.5f) * 0.10f;
        return (k * 1.04f, k, k * 0.94f);
    });

    private static void Straw(SurfacePixels p) => Fill(p, (u, v) =>
    {
        float stalks = SurfaceNoise.Value(u * 64f, v * 6f, 64, 6, 41);
        // Slanting stalks: one whole period across for each time down, so the slant still repeats.
        float cross = SurfaceNoise.Value(u * 64f + v * 64f, v * 8f, 64, 8, 42);
        float k = 0.34f + MathF.Max(stalks, cross) * 0.3f;
        float shade = SurfaceNoise.Fractal(u, v, 4, 2, 43);
        return (k + shade * 0.06f, k + shade * 0.03f, k - 0.04f);
    });

    /// <summary>
    /// Printed target paper: a faint fibre, and a crisp dark line round the disc's edge where one ring
    /// meets the next. Outside the disc the picture is plain, so clamped edges never show the line twice.
    /// </summary>
    private static void RingFace(SurfacePixels p) => Fill(p, (u, v) =>
    {
        float r = MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f)) * 2f;
        float paper = 0.48f + (SurfaceNoise.Value(u * 256f, v * 256f, 256, 51) - 0.5f) * 0.04f;
        float k = r is > RingLineInner and < RingLineOuter ? 0.12f : paper;
        return (k, k, k);
    });

    /// <summary>Where the printed edge line sits, as a fraction of the disc's radius.</summary>
    public const float RingLineInner = 0.965f, RingLineOuter = 0.995f;

    private static void Feather(SurfacePixels p) => Fill(p, (u, v) =>
    {
        // u runs across the vane (the quill along its middle), v along it; barbs slant back from the quill.
        float fromQuill = MathF.Abs(u - 0.5f);
        if (fromQuill < 0.05f) return (0.68f, 0.66f, 0.62f);
        float barb = MathF.Sin((v * 40f + fromQuill * 24f) * MathF.PI * 2f) * 0.5f + 0.5f;
        float k = 0.44f + barb * 0.12f + (SurfaceNoise.Value(u * 32f, v * 32f, 32, 61) - 0.5f) * 0.08f;
        return (k, k, k);
    });

    private static void Metal(SurfacePixels p) => Fill(p, (u, v) =>
    {
        float brushed = SurfaceNoise.Value(u * 64f, v * 4f, 64, 4, 71);
        float k = 0.44f + brushed * 0.12f;
        return (k, k, k * 1.02f);
    });

    /// <summary>Raw cloud noise: the sky thresholds it by the scene's cloud cover, so one picture serves clear and overcast skies.</summary>
    private static void Clouds(SurfacePixels p) => Fill(p, (u, v) =>
    {
        float n = SurfaceNoise.Fractal(u, v, 4, 4, 81);
        return (n, n, n);
    });
}
