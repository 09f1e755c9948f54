/*
 * Draws each icon from a few canvas shapes, with offsets and sizes given as fractions of g around
 * the centre o, so a glyph fits a badge of any size. The public methods share one signature, which
 * lets BuiltInSprites pass them to Badge as delegates. Speaker is the common part of the two sound
 * icons, and MusicOff draws over MusicOn. No state is kept between calls, so painting a glyph
 * twice gives the same shape.
 */
using System.Numerics;

namespace Quivendel.Platform;

/// <summary>
/// The symbols of the icon buttons, each drawn in one colour inside a box of half-size g around a
/// centre, so a badge can draw a glyph twice: once as a shadow, once on top.
/// </summary>
internal static class IconGlyphs
{
    public static void Pause(ISpriteCanvas c, Vector2 o, float g, Color k)
    {
        // The bars run from -0.55 g to -0.19 g and from 0.19 g to 0.55 g, mirrored about the
        // centre.
        c.FillRoundedRect(o.X - g * 0.55f, o.Y - g * 0.62f, g * 0.36f, g * 1.24f, g * 0.08f, k);
        c.FillRoundedRect(o.X + g * 0.19f, o.Y - g * 0.62f, g * 0.36f, g * 1.24f, g * 0.08f, k);
    }

    /// <summary>
    /// The tip reaches 0.7 g but the base only -0.4 g, which puts the triangle's centre of mass
    /// close to o, so it looks centred.
    /// </summary>
    public static void Play(ISpriteCanvas c, Vector2 o, float g, Color k) =>
        c.FillTriangle(o + new Vector2(-g * 0.4f, -g * 0.65f), o + new Vector2(g * 0.7f, 0), o + new Vector2(-g * 0.4f, g * 0.65f), k);

    public static void Next(ISpriteCanvas c, Vector2 o, float g, Color k)
    {
        c.FillTriangle(o + new Vector2(-g * 0.7f, -g * 0.6f), o + new Vector2(g * 0.2f, 0), o + new Vector2(-g * 0.7f, g * 0.6f), k);
        // The same triangle moved 0.6 g to the right; the two overlap between -0.1 g and 0.2 g.
        c.FillTriangle(o + new Vector2(-g * 0.1f, -g * 0.6f), o + new Vector2(g * 0.8f, 0), o + new Vector2(-g * 0.1f, g * 0.6f), k);
    }

    public static void Back(ISpriteCanvas c, Vector2 o, float g, Color k)
    {
        c.FillTriangle(o + new Vector2(-g * 0.75f, 0), o + new Vector2(-g * 0.05f, -g * 0.6f), o + new Vector2(-g * 0.05f, g * 0.6f), k);
        // The shaft starts 0.05 g inside the arrow head, so no seam shows between them.
        c.FillRect(o.X - g * 0.1f, o.Y - g * 0.2f, g * 0.8f, g * 0.4f, k);
    }

    public static void Home(ISpriteCanvas c, Vector2 o, float g, Color k)
    {
        c.FillTriangle(o + new Vector2(-g * 0.8f, g * 0.02f), o + new Vector2(g * 0.8f, g * 0.02f), o + new Vector2(0, g * 0.78f), k);
        // The two walls rise to 0.04 g, just past the roof's base at 0.02 g, and leave a gap of
        // 0.32 g between them.
        c.FillRect(o.X - g * 0.52f, o.Y - g * 0.68f, g * 0.36f, g * 0.72f, k);
        c.FillRect(o.X + g * 0.16f, o.Y - g * 0.68f, g * 0.36f, g * 0.72f, k);
        // Closes the gap above -0.2 g. What stays unpainted below is the door, since a glyph has
        // only one colour to draw with.
        c.FillRect(o.X - g * 0.16f, o.Y - g * 0.2f, g * 0.32f, g * 0.24f, k);
        // The chimney's foot at 0.3 g lies under the roof's slope across its whole width, so it
        // does not float.
        c.FillRect(o.X + g * 0.3f, o.Y + g * 0.3f, g * 0.18f, g * 0.4f, k);
    }

    public static void Reload(ISpriteCanvas c, Vector2 o, float g, Color k)
    {
        const float start = 40f, end = 320f;
        // The arc leaves 80 degrees open, centred on +x, and the arrow head points into that
        // opening.
        c.FillRing(o, g * 0.42f, g * 0.66f, k, start, end);
        // The arrow head at the start of the arc, pointing on round the circle (clockwise).
        float a = start * Mathf.Deg2Rad;
        var radial = new Vector2(MathF.Cos(a), MathF.Sin(a));
        // The tangent of the circle with its sign turned: at 40 degrees it is about (0.64, -0.77),
        // to the right and down.
        var clockwise = new Vector2(MathF.Sin(a), -MathF.Cos(a));
        // 0.54 is midway between the radii 0.42 and 0.66, so the head sits centred on the band.
        var mid = o + radial * g * 0.54f;
        c.FillTriangle(mid + radial * g * 0.32f, mid - radial * g * 0.32f, mid + clockwise * g * 0.38f, k);
    }

