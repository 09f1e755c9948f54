/*
 * Turns a text block into world-space quads handed to Raylib's current batch. Draw sets the scale
 * from the line height, places the block by its anchor, then walks each line twice: Measure finds
 * its width for the horizontal start, and the second walk moves a pen along it, passing visible
 * characters to Glyph. Both walks take their step from Advance, so a change to spacing in one must
 * be made in the other or centred and right-aligned lines shift.
 */
using System.Numerics;
using Quivendel.Platform;
using Raylib_cs;

namespace Quivendel.Desktop;

/// <summary>
/// Draws a TextMesh as textured quads of Raylib's built-in font, flat in the object's local x-y plane,
/// with no allocation: the text is walked character by character.
/// </summary>
internal sealed unsafe class TextPainter
{
    /// <summary>
    /// Taken once at construction, so the window must already be open for Raylib to have loaded its
    /// font; with no texture, Draw returns without drawing.
    /// </summary>
    private readonly Font _font = Raylib.GetFontDefault();

    public void Draw(TextMesh text)
    {
        var s = text.text;
        if (string.IsNullOrEmpty(s) || _font.Texture.Id == 0 || _font.BaseSize <= 0) return;
        var world = text.transform.localToWorldMatrix;
        float lineHeight = text.lineHeight;
        float scale = lineHeight / _font.BaseSize;
        float spacing = scale; // one font pixel between letters
        float step = lineHeight * text.lineSpacing;

        int lines = 1;
        foreach (var ch in s)
            if (ch == '\n') lines++;
        // The first line counts its full height and each later one a step: height 2, spacing 1.5
        // and three lines give 2 + 3 * 2 = 8, so a lower anchor starts at 8 and the last line ends
        // at 0.
        float blockHeight = lineHeight + step * (lines - 1);
        float top = text.anchor switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => 0f,
            TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => blockHeight * 0.5f,
            _ => blockHeight,
        };
        var color = GlSpace.ToRaylib(text.color);
        float texW = _font.Texture.Width, texH = _font.Texture.Height;

        int start = 0;
        for (int line = 0; line < lines; line++)
        {
            int end = s.IndexOf('\n', start);
            // The last line has no newline after it; text ending in one gives an empty last row,
            // which still counts in the block's height.
            if (end < 0) end = s.Length;
            var row = s.AsSpan(start, end - start);
            float width = Measure(row, scale, spacing);
            float pen = text.anchor switch
            {
                TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => 0f,
                TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => -width * 0.5f,
                _ => -width,
            };
            float lineTop = top - line * step;
            foreach (var ch in row)
            {
                int index = Raylib.GetGlyphIndex(_font, ch);
                var rec = _font.Recs[index];
                var glyph = _font.Glyphs[index];
                if (ch != ' ' && ch != '\t')
                {
                    float x0 = pen + glyph.OffsetX * scale, x1 = x0 + rec.Width * scale;
                    // Local y points up while glyph offsets count down from the line's top, hence
                    // the subtractions: at scale 0.1, offset 2 and height 7 span 0.2 to 0.9 below
                    // it.
                    float y0 = lineTop - glyph.OffsetY * scale, y1 = y0 - rec.Height * scale;
                    float u0 = rec.X / texW, u1 = (rec.X + rec.Width) / texW;
                    float v0 = rec.Y / texH, v1 = (rec.Y + rec.Height) / texH;
                    Glyph(world, x0, y0, x1, y1, u0, v0, u1, v1, color);
                }
                pen += Advance(glyph, rec) * scale + spacing;
            }
            start = end + 1;
        }
    }

    private float Measure(ReadOnlySpan<char> row, float scale, float spacing)
    {
        float w = 0f;
        foreach (var ch in row)
        {
            int index = Raylib.GetGlyphIndex(_font, ch);
            w += Advance(_font.Glyphs[index], _font.Recs[index]) * scale + spacing;
        }
        // Three letters have two gaps, so the last one is taken off; an empty row must not come
        // out negative.
        return row.Length > 0 ? w - spacing : 0f;
    }

    private static float Advance(GlyphInfo glyph, Rectangle rec) => glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width;

    private void Glyph(in Matrix4x4 world, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Raylib_cs.Color c)
    {
        var tl = Vector3.Transform(new Vector3(x0, y0, 0f), world);
        var bl = Vector3.Transform(new Vector3(x0, y1, 0f), world);
        var br = Vector3.Transform(new Vector3(x1, y1, 0f), world);
        var tr = Vector3.Transform(new Vector3(x1, y0, 0f), world);
        // The limit check may flush the batch, so the texture is set after it, as for every glyph.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(_font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex3f(tl.X, tl.Y, tl.Z);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex3f(bl.X, bl.Y, bl.Z);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex3f(br.X, br.Y, br.Z);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex3f(tr.X, tr.Y, tr.Z);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
