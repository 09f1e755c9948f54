/*
 * Binds sprite names to painting routines in the process-wide SpriteAtlas and builds the pictures
 * from circles, rings, lines, rectangles and triangles. Register reads a Lazy value, and the first
 * read runs RegisterNow, which binds this class's painters and then has RulesSprites add its own.
 * A painter is handed a canvas, takes its measures from the width and height, and keeps nothing
 * between calls. Y grows upwards, and later shapes cover earlier ones, so the order of calls
 * inside a painter is part of the picture.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The game's own pictures, added to the sprite atlas once: the crosshair, stars and coins, the padlock,
/// the HUD's target and arrow icons, the level tiles and the result dialog's titles. The platform's
/// atlas keeps only generic faces (buttons, panels, icon badges); the level tiles are painted on its
/// button faces by name. Every picture scales to the canvas it is given.
/// </summary>
internal static class GameSprites
{
    public const string Crosshair = "Crosshair";
    public const string Star = "Star";
    public const string StarEmpty = "StarEmpty";
    public const string Coin = "Coin";
    public const string Lock = "Lock";
    public const string TargetIcon = "TargetIcon";
    public const string ArrowIcon = "ArrowIcon";
    public const string LevelUnlock = "LevelUnlock";
    public const string LevelLock = "LevelLock";
    /// <summary>
    /// The values are the atlas keys, and these three differ from their constants' names: a lookup
    /// by text needs LevelCompletedTxt, not LevelCompletedTitle.
    /// </summary>
    public const string LevelCompletedTitle = "LevelCompletedTxt";
    public const string LevelFailedTitle = "LevelFailedTxt";
    public const string PausedTitle = "PausedTxt";

    private static readonly Color Green = Color.FromHex("#4CAF50"), GreenDark = Color.FromHex("#2E7D32");
    private static readonly Color Red = Color.FromHex("#E0513E"), RedDark = Color.FromHex("#A8321F");
    private static readonly Color Orange = Color.FromHex("#F59E2B"), OrangeDark = Color.FromHex("#C0701A");
    private static readonly Color GrayDark = Color.FromHex("#6B737C");
    private static readonly Color Gold = Color.FromHex("#F5B921"), GoldDark = Color.FromHex("#C98A0B");
    private static readonly Color White = Color.white;

    // Once per process: the atlas is process-wide.
    private static readonly Lazy<bool> Registration = new(RegisterNow);

    /// <summary>Adds every picture of the game to the atlas (its level screens' too); later calls do nothing.</summary>
    public static void Register() => _ = Registration.Value;

    /// <summary>
    /// Runs inside the Lazy, so the true it returns only gives the Lazy a value to hold. If a
    /// registration throws, the Lazy keeps the exception and rethrows it on later calls instead of
    /// trying again.
    /// </summary>
    private static bool RegisterNow()
    {
        SpriteAtlas.Register(Crosshair, PaintCrosshair);
        SpriteAtlas.Register(Star, c => PaintStar(c, Gold, GoldDark));
        SpriteAtlas.Register(StarEmpty, c => PaintStar(c, new Color(0.75f, 0.75f, 0.78f), GrayDark));
        SpriteAtlas.Register(Coin, PaintCoin);
        SpriteAtlas.Register(Lock, c => LockGlyph(c, Centre(c), Math.Min(c.width, c.height) / 2f));
        SpriteAtlas.Register(TargetIcon, PaintTarget);
        SpriteAtlas.Register(ArrowIcon, PaintArrowIcon);
        SpriteAtlas.Register(LevelUnlock, c => SpriteAtlas.Paint("ButtonGreen", c));
        SpriteAtlas.Register(LevelLock, c =>
        {
            // The button face goes first, since it would cover a lock painted before it.
            SpriteAtlas.Paint("ButtonGray", c);
            // A small lock in the corner, so the tile's number still reads in the middle.
            float r = Math.Min(c.width, c.height) * 0.2f;
            // The glyph reaches 0.8r sideways and r down from its centre, so these offsets leave
            // margins of 0.4r and 0.35r. On a 100 by 100 tile r is 20, the centre is (76, 27), and
            // the lock ends 8 from the right edge and 7 from the bottom.
            LockGlyph(c, new Vector2(c.width - r * 1.2f, r * 1.35f), r);
        });
        SpriteAtlas.Register(LevelCompletedTitle, c => Ribbon(c, "LEVEL COMPLETED", Green, GreenDark));
        SpriteAtlas.Register(LevelFailedTitle, c => Ribbon(c, "LEVEL FAILED", Red, RedDark));
        SpriteAtlas.Register(PausedTitle, c => Ribbon(c, "PAUSED", Orange, OrangeDark));
        SpriteAtlas.Register(SettingsGroupPrefab.OptionsSprite, PaintOptions);
        RulesSprites.Register();
        return true;
    }

    private static Vector2 Centre(ISpriteCanvas c) => new(c.width / 2f, c.height / 2f);

    /// <summary>The options badge: three sliders, each knob at another place.</summary>
    private static void PaintOptions(ISpriteCanvas c)
    {
        var centre = Centre(c);
        float r = Math.Min(c.width, c.height) / 2f;
        c.FillCircle(centre, r, Color.FromHex("#2A5DB0"));
        c.FillCircle(centre, r * 0.88f, Color.FromHex("#3F7BE0"));
        // Offsets from the centre as shares of r, lowest row first. The farthest knob ends at 0.3
        // + 0.13 = 0.43, still inside the bar's half-length of 0.5.
        ReadOnlySpan<float> knobs = [-0.25f, 0.3f, -0.05f];
        for (int i = 0; i < 3; i++)
        {
            float y = centre.Y + (i - 1) * r * 0.38f;
            c.Line(new Vector2(centre.X - r * 0.5f, y), new Vector2(centre.X + r * 0.5f, y), r * 0.09f, White);
            c.FillCircle(new Vector2(centre.X + knobs[i] * r, y), r * 0.13f, White);
        }
    }

    private static void PaintCrosshair(ISpriteCanvas c)
    {
        var o = Centre(c);
        float R = Math.Min(c.width, c.height) / 2f;
        var dark = new Color(0, 0, 0, 0.55f);
        // The stroke unit for the whole sight, held at 2 or more so that small canvases keep
        // visible lines: R = 20 gives 1.6, raised to 2, while R = 50 gives 4.
        float t = Math.Max(2f, R * 0.08f);
        // The dark ring runs one t past the white one on both sides, so the sight stays readable
        // on light backgrounds. With R = 50 dark covers 23.5 to 35.5 and white 27.5 to 31.5.
        c.FillRing(o, R * 0.55f - t, R * 0.55f + t * 2f, dark);
        c.FillRing(o, R * 0.55f, R * 0.55f + t, White);
        foreach (var d in new[] { Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY })
        {
            c.Line(o + d * R * 0.35f, o + d * R, t * 2.4f, dark);
            c.Line(o + d * R * 0.38f, o + d * R * 0.97f, t, White);
        }
        c.FillCircle(o, t * 1.6f, dark);
        c.FillCircle(o, t * 0.9f, White);
    }

    private static void PaintStar(ISpriteCanvas c, Color fill, Color edge)
    {
        // A point-up star reaches R above its centre but only about 0.81R below it, so the centre
        // is lowered a little to balance the picture.
        var o = Centre(c) - new Vector2(0, c.height * 0.03f);
        float R = Math.Min(c.width, c.height) / 2f;
        StarShape(c, o, R, R * 0.45f, edge);
        // The smaller star on top leaves the first one showing as an edge; the slight lift makes
        // that edge heavier at the bottom.
        StarShape(c, o + new Vector2(0, R * 0.04f), R * 0.82f, R * 0.37f, fill);
    }

    /// <summary>A five-pointed star, point up, as triangles from its centre.</summary>
    private static void StarShape(ISpriteCanvas c, Vector2 o, float outer, float inner, Color k)
    {
        Span<Vector2> rim = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts at 90 degrees and steps by 36, so even corners are the five points and odd
            // ones the notches between them.
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? outer : inner;
            rim[i] = o + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        // The remainder closes the outline: the last triangle joins corner 9 to corner 0.
        for (int i = 0; i < 10; i++) c.FillTriangle(o, rim[i], rim[(i + 1) % 10], k);
    }

    private static void PaintCoin(ISpriteCanvas c)
    {
        var o = Centre(c);
        float R = Math.Min(c.width, c.height) / 2f;
        c.FillCircle(o, R, GoldDark);
        // Raising the face leaves a dark rim of 0.16R at the bottom but only 0.04R at the top,
        // which gives the coin its thickness.
        c.FillCircle(o + new Vector2(0, R * 0.06f), R * 0.9f, Gold);
        c.FillRing(o + new Vector2(0, R * 0.06f), R * 0.62f, R * 0.7f, GoldDark);
        c.FillRoundedRect(o.X - R * 0.12f, o.Y - R * 0.32f, R * 0.24f, R * 0.76f, R * 0.1f, GoldDark);
        // Angles are in degrees, anticlockwise from the right, so this translucent glint lies on
        // the upper left.
        c.FillRing(o + new Vector2(0, R * 0.06f), R * 0.72f, R * 0.86f, new Color(1, 1, 1, 0.35f), 100f, 170f);
    }

    private static void LockGlyph(ISpriteCanvas c, Vector2 o, float R)
    {
        var body = Gold;
        var dark = GoldDark;
        // The shackle is the upper half of a ring. The two short rectangles below carry its ends
        // down behind the body, which is painted after them so that no gap shows at the joint.
        c.FillRing(o + new Vector2(0, R * 0.05f), R * 0.38f, R * 0.58f, new Color(0.55f, 0.58f, 0.62f), 0f, 180f);
        c.FillRect(o.X - R * 0.58f, o.Y - R * 0.05f, R * 0.2f, R * 0.12f, new Color(0.55f, 0.58f, 0.62f));
        c.FillRect(o.X + R * 0.38f, o.Y - R * 0.05f, R * 0.2f, R * 0.12f, new Color(0.55f, 0.58f, 0.62f));
        c.FillRoundedRect(o.X - R * 0.8f, o.Y - R, R * 1.6f, R * 1.05f, R * 0.18f, dark);
        c.FillRoundedRect(o.X - R * 0.8f, o.Y - R * 0.9f, R * 1.6f, R * 0.95f, R * 0.18f, body);
        c.FillCircle(o - new Vector2(0, R * 0.35f), R * 0.16f, new Color(0.25f, 0.18f, 0.05f));
        c.FillTriangle(o - new Vector2(0, R * 0.4f), o + new Vector2(-R * 0.1f, -R * 0.72f), o + new Vector2(R * 0.1f, -R * 0.72f), new Color(0.25f, 0.18f, 0.05f));
    }

    private static void PaintTarget(ISpriteCanvas c)
    {
        var o = Centre(c);
        float R = Math.Min(c.width, c.height) / 2f;
        var rings = new[] { Color.FromHex("#F2F2F2"), Color.FromHex("#222831"), Color.FromHex("#2F80ED"), Color.FromHex("#E53935"), Color.FromHex("#FFD54F") };
        // Discs shrink by 0.19R each, from R down to 0.24R, and must go from largest to smallest:
        // each covers the middle of the last and leaves a band of it showing.
        for (int i = 0; i < rings.Length; i++) c.FillCircle(o, R * (1f - i * 0.19f), rings[i]);
    }

    private static void PaintArrowIcon(ISpriteCanvas c)
    {
        float w = c.width, h = c.height, s = Math.Min(w, h);
        var from = new Vector2(w * 0.12f, h * 0.12f);
        var to = new Vector2(w * 0.88f, h * 0.88f);
        var d = Vector2.Normalize(to - from);
        var n = new Vector2(-d.Y, d.X);
        // The shaft stops 0.18s short of the tip while the head's base lies 0.26s back, so the
        // head, painted next, hides the shaft's end.
        c.Line(from, to - d * s * 0.18f, s * 0.07f, Color.FromHex("#8D6E63"));
        c.FillTriangle(to, to - d * s * 0.26f + n * s * 0.11f, to - d * s * 0.26f - n * s * 0.11f, Color.FromHex("#B0BEC5"));
        for (int i = 0; i < 2; i++)
        {
            var at = from + d * s * (0.06f + i * 0.1f);
            c.FillTriangle(at, at + d * s * 0.14f, at + n * s * 0.12f - d * s * 0.02f, Color.FromHex("#E53935"));
            // Mirrors the feather above across the shaft; the last two corners are swapped so that
            // both triangles wind the same way.
            c.FillTriangle(at, at - n * s * 0.12f - d * s * 0.02f, at + d * s * 0.14f, Color.FromHex("#E53935"));
        }
    }

    /// <summary>A banner with folded ends and the title across it.</summary>
    private static void Ribbon(ISpriteCanvas c, string title, Color face, Color dark)
    {
        // The height limit keeps the folded ends from growing long on wide banners: 1000 by 100
        // gives 60, not 100.
        float w = c.width, h = c.height, tail = Math.Min(w * 0.1f, h * 0.6f);
        // On the stack: a ribbon is painted every frame it shows.
        c.FillPolygon(stackalloc Vector2[] { new Vector2(0, h * 0.1f), new Vector2(tail * 1.4f, h * 0.1f), new Vector2(tail * 1.4f, h * 0.8f), new Vector2(0, h * 0.8f) }, dark);
        c.FillPolygon(stackalloc Vector2[] { new Vector2(w - tail * 1.4f, h * 0.1f), new Vector2(w, h * 0.1f), new Vector2(w, h * 0.8f), new Vector2(w - tail * 1.4f, h * 0.8f) }, dark);
        // Starts at 0.8 of a tail while the ends reach 1.4, so the face must come after them to
        // cover the overlap.
        c.FillRoundedRect(tail * 0.8f, h * 0.2f, w - tail * 1.6f, h * 0.8f, h * 0.12f, face);
        c.FillRect(tail * 0.8f, h * 0.62f, w - tail * 1.6f, h * 0.14f, new Color(1, 1, 1, 0.14f));
        // Takes the smaller of a height limit and a width limit shared among the letters. For
        // LEVEL COMPLETED, 15 characters, on 400 by 100, tail is 40 and the width allows 304 / 15
        // * 1.55, about 31, which wins over 42. The 1 guards against dividing by zero on an empty
        // title.
        float size = Math.Min(h * 0.42f, (w - tail * 2.4f) / Math.Max(1, title.Length) * 1.55f);
        c.Text(title, new Vector2(w / 2f, h * 0.58f), size, White);
    }
}
