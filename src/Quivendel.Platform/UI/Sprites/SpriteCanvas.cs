/*
 * Turns the drawing calls of sprite painters into calls on two abstract methods, Triangle and
 * DrawText, which a subclass supplies. Begin comes first for each picture, since the size and tint
 * it stores hold until the next Begin. The tint is multiplied in just before the triangles or text
 * are emitted, and a result without alpha is dropped. FillCircle and FillRoundedRect build on
 * FillRing and FillRect, handing on the untinted colour so that the tint is applied only once.
 */
using System.Numerics;

namespace Quivendel.Platform;

/// <summary>
/// A canvas that breaks every shape into triangles, so a drawing back end only has to fill triangles
/// and write text. Shapes never overlap themselves, so a translucent colour stays even.
/// </summary>
public abstract class SpriteCanvas : ISpriteCanvas
{
    public float width { get; private set; }
    public float height { get; private set; }
    /// <summary>Multiplied into every colour painted.</summary>
    public Color tint { get; private set; } = Color.white;

    /// <summary>Sets the area and tint for the next picture.</summary>
    public void Begin(float areaWidth, float areaHeight, Color pictureTint)
    {
        width = areaWidth;
        height = areaHeight;
        tint = pictureTint;
    }

    /// <summary>Fills one triangle, in canvas space, with a colour already tinted.</summary>
    protected abstract void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color);

    /// <summary>Writes one line of text centred on a point in canvas space, colour already tinted.</summary>
    protected abstract void DrawText(string text, Vector2 centre, float size, Color color);

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        var t = color * tint;
        if (t.a > 0f) Triangle(a, b, c, t);
    }

    public void FillRect(float x, float y, float w, float h, Color color)
    {
        if (w <= 0f || h <= 0f) return;
        var t = color * tint;
        if (t.a <= 0f) return;
        var a = new Vector2(x, y);
        var b = new Vector2(x + w, y);
        var c = new Vector2(x + w, y + h);
        var d = new Vector2(x, y + h);
        Triangle(a, b, c, t);
        Triangle(a, c, d, t);
    }

    public void FillRoundedRect(float x, float y, float w, float h, float radius, Color color)
    {
        // Capped at half the shorter side so corners cannot cross: 40 by 20 with radius 50 gives r
        // = 10, and the side strips, now of height 0, are skipped by FillRect.
        float r = Math.Clamp(radius, 0f, Math.Min(w, h) / 2f);
        if (r < 0.5f)
        {
            FillRect(x, y, w, h, color);
            return;
        }
        // A cross of three rectangles and four quarter discs, none overlapping.
        FillRect(x + r, y, w - 2f * r, h, color);
        FillRect(x, y + r, r, h - 2f * r, color);
        FillRect(x + w - r, y + r, r, h - 2f * r, color);
        FillRing(new Vector2(x + w - r, y + h - r), 0f, r, color, 0f, 90f);
        FillRing(new Vector2(x + r, y + h - r), 0f, r, color, 90f, 180f);
        FillRing(new Vector2(x + r, y + r), 0f, r, color, 180f, 270f);
        FillRing(new Vector2(x + w - r, y + r), 0f, r, color, 270f, 360f);
    }

    public void FillCircle(Vector2 centre, float radius, Color color) => FillRing(centre, 0f, radius, color);

    public void FillRing(Vector2 centre, float innerRadius, float outerRadius, Color color, float startDegrees = 0f, float endDegrees = 360f)
    {
        if (outerRadius <= 0f || endDegrees <= startDegrees) return;
        var t = color * tint;
        if (t.a <= 0f) return;
        // More than a full turn would paint over itself and darken a translucent colour.
        float sweep = Math.Min(endDegrees - startDegrees, 360f);
        // Segments grow with arc length, from 4 to 96; the next line then allows at most about 12
        // degrees each. A full circle of radius 10 gets 8, raised to 30; radius 100 gets 80.
        int segments = Math.Clamp((int)(outerRadius * sweep / 360f * 0.8f), 4, 96);
        segments = Math.Max(segments, (int)(sweep / 12f));
        float inner = Math.Clamp(innerRadius, 0f, outerRadius);
        for (int i = 0; i < segments; i++)
        {
            // Both angles come from the same formula, so one segment's end is exactly the next
            // one's start and no gap opens.
            float a0 = (startDegrees + sweep * i / segments) * Mathf.Deg2Rad;
            float a1 = (startDegrees + sweep * (i + 1) / segments) * Mathf.Deg2Rad;
            var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
            var d1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
            if (inner <= 0f) Triangle(centre, centre + d0 * outerRadius, centre + d1 * outerRadius, t);
            else
            {
                Triangle(centre + d0 * inner, centre + d0 * outerRadius, centre + d1 * outerRadius, t);
                Triangle(centre + d0 * inner, centre + d1 * outerRadius, centre + d1 * inner, t);
            }
        }
    }

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3) return;
        var t = color * tint;
        if (t.a <= 0f) return;
        // A fan from the first point: four points give (0,1,2) and (0,2,3). The points must
        // outline a convex shape in order, or triangles overlap or spill outside.
        for (int i = 1; i + 1 < points.Length; i++) Triangle(points[0], points[i], points[i + 1], t);
    }

    public void Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
        var d = to - from;
        float len = d.Length();
        if (len < 1e-6f || thickness <= 0f) return;
        var t = color * tint;
        if (t.a <= 0f) return;
        // Perpendicular to the line and half the thickness long: from (0,0) to (10,0) with
        // thickness 4 it is (0,2). The ends are cut flat at the two points.
        var n = new Vector2(-d.Y, d.X) / len * (thickness / 2f);
        Triangle(from - n, to - n, to + n, t);
        Triangle(from - n, to + n, from + n, t);
    }

    public void Text(string text, Vector2 centre, float size, Color color)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f) return;
        var t = color * tint;
        if (t.a > 0f) DrawText(text, centre, size, t);
    }
}
