using System.Numerics;
using System.Runtime.CompilerServices;
using Quivendel.Platform;
using Raylib_cs;

namespace Quivendel.Desktop;

/// <summary>
/// Every UI picture is painted once into a texture at its size on screen and drawn from there as one
/// textured quad, instead of its triangles every frame. The layers of a picture are flattened in the
/// texture, so a fading picture fades as one instead of its layers showing through each other.
/// A texture is keyed by the picture and its pixel size; a few are
/// painted per frame at most (the rest are drawn as triangles until their turn), and one unused for a
/// while is freed, as are the least recently used when the cache is full.
/// </summary>
internal sealed unsafe class SpriteTextureCache
{
    private const int MaxEntries = 192;
    // About 96 MB of RGBA textures at most.
    private const long MaxTexels = 24L * 1024 * 1024;
    private const int MaxPaintsPerFrame = 8;
    private const int MaxSide = 2048;
    private const int SweepEveryFrames = 60;
    private const int UnusedFramesBeforeFree = 600;
    // A picture whose size changed within these frames is in a tween: it takes sizes on a coarse step,
    // so it reuses a few textures instead of painting one a frame.
    private const int StillFrames = 8;
    private const int TweenStep = 8;

    // OpenGL blend constants, for painting straight-alpha shapes into a premultiplied texture.
    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    /// <summary>
    /// A picture's texture: the sprite's name, its canvas size (the picture depends on it), its size in
    /// pixels, and whether it is drawn texel for pixel (then sampled without filtering, which is cheaper).
    /// </summary>
    internal readonly record struct Key(string Name, float CanvasWidth, float CanvasHeight, int Width, int Height, bool PixelExact);

    /// <summary>
    /// Where a picture goes this frame, in window pixels (y down): the corners of its canvas, bottom-left
    /// first and round, and the texture it is drawn from.
    /// </summary>
    internal readonly record struct Placement(Vector2 BottomLeft, Vector2 BottomRight, Vector2 TopRight, Vector2 TopLeft, Key Key)
    {
        /// <summary>False for the empty placement of an item that is not drawn from a texture.</summary>
        public bool IsPlaced => Key.Name != null;
    }

    private sealed class Entry
    {
        public RenderTexture2D Texture;
        public long LastUsed;
        public long Texels;
    }

    /// <summary>A widget's size on screen last frame, to tell a tween from a picture at rest.</summary>
    private sealed class SizeMemory
    {
        public float Width = -1f, Height = -1f;
        public long ChangedAt = long.MinValue / 2;
    }

    private readonly Dictionary<Key, Entry> _entries = new();
    private readonly List<Key> _freeing = new();
    private readonly ConditionalWeakTable<UISprite, SizeMemory> _sizes = new();
    private readonly RaylibSpriteCanvas _canvas = new();
    private long _frame;
    private long _texels;
    private int _paintedThisFrame;
    private int _atlasVersion = SpriteAtlas.version;

    public void BeginFrame()
    {
        _frame++;
        _paintedThisFrame = 0;
        // A picture painted anew by the game makes every texture of it stale; a rare event, so all go.
        if (_atlasVersion != SpriteAtlas.version)
        {
            _atlasVersion = SpriteAtlas.version;
            Clear();
        }
        if (_frame % SweepEveryFrames == 0) FreeUnused(_frame - UnusedFramesBeforeFree);
    }

