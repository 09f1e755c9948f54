namespace Quivendel.Platform;

/// <summary>The square picture a surface paints into: 8-bit RGBA rows, top row first, opaque until painted otherwise.</summary>
public sealed class SurfacePixels
{
    public SurfacePixels(int size)
    {
        if (size < 1 || size > 4096) throw new ArgumentOutOfRangeException(nameof(size), size, "A surface picture is 1 to 4096 pixels across.");
        this.size = size;
        rgba = new byte[size * size * 4];
        for (int i = 3; i < rgba.Length; i += 4) rgba[i] = 255;
    }

    public int size { get; }
    public byte[] rgba { get; }

    /// <summary>Sets a pixel; x and y wrap around, so painters may draw across the edges of a repeating picture.</summary>
    public void Set(int x, int y, float r, float g, float b, float a = 1f)
    {
        int i = (Wrap(y) * size + Wrap(x)) * 4;
        rgba[i] = ToByte(r);
        rgba[i + 1] = ToByte(g);
        rgba[i + 2] = ToByte(b);
        rgba[i + 3] = ToByte(a);
    }

    public Color Get(int x, int y)
    {
        int i = (Wrap(y) * size + Wrap(x)) * 4;
        return new Color(rgba[i] / 255f, rgba[i + 1] / 255f, rgba[i + 2] / 255f, rgba[i + 3] / 255f);
    }

    private int Wrap(int v) => ((v % size) + size) % size;

    private static byte ToByte(float v) => (byte)(Math.Clamp(float.IsFinite(v) ? v : 0.5f, 0f, 1f) * 255f + 0.5f);
}
