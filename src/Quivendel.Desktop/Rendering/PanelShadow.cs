using System.Numerics;
using Raylib_cs;
using PColor = Quivendel.Platform.Color;

namespace Quivendel.Desktop;

/// <summary>
/// The soft drop shadow under panels and buttons: one small blurred rounded box, made once,
/// stretched round the widget as a nine-patch (its middle left out) and nudged down, so the UI stands off a busy 3D picture.
/// </summary>
internal static unsafe class PanelShadow
{
    private const int Size = 64, Blur = 24;
    private static Texture2D _texture;
    private static bool _made;

    /// <summary>
    /// Panels and buttons cast a shadow; badges and icons keep their own edge, and the see-through HUD
    /// pills none, since a shadow seen through them only muddies the picture.
    /// </summary>
    public static bool Casts(string spriteName) =>
        spriteName.StartsWith("Panel", StringComparison.Ordinal) || spriteName.StartsWith("Button", StringComparison.Ordinal);

    /// <summary>The alpha of the shadow picture at a pixel: solid inside, falling off smoothly over the blur band.</summary>
    internal static float AlphaAt(int x, int y)
    {
        float dx = Math.Max(Math.Max(Blur - (x + 0.5f), x + 0.5f - (Size - Blur)), 0f);
        float dy = Math.Max(Math.Max(Blur - (y + 0.5f), y + 0.5f - (Size - Blur)), 0f);
        float t = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy) / Blur, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>
    /// Draws the shadow of a widget's rectangle (window pixels, y down) when the widget is upright;
    /// a rotated one is left without, rather than given a box that does not match it.
    /// </summary>
    public static void Draw(Matrix3x2 rectToScreen, float width, float height, float screenHeight, PColor tint)
    {
        if (MathF.Abs(rectToScreen.M12) > 1e-3f || MathF.Abs(rectToScreen.M21) > 1e-3f) return;
        if (!_made) Make();
        if (_texture.Id == 0) return;
        var a = Vector2.Transform(Vector2.Zero, rectToScreen);
        var b = Vector2.Transform(new Vector2(width, height), rectToScreen);
        float left = Math.Min(a.X, b.X), right = Math.Max(a.X, b.X);
        float top = screenHeight - Math.Max(a.Y, b.Y), bottom = screenHeight - Math.Min(a.Y, b.Y);
        float h = bottom - top;
        if (right - left < 2f || h < 2f) return;
        // The blur reaches a little past the edge and the whole shadow sits a little lower, as under a light above.
        float spread = Math.Clamp(h * 0.12f, 3f, 14f), drop = Math.Clamp(h * 0.08f, 2f, 8f);
        byte alpha = (byte)(Math.Clamp(tint.a, 0f, 1f) * 90f);
        var colour = new Raylib_cs.Color((byte)0, (byte)0, (byte)0, alpha);
        // A nine-patch without its middle: the widget covers that, and blending it would only cost time.
        float x0 = left - spread, x3 = right + spread, y0 = top - spread + drop, y3 = bottom + spread + drop;
        float edge = Math.Min(2f * spread, Math.Min((x3 - x0) / 2f, (y3 - y0) / 2f));
        float x1 = x0 + edge, x2 = x3 - edge, y1 = y0 + edge, y2 = y3 - edge;
        const float p0 = 0f, p1 = Blur, p2 = Size - Blur, p3 = Size;
        Piece(x0, y0, x1, y1, p0, p0, p1, p1, colour);
        Piece(x1, y0, x2, y1, p1, p0, p2, p1, colour);
        Piece(x2, y0, x3, y1, p2, p0, p3, p1, colour);
        Piece(x0, y1, x1, y2, p0, p1, p1, p2, colour);
        Piece(x2, y1, x3, y2, p2, p1, p3, p2, colour);
        Piece(x0, y2, x1, y3, p0, p2, p1, p3, colour);
        Piece(x1, y2, x2, y3, p1, p2, p2, p3, colour);
        Piece(x2, y2, x3, y3, p2, p2, p3, p3, colour);
    }

    private static void Piece(float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Raylib_cs.Color colour)
    {
        if (x1 - x0 <= 0f || y1 - y0 <= 0f) return;
        Raylib.DrawTexturePro(_texture, new Rectangle(u0, v0, u1 - u0, v1 - v0), new Rectangle(x0, y0, x1 - x0, y1 - y0), Vector2.Zero, 0f, colour);
    }

    private static void Make()
    {
        _made = true;
        var pixels = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                int i = (y * Size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(AlphaAt(x, y) * 255f + 0.5f);
            }
        fixed (byte* data = pixels)
            _texture = new Texture2D { Id = Rlgl.LoadTexture(data, Size, Size, PixelFormat.UncompressedR8G8B8A8, 1), Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        if (_texture.Id != 0) Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
    }
}