    /// <summary>
    /// The placement of a sprite drawn with this transform. A picture at rest that is not turned gets
    /// whole-pixel corners and a texture of exactly that size, so its texels fall on the window's pixels
    /// and it stays as crisp as its triangles were. Call once per sprite per frame.
    /// </summary>
    public Placement Place(UISprite sprite, Matrix3x2 rectToScreen, float screenHeight)
    {
        float w = sprite.width, h = sprite.height;
        var bl = ToWindow(Vector2.Zero, rectToScreen, screenHeight);
        var br = ToWindow(new Vector2(w, 0f), rectToScreen, screenHeight);
        var tr = ToWindow(new Vector2(w, h), rectToScreen, screenHeight);
        var tl = ToWindow(new Vector2(0f, h), rectToScreen, screenHeight);
        float across = Vector2.Distance(bl, br), up = Vector2.Distance(bl, tl);
        bool still = IsStill(sprite, across, up);
        bool upright = MathF.Abs(bl.Y - br.Y) < 1e-3f && MathF.Abs(bl.X - tl.X) < 1e-3f;
        int pw, ph;
        bool exact = still && upright;
        if (exact)
        {
            bl = Round(bl);
            tr = Round(tr);
            br = new Vector2(tr.X, bl.Y);
            tl = new Vector2(bl.X, tr.Y);
            pw = (int)MathF.Abs(tr.X - bl.X);
            ph = (int)MathF.Abs(tr.Y - bl.Y);
        }
        else
        {
            pw = Stepped(across, still ? 1 : TweenStep);
            ph = Stepped(up, still ? 1 : TweenStep);
        }
        exact &= pw >= 1 && ph >= 1 && pw <= MaxSide && ph <= MaxSide;
        pw = Math.Clamp(pw, 1, MaxSide);
        ph = Math.Clamp(ph, 1, MaxSide);
        return new Placement(bl, br, tr, tl, new Key(sprite.spriteName, w, h, pw, ph, exact));
    }

    /// <summary>Whether any of the placement falls inside the window; a picture wholly outside it needs no texture.</summary>
    public static bool IsOnScreen(in Placement at, float screenWidth, float screenHeight)
    {
        float minX = MathF.Min(MathF.Min(at.BottomLeft.X, at.BottomRight.X), MathF.Min(at.TopRight.X, at.TopLeft.X));
        float maxX = MathF.Max(MathF.Max(at.BottomLeft.X, at.BottomRight.X), MathF.Max(at.TopRight.X, at.TopLeft.X));
        float minY = MathF.Min(MathF.Min(at.BottomLeft.Y, at.BottomRight.Y), MathF.Min(at.TopRight.Y, at.TopLeft.Y));
        float maxY = MathF.Max(MathF.Max(at.BottomLeft.Y, at.BottomRight.Y), MathF.Max(at.TopRight.Y, at.TopLeft.Y));
        return maxX > 0f && minX < screenWidth && maxY > 0f && minY < screenHeight;
    }

    /// <summary>Makes sure the picture is in its texture; false when it is not (yet) and must be drawn as triangles.</summary>
    public bool Prepare(in Key key)
    {
        if (_entries.TryGetValue(key, out var hit))
        {
            hit.LastUsed = _frame;
            return true;
        }
        if (_paintedThisFrame >= MaxPaintsPerFrame) return false;
        _paintedThisFrame++;
        long texels = (long)key.Width * key.Height;
        while (_entries.Count > 0 && (_entries.Count >= MaxEntries || _texels + texels > MaxTexels)) FreeLeastRecentlyUsed();

        var texture = Raylib.LoadRenderTexture(key.Width, key.Height);
        if (!Raylib.IsRenderTextureValid(texture)) return false;
        Raylib.BeginTextureMode(texture);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        UiPainter.UseBlend(BlendMode.CustomSeparate, force: true);
        _canvas.Begin(key.CanvasWidth, key.CanvasHeight, Quivendel.Platform.Color.white);
        _canvas.Place(Matrix3x2.CreateScale(key.Width / key.CanvasWidth, key.Height / key.CanvasHeight), key.Height);
        SpriteAtlas.Paint(key.Name, _canvas);
        Raylib.EndTextureMode();
        UiPainter.UseBlend(BlendMode.Alpha, force: true);
        ToStraightAlpha(texture.Texture);
        Raylib.SetTextureFilter(texture.Texture, key.PixelExact ? TextureFilter.Point : TextureFilter.Bilinear);
        _entries[key] = new Entry { Texture = texture, LastUsed = _frame, Texels = texels };
        _texels += texels;
        return true;
    }

