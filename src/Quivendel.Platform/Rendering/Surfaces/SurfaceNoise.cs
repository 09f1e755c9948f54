using System.Runtime.CompilerServices;

namespace Quivendel.Platform;

/// <summary>
/// Value noise that repeats with a whole period, so pictures painted from it tile without a seam.
/// Deterministic: the same seed and coordinates always give the same value, on every machine.
/// </summary>
public static class SurfaceNoise
{
    /// <summary>A pseudo-random 0..1 value for a lattice point.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)x * 0x8da6b343u ^ (uint)y * 0xd8163841u ^ (uint)seed * 0xcb1ab31fu;
            h ^= h >> 13;
            h *= 0x5bd1e995u;
            h ^= h >> 15;
            return (h & 0xFFFFFF) / 16777215f;
        }
    }

    /// <summary>Smooth noise 0..1 at (x, y) in lattice units, repeating every <paramref name="period"/> units.</summary>
    // Painted at start-up: compiled optimised at once rather than warming up through the slow first tier.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Value(float x, float y, int period, int seed) => Value(x, y, period, period, seed);

    /// <summary>Smooth noise stretched one way: repeating every <paramref name="periodX"/> units across and <paramref name="periodY"/> down.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Value(float x, float y, int periodX, int periodY, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        int xa = Mod(x0, periodX), xb = Mod(x0 + 1, periodX), ya = Mod(y0, periodY), yb = Mod(y0 + 1, periodY);
        float top = Lerp(Hash(xa, ya, seed), Hash(xb, ya, seed), fx);
        float bottom = Lerp(Hash(xa, yb, seed), Hash(xb, yb, seed), fx);
        return Lerp(top, bottom, fy);
    }

    /// <summary>
    /// Octaves of <see cref="Value"/> over a picture's 0..1 coordinates: <paramref name="cells"/> lattice
    /// cells across at the first octave, doubling each octave; 0..1, repeating across the picture's edges.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Fractal(float u, float v, int cells, int octaves, int seed)
    {
        float sum = 0f, weight = 0.5f, total = 0f;
        for (int o = 0; o < octaves; o++)
        {
            sum += Value(u * cells, v * cells, cells, seed + o * 101) * weight;
            total += weight;
            weight *= 0.5f;
            cells *= 2;
        }
        return sum / total;
    }

    private static int Mod(int v, int m) => ((v % m) + m) % m;

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
