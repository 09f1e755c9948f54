using System.Runtime.CompilerServices;

namespace Quivendel.Platform;

/// <summary>
/// The whole mipmap chain of a surface picture, each level the 2x2 average of the one above, down to
/// one pixel, laid end to end as OpenGL takes them. Made here rather than by the driver, which on
/// software OpenGL costs more than painting the pictures did.
/// </summary>
public static class SurfaceMipmaps
{
    /// <summary>The levels of a power-of-two picture, largest first; a side that is not a power of two gets only its own level.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static byte[] Chain(SurfacePixels picture, out int levels)
    {
        int size = picture.size;
        bool powerOfTwo = (size & (size - 1)) == 0;
        levels = 1;
        int total = size * size;
        for (int s = size; powerOfTwo && s > 1; s /= 2)
        {
            levels++;
            total += (s / 2) * (s / 2);
        }
        var chain = new byte[total * 4];
        Array.Copy(picture.rgba, chain, picture.rgba.Length);
        int from = 0, to = picture.rgba.Length;
        for (int s = size; powerOfTwo && s > 1; s /= 2)
        {
            int half = s / 2;
            for (int y = 0; y < half; y++)
                for (int x = 0; x < half; x++)
                    for (int c = 0; c < 4; c++)
                    {
                        int a = from + ((2 * y) * s + 2 * x) * 4 + c, b = a + s * 4;
                        chain[to + (y * half + x) * 4 + c] = (byte)((chain[a] + chain[a + 4] + chain[b] + chain[b + 4] + 2) / 4);
                    }
            from = to;
            to += half * half * 4;
        }
        return chain;
    }
}
