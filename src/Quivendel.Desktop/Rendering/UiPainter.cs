using System.Numerics;
using Quivendel.Platform;
using Raylib_cs;
using PColor = Quivendel.Platform.Color;

namespace Quivendel.Desktop;

/// <summary>
/// Draws the widgets of the UI roots over the 3D picture, letterboxed to the window: the UI system
/// gives them in drawing order with their placement and colour; sprites are painted from the atlas,
/// labels written with the UI font. Called inside BeginDrawing/EndDrawing after the cameras.
/// </summary>
internal static unsafe class UiPainter
{
    private static readonly RaylibSpriteCanvas Canvas = new();
    private static readonly SpriteTextureCache Cache = new();
    // Where each item of this frame's list goes, from the first pass to the second; kept to allocate nothing.
    private static readonly List<SpriteTextureCache.Placement> Placements = new();
    private static BlendMode _blend = BlendMode.Alpha;

    /// <summary>Pictures drawn from their textures (the game always); off, their triangles, which the window bench compares.</summary>
    internal static bool PicturesFromTextures { get; set; } = true;

    public static void Paint(Engine engine)
    {
        var ui = engine.GetSystem<UISystem>();
        if (ui == null) return;
        var items = ui.GetDrawList();
        if (items.Count == 0) return;
        Paint(items, UIRoot.ViewportOf(engine).virtualToScreenMatrix, engine.ScreenHeight, ui.keyboard.highlighted);
    }

    /// <summary>Paints a draw list already taken from the UI system (the bench paints a frozen one), with the keys' highlight if any.</summary>
    internal static void Paint(IReadOnlyList<UIDrawItem> items, Matrix3x2 toScreen, float screenHeight, GameObject? highlighted = null)
    {
        // Widgets may be mirrored by a negative scale, so both windings are drawn; the UI is over everything.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        try
        {
            float screenWidth = Raylib.GetScreenWidth();
            // Screen pixels per virtual pixel: the letterbox, which a label's least size is reckoned against.
            float viewportScale = Vector2.TransformNormal(Vector2.UnitY, toScreen).Length();
            // Pictures are painted into their textures first, before anything of the UI is drawn.
            Cache.BeginFrame();
            Placements.Clear();
            for (int i = 0; i < items.Count; i++)
            {
                var item = items[i];
                // A picture with no alpha paints nothing, as its triangles would not: no texture, no quad.
                if (PicturesFromTextures && item.widget is UISprite sprite && sprite.width >= 1f && sprite.height >= 1f && item.color.a > 0f)
                {
                    var at = Cache.Place(sprite, item.rectToVirtual * toScreen, screenHeight);
                    Placements.Add(at);
                    if (SpriteTextureCache.IsOnScreen(at, screenWidth, screenHeight)) Cache.Prepare(at.Key);
                }
                else Placements.Add(default);
            }
            for (int i = 0; i < items.Count; i++)
            {
                var item = items[i];
                var rectToScreen = item.rectToVirtual * toScreen;
                switch (item.widget)
                {
                    case UISprite sprite:
                        if (PanelShadow.Casts(sprite.spriteName))
                        {
                            UseBlend(BlendMode.Alpha);
                            PanelShadow.Draw(rectToScreen, sprite.width, sprite.height, screenHeight, item.color);
                        }
                        if (item.color.a <= 0f) break;
                        var placed = Placements[i];
                        if (placed.IsPlaced && !SpriteTextureCache.IsOnScreen(placed, screenWidth, screenHeight)) break;
                        if (placed.IsPlaced && Cache.Draw(placed, item.color)) break;
                        // Not in a texture yet (a few are painted a frame): its triangles, which look the same.
                        UseBlend(BlendMode.Alpha);
                        Canvas.Begin(sprite.width, sprite.height, item.color);
                        Canvas.Place(rectToScreen, screenHeight);
                        SpriteAtlas.Paint(sprite.spriteName, Canvas);
                        break;
                    case UILabel label:
                        UseBlend(BlendMode.Alpha);
                        PaintLabel(label, rectToScreen, viewportScale, screenHeight, item.color);
                        break;
                }
            }
            PaintKeyboardHighlight(highlighted, items, toScreen, screenHeight);
        }
        finally
        {
            UseBlend(BlendMode.Alpha);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }
    }

    private static readonly Raylib_cs.Color HighlightRing = new(255, 214, 64, 255);

