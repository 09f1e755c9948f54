using System.Numerics;
using Quivendel.Platform;
using Raylib_cs;

namespace Quivendel.Desktop;

/// <summary>
/// Pictures painted once into textures at their size on screen. A translucent sprite is drawn from
/// here, so the layers of its picture fade as one instead of showing through each other. Textures
/// hold premultiplied colour; a few are painted per frame at most and the least recently used go
/// when the cache is full.
/// </summary>
internal sealed class SpriteTextureCache
{
    private const int MaxEntries = 96;
    private const int MaxPaintsPerFrame = 6;
    private const int MaxSide = 2048;

    // OpenGL blend constants, for painting straight-alpha shapes into a premultiplied texture.
    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    private readonly record struct Key(string Name, int Width, int Height);

    private readonly Dictionary<Key, (RenderTexture2D Texture, long LastUsed)> _entries = new();
    private readonly RaylibSpriteCanvas _canvas = new();
    private long _frame;
    private int _paintedThisFrame;

    public void BeginFrame()
    {
        _frame++;
        _paintedThisFrame = 0;
    }

    /// <summary>
    /// The texture size for a sprite drawn with this placement: its rectangle's sides on screen, rounded
    /// up to a step of 8 pixels, so a picture whose scale is tweened reuses a few textures.
    /// </summary>
    public static (int Width, int Height) PixelSize(UISprite sprite, Matrix3x2 rectToScreen)
    {
        float w = sprite.width * Vector2.TransformNormal(Vector2.UnitX, rectToScreen).Length();
        float h = sprite.height * Vector2.TransformNormal(Vector2.UnitY, rectToScreen).Length();
        static int Step(float v) => Math.Clamp(((int)MathF.Ceiling(v) + 7) & ~7, 8, MaxSide);
        return (Step(w), Step(h));
    }

    /// <summary>Makes sure the picture is in a texture of that size; false when it is not (yet) and must be drawn directly.</summary>
    public bool Prepare(string spriteName, float canvasWidth, float canvasHeight, int width, int height)
    {
        var key = new Key(spriteName, width, height);
        if (_entries.TryGetValue(key, out var hit))
        {
            _entries[key] = (hit.Texture, _frame);
            return true;
        }
        if (_paintedThisFrame >= MaxPaintsPerFrame) return false;
        _paintedThisFrame++;
        if (_entries.Count >= MaxEntries) EvictOldest();

        var texture = Raylib.LoadRenderTexture(width, height);
        if (!Raylib.IsRenderTextureValid(texture)) return false;
        Raylib.BeginTextureMode(texture);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        UiPainter.UseBlend(BlendMode.CustomSeparate, force: true);
        _canvas.Begin(canvasWidth, canvasHeight, Quivendel.Platform.Color.white);
        _canvas.Place(Matrix3x2.CreateScale(width / canvasWidth, height / canvasHeight), height);
        SpriteAtlas.Paint(spriteName, _canvas);
        Raylib.EndTextureMode();
        UiPainter.UseBlend(BlendMode.Alpha, force: true);
        Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
        _entries[key] = (texture, _frame);
        return true;
    }

    /// <summary>Draws a prepared picture over the sprite's rectangle, tinted by its colour and alpha.</summary>
    public void Draw(string spriteName, int width, int height, Matrix3x2 rectToScreen, float screenHeight, UISprite sprite, Quivendel.Platform.Color color)
    {
        if (!_entries.TryGetValue(new Key(spriteName, width, height), out var entry)) return;
        var centre = Vector2.Transform(new Vector2(sprite.width / 2f, sprite.height / 2f), rectToScreen);
        var axisX = Vector2.TransformNormal(Vector2.UnitX, rectToScreen);
        var axisY = Vector2.TransformNormal(Vector2.UnitY, rectToScreen);
        var size = new Vector2(sprite.width * axisX.Length(), sprite.height * axisY.Length());
        float degrees = -MathF.Atan2(axisX.Y, axisX.X) * Mathf.Rad2Deg;
        // Render textures are stored bottom row first; a negative source height turns them upright.
        var source = new Rectangle(0, 0, width, -height);
        var dest = new Rectangle(centre.X, screenHeight - centre.Y, size.X, size.Y);
        var a = color.a;
        var tint = GlSpace.ToRaylib(new Quivendel.Platform.Color(color.r * a, color.g * a, color.b * a, a));
        UiPainter.UseBlend(BlendMode.AlphaPremultiply);
        Raylib.DrawTexturePro(entry.Texture.Texture, source, dest, size / 2f, degrees, tint);
    }

    private void EvictOldest()
    {
        var oldest = _entries.MinBy(e => e.Value.LastUsed);
        Raylib.UnloadRenderTexture(oldest.Value.Texture);
        _entries.Remove(oldest.Key);
    }
}
