/*
 * Paints round badges for the start-up screens and binds them to their names in the SpriteAtlas.
 * The first Register call runs RegisterNow through a Lazy, and later calls find it done. All five
 * pictures go through Badge, which draws the button and then calls a glyph routine with the
 * canvas, a centre and a size g. Glyphs measure only from that centre and g, so a new one fits the
 * button without knowing the canvas size.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>The start-up screens' own pictures: the share, rate and more-games badges and the picker's arrows.</summary>
internal static class StartupSprites
{
    public const string Share = "ShareBadge";
    public const string Rate = "RateBadge";
    public const string MoreGames = "MoreGamesBadge";
    public const string Up = "YearUp";
    public const string Down = "YearDown";

    private static readonly Color White = Color.white;
    // Once per process: the atlas is process-wide.
    private static readonly Lazy<bool> Registration = new(RegisterNow);

    public static void Register() => _ = Registration.Value;

    private static bool RegisterNow()
    {
        SpriteAtlas.Register(Share, c => Badge(c, Color.FromHex("#2F9E6B"), Color.FromHex("#1D6B47"), ShareGlyph));
        SpriteAtlas.Register(Rate, c => Badge(c, Color.FromHex("#F2A516"), Color.FromHex("#B0740A"), StarGlyph));
        SpriteAtlas.Register(MoreGames, c => Badge(c, Color.FromHex("#7A4CC2"), Color.FromHex("#52308A"), TilesGlyph));
        SpriteAtlas.Register(Up, c => Chevron(c, up: true));
        SpriteAtlas.Register(Down, c => Chevron(c, up: false));
        return true;
    }

    /// <summary>A round button: a darker lip under a face, with the glyph in white.</summary>
    private static void Badge(ISpriteCanvas c, Color face, Color lip, Action<ISpriteCanvas, Vector2, float> glyph)
    {
        var centre = new Vector2(c.width / 2f, c.height / 2f);
        float r = Math.Min(c.width, c.height) / 2f;
        c.FillCircle(centre, r, lip);
        // Raising the face shows the lip mostly below: on a 100 by 100 canvas it is 7.5 thick at
        // the bottom and 0.5 at the top.
        c.FillCircle(centre + new Vector2(0f, r * 0.07f), r * 0.92f, face);
        // The glyph's centre rises almost as far as the face's, so it looks centred on the face
        // and not on the whole disc.
        glyph(c, centre + new Vector2(0f, r * 0.05f), r * 0.48f);
    }

    /// <summary>Three joined dots: the usual sign for sharing.</summary>
    private static void ShareGlyph(ISpriteCanvas c, Vector2 o, float g)
    {
        var a = o + new Vector2(g * 0.55f, g * 0.6f);
        var b = o + new Vector2(-g * 0.6f, 0f);
        var d = o + new Vector2(g * 0.55f, -g * 0.6f);
        c.Line(b, a, g * 0.16f, White);
        c.Line(b, d, g * 0.16f, White);
        // The dots come after the lines and are wider, so they cover the line ends.
        foreach (var p in new[] { a, b, d }) c.FillCircle(p, g * 0.3f, White);
    }

    private static void StarGlyph(ISpriteCanvas c, Vector2 o, float g)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        for (int k = 0; k < 10; k++)
        {
            // Corner 0 points straight up; each step turns 36 degrees, alternating long and short
            // radii.
            float angle = MathF.PI / 2f + k * MathF.PI / 5f;
            float radius = k % 2 == 0 ? g * 0.95f : g * 0.4f;
            points[k] = o + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        c.FillPolygon(points, White);
    }

    /// <summary>Four tiles: more games.</summary>
    private static void TilesGlyph(ISpriteCanvas c, Vector2 o, float g)
    {
        // The pair of tiles and its gap span 1.54g, centred on o: the left column runs from -0.77g
        // to -0.07g and the right one from 0.07g to 0.77g.
        float s = g * 0.7f, gap = g * 0.14f;
        for (int x = 0; x < 2; x++)
            for (int y = 0; y < 2; y++)
                c.FillRoundedRect(o.X - s - gap / 2f + x * (s + gap), o.Y - s - gap / 2f + y * (s + gap), s, s, s * 0.2f, White);
    }

    /// <summary>A round blue button with a thick chevron pointing up or down.</summary>
    private static void Chevron(ISpriteCanvas c, bool up)
    {
        Badge(c, Color.FromHex("#3C7DD9"), Color.FromHex("#24528F"), (canvas, o, g) =>
        {
            // The sign flips only the vertical offsets, so one drawing serves both directions: the
            // tip lies at +0.55g for up and -0.55g for down.
            float s = up ? 1f : -1f;
            var tip = o + new Vector2(0f, s * g * 0.55f);
            canvas.Line(o + new Vector2(-g * 0.7f, -s * g * 0.35f), tip, g * 0.3f, White);
            canvas.Line(o + new Vector2(g * 0.7f, -s * g * 0.35f), tip, g * 0.3f, White);
            // Half the stroke's width as radius, which rounds off the corner where the two arms
            // meet.
            canvas.FillCircle(tip, g * 0.15f, White);
        });
    }
}