    /// <summary>A ring round the button the keys would press, so it reads at a glance on any picture.</summary>
    private static void PaintKeyboardHighlight(GameObject? highlighted, IReadOnlyList<UIDrawItem> items, Matrix3x2 toScreen, float screenHeight)
    {
        if (highlighted == null) return;
        foreach (var item in items)
        {
            if (!ReferenceEquals(item.widget.gameObject, highlighted)) continue;
            var m = item.rectToVirtual * toScreen;
            float w = item.widget.width, h = item.widget.height;
            Span<Vector2> corners = [Vector2.Transform(Vector2.Zero, m), Vector2.Transform(new Vector2(w, 0f), m),
                Vector2.Transform(new Vector2(0f, h), m), Vector2.Transform(new Vector2(w, h), m)];
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            foreach (var c in corners)
            {
                minX = MathF.Min(minX, c.X);
                maxX = MathF.Max(maxX, c.X);
                minY = MathF.Min(minY, screenHeight - c.Y);
                maxY = MathF.Max(maxY, screenHeight - c.Y);
            }
            float pad = MathF.Max(3f, (maxY - minY) * 0.06f);
            var rect = new Rectangle(minX - pad, minY - pad, maxX - minX + 2f * pad, maxY - minY + 2f * pad);
            UseBlend(BlendMode.Alpha);
            Raylib.DrawRectangleRoundedLinesEx(rect, 0.3f, 8, MathF.Max(3f, pad * 0.8f), HighlightRing);
            return;
        }
    }

    /// <summary>Switches the blend mode only when it changes, since every switch flushes the batch.</summary>
    internal static void UseBlend(BlendMode mode, bool force = false)
    {
        if (mode == _blend && !force) return;
        _blend = mode;
        if (mode == BlendMode.Alpha) Raylib.EndBlendMode();
        else Raylib.BeginBlendMode(mode);
    }

    private sealed class Wrapped
    {
        public string text = "";
        public float width, size;
        public bool bold;
        public IReadOnlyList<string> lines = Array.Empty<string>();
    }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<UILabel, Wrapped> WrapCache = new();

    /// <summary>The label's lines, broken to its width when it wraps; measured once per change of text or size.</summary>
    private static IReadOnlyList<string> LinesOf(UILabel label, float size)
    {
        if (!label.wrap || label.width <= 0f) return label.lines;
        var w = WrapCache.GetOrCreateValue(label);
        if (w.text != label.text || w.width != label.width || w.size != size || w.bold != label.bold || w.lines.Count == 0)
            Rewrap(w, label, size);
        return w.lines;
    }

    // Apart from LinesOf: the measuring lambda captures the size, and a captured parameter would make its
    // closure at every call, that is for every wrapping label in every frame, not only when it is rewrapped.
    private static void Rewrap(Wrapped w, UILabel label, float size)
    {
        var font = UiFont.Get(label.bold, size);
        float spacing = UiFont.Spacing(label.bold, size);
        w.lines = TextWrap.Wrap(label.lines, label.width, s => Raylib.MeasureTextEx(font, s, size, spacing).X);
        (w.text, w.width, w.size, w.bold) = (label.text, label.width, size, label.bold);
    }

    private static void PaintLabel(UILabel label, Matrix3x2 rectToScreen, float viewportScale, float screenHeight, PColor color)
    {
        if (label.fontSize <= 0f) return;
        float size = label.SetSize(viewportScale);
        var lines = LinesOf(label, size);
        if (lines.Count == 0) return;
        var axisX = Vector2.TransformNormal(Vector2.UnitX, rectToScreen);
        float px = label.PixelSize(rectToScreen, viewportScale);
        if (px < 1f) return;
        float degrees = -MathF.Atan2(axisX.Y, axisX.X) * Mathf.Rad2Deg;
        float lineStep = size * label.lineSpacing;
        float x = label.alignment switch
        {
            UITextAlignment.Left => 0f,
            UITextAlignment.Right => label.width,
            _ => label.width / 2f,
        };
        float anchor = label.alignment switch
        {
            UITextAlignment.Left => 0f,
            UITextAlignment.Right => 1f,
            _ => 0.5f,
        };
        for (int i = 0; i < lines.Count; i++)
        {
            if (lines[i].Length == 0) continue;
            float y = label.height / 2f + ((lines.Count - 1) / 2f - i) * lineStep;
            var p = Vector2.Transform(new Vector2(x, y), rectToScreen);
            DrawTextLine(lines[i], new Vector2(p.X, screenHeight - p.Y), px, degrees, anchor, label.bold, color);
        }
    }

    /// <summary>
    /// One line of text whose vertical middle passes through a window point (Raylib's y-down pixels);
    /// anchor 0 puts the point at the line's start, 0.5 at its middle, 1 at its end.
    /// </summary>
    internal static void DrawTextLine(string text, Vector2 point, float px, float degrees, float anchor, bool bold, PColor color)
    {
        var font = UiFont.Get(bold, px);
        float spacing = UiFont.Spacing(bold, px);
        fixed (byte* utf8 = Utf8Texts.Of(text))
        {
            var size = Raylib.MeasureTextEx(font, (sbyte*)utf8, px, spacing);
            var origin = new Vector2(size.X * anchor, px / 2f);
            Raylib.DrawTextPro(font, (sbyte*)utf8, point, origin, degrees, px, spacing, GlSpace.ToRaylib(color));
        }
    }
}