    public static void Grid(ISpriteCanvas c, Vector2 o, float g, Color k)
    {
        // Two squares and the gap span 1.16 g, so the first starts at -0.58 g and the second at
        // 0.08 g, centring the grid.
        float s = g * 0.5f, gap = g * 0.16f;
        for (int i = 0; i < 2; i++)
            for (int j = 0; j < 2; j++)
                c.FillRoundedRect(o.X - s - gap / 2f + i * (s + gap), o.Y - s - gap / 2f + j * (s + gap), s, s, s * 0.2f, k);
    }

    public static void Bag(ISpriteCanvas c, Vector2 o, float g, Color k)
    {
        // The upper half ring is the handle; its ends at 0.25 g are covered by the body, whose top
        // is at 0.28 g.
        c.FillRing(o + new Vector2(0, g * 0.25f), g * 0.24f, g * 0.36f, k, 0f, 180f);
        c.FillRoundedRect(o.X - g * 0.62f, o.Y - g * 0.7f, g * 1.24f, g * 0.98f, g * 0.14f, k);
    }

    private static void Speaker(ISpriteCanvas c, Vector2 o, float g, Color k)
    {
        c.FillRect(o.X - g * 0.78f, o.Y - g * 0.24f, g * 0.3f, g * 0.48f, k);
        // The cone overlaps the box by 0.02 g. Its corners go round in order, keeping the polygon
        // convex as the canvas requires.
        c.FillPolygon(new[]
        {
            o + new Vector2(-g * 0.5f, -g * 0.24f), o + new Vector2(-g * 0.06f, -g * 0.62f),
            o + new Vector2(-g * 0.06f, g * 0.62f), o + new Vector2(-g * 0.5f, g * 0.24f),
        }, k);
    }

    public static void SoundOn(ISpriteCanvas c, Vector2 o, float g, Color k)
    {
        Speaker(c, o, g, k);
        // Both waves are centred on the cone's wide edge at -0.06 g, so they spread out from the
        // speaker.
        c.FillRing(o + new Vector2(-g * 0.06f, 0), g * 0.3f, g * 0.42f, k, -50f, 50f);
        c.FillRing(o + new Vector2(-g * 0.06f, 0), g * 0.58f, g * 0.7f, k, -50f, 50f);
    }

    public static void SoundOff(ISpriteCanvas c, Vector2 o, float g, Color k)
    {
        Speaker(c, o, g, k);
        // The cross takes the place of the waves: its strokes are centred 0.45 g to the right,
        // clear of the cone.
        var x = o + new Vector2(g * 0.45f, 0);
        c.Line(x + new Vector2(-g * 0.26f, -g * 0.26f), x + new Vector2(g * 0.26f, g * 0.26f), g * 0.16f, k);
        c.Line(x + new Vector2(-g * 0.26f, g * 0.26f), x + new Vector2(g * 0.26f, -g * 0.26f), g * 0.16f, k);
    }

    public static void MusicOn(ISpriteCanvas c, Vector2 o, float g, Color k)
    {
        var left = o + new Vector2(-g * 0.42f, -g * 0.48f);
        var right = o + new Vector2(g * 0.42f, -g * 0.34f);
        c.FillCircle(left, g * 0.22f, k);
        c.FillCircle(right, g * 0.22f, k);
        // The stem's right edge is at 0.22 g from the note's centre, the same as the note's
        // radius, so the two end flush.
        c.FillRect(left.X + g * 0.1f, left.Y, g * 0.12f, g * 1.02f, k);
        c.FillRect(right.X + g * 0.1f, right.Y, g * 0.12f, g * 1.02f, k);
        // The beam covers the stem tops, reaching 1.06 g against their 1.02 g, and slants because
        // the right note sits 0.14 g higher.
        c.FillPolygon(new[]
        {
            new Vector2(left.X + g * 0.1f, left.Y + g * 0.8f), new Vector2(right.X + g * 0.22f, right.Y + g * 0.8f),
            new Vector2(right.X + g * 0.22f, right.Y + g * 1.06f), new Vector2(left.X + g * 0.1f, left.Y + g * 1.06f),
        }, k);
    }

    public static void MusicOff(ISpriteCanvas c, Vector2 o, float g, Color k)
    {
        MusicOn(c, o, g, k);
        c.Line(o + new Vector2(-g * 0.8f, -g * 0.8f), o + new Vector2(g * 0.8f, g * 0.8f), g * 0.16f, k);
    }

    public static void Cross(ISpriteCanvas c, Vector2 o, float g, Color k)
    {
        c.Line(o + new Vector2(-g * 0.55f, -g * 0.55f), o + new Vector2(g * 0.55f, g * 0.55f), g * 0.26f, k);
        c.Line(o + new Vector2(-g * 0.55f, g * 0.55f), o + new Vector2(g * 0.55f, -g * 0.55f), g * 0.26f, k);
    }

    public static void Gear(ISpriteCanvas c, Vector2 o, float g, Color k)
    {
        c.FillRing(o, g * 0.22f, g * 0.56f, k);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Eight teeth, 45 degrees apart, begin at 0.5 g, inside the ring's outer radius of
            // 0.56 g, so they join it without a gap.
            c.Line(o + d * g * 0.5f, o + d * g * 0.8f, g * 0.26f, k);
        }
    }
}