    /// <summary>Draws a prepared picture as one quad over its placement, tinted by the sprite's colour and alpha.</summary>
    public bool Draw(in Placement at, Quivendel.Platform.Color color)
    {
        if (!_entries.TryGetValue(at.Key, out var entry)) return false;
        var tint = GlSpace.ToRaylib(color);
        // Straight alpha, the labels' blend too: a switch of blend between a picture and its label would flush the batch.
        UiPainter.UseBlend(BlendMode.Alpha);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(entry.Texture.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        // Render textures keep their bottom row first, as the canvas's y runs up: v follows the canvas.
        Rlgl.TexCoord2f(0f, 0f); Rlgl.Vertex2f(at.BottomLeft.X, at.BottomLeft.Y);
        Rlgl.TexCoord2f(1f, 0f); Rlgl.Vertex2f(at.BottomRight.X, at.BottomRight.Y);
        Rlgl.TexCoord2f(1f, 1f); Rlgl.Vertex2f(at.TopRight.X, at.TopRight.Y);
        Rlgl.TexCoord2f(0f, 1f); Rlgl.Vertex2f(at.TopLeft.X, at.TopLeft.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
        return true;
    }

    /// <summary>
    /// The painted texture holds premultiplied colour (the layers flattened exactly); it is turned into
    /// straight alpha once here, so it is drawn with the same blend as everything else of the UI. Clear
    /// texels take the colour of a coloured neighbour, so filtering at the rim does not darken it.
    /// </summary>
    private static unsafe void ToStraightAlpha(Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        if (image.Data == null) return;
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) return;
            byte* p = (byte*)image.Data;
            int w = image.Width, h = image.Height;
            for (int i = 0; i < w * h; i++)
            {
                byte* t = p + i * 4;
                int a = t[3];
                if (a == 0 || a == 255) continue;
                t[0] = (byte)Math.Min(255, (t[0] * 255 + a / 2) / a);
                t[1] = (byte)Math.Min(255, (t[1] * 255 + a / 2) / a);
                t[2] = (byte)Math.Min(255, (t[2] * 255 + a / 2) / a);
            }
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    byte* t = p + (y * w + x) * 4;
                    if (t[3] != 0) continue;
                    byte* from = x > 0 && t[-1] != 0 ? t - 4 : x + 1 < w && t[7] != 0 ? t + 4
                        : y > 0 && t[-w * 4 + 3] != 0 ? t - w * 4 : y + 1 < h && t[w * 4 + 3] != 0 ? t + w * 4 : null;
                    if (from == null) continue;
                    t[0] = from[0];
                    t[1] = from[1];
                    t[2] = from[2];
                }
            Raylib.UpdateTexture(texture, image.Data);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Frees every texture (the window is closing, or the pictures changed).</summary>
    public void Clear()
    {
        foreach (var entry in _entries.Values) Raylib.UnloadRenderTexture(entry.Texture);
        _entries.Clear();
        _texels = 0;
    }

    private bool IsStill(UISprite sprite, float width, float height)
    {
        var memory = _sizes.GetOrCreateValue(sprite);
        if (MathF.Abs(memory.Width - width) > 0.01f || MathF.Abs(memory.Height - height) > 0.01f)
        {
            // The first sight of a widget is not a change: it opens at rest.
            if (memory.Width >= 0f) memory.ChangedAt = _frame;
            memory.Width = width;
            memory.Height = height;
        }
        return _frame - memory.ChangedAt >= StillFrames;
    }

    private static Vector2 ToWindow(Vector2 canvasPoint, Matrix3x2 rectToScreen, float screenHeight)
    {
        var p = Vector2.Transform(canvasPoint, rectToScreen);
        return new Vector2(p.X, screenHeight - p.Y);
    }

    private static Vector2 Round(Vector2 p) => new(MathF.Round(p.X), MathF.Round(p.Y));

    // A hair under a whole number is that number: 120 pixels worked out as 120.00001 need no 121st.
    private static int Stepped(float pixels, int step) => ((int)MathF.Ceiling(pixels - 0.01f) + step - 1) / step * step;

    private void FreeUnused(long usedBefore)
    {
        _freeing.Clear();
        foreach (var (key, entry) in _entries)
            if (entry.LastUsed < usedBefore) _freeing.Add(key);
        foreach (var key in _freeing) Free(key);
    }

    private void FreeLeastRecentlyUsed()
    {
        Key oldest = default;
        long oldestUse = long.MaxValue;
        foreach (var (key, entry) in _entries)
            if (entry.LastUsed < oldestUse)
            {
                oldestUse = entry.LastUsed;
                oldest = key;
            }
        Free(oldest);
    }

    private void Free(Key key)
    {
        if (!_entries.Remove(key, out var entry)) return;
        Raylib.UnloadRenderTexture(entry.Texture);
        _texels -= entry.Texels;
    }
}
