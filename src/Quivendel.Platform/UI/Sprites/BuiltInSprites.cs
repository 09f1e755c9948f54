using System.Numerics;

namespace Quivendel.Platform;

/// <summary>
/// The first pictures of the atlas: button faces, panels, round icon buttons, HUD marks and level
/// tiles. Every picture scales to the canvas it is given. Icon glyphs are in <see cref="IconGlyphs"/>.
/// </summary>
internal static class BuiltInSprites
{
    private static readonly Color Blue = Color.FromHex("#3B82C4"), BlueDark = Color.FromHex("#245A8C");
    private static readonly Color Green = Color.FromHex("#4CAF50"), GreenDark = Color.FromHex("#2E7D32");
    private static readonly Color Red = Color.FromHex("#E0513E"), RedDark = Color.FromHex("#A8321F");
    private static readonly Color Orange = Color.FromHex("#F59E2B"), OrangeDark = Color.FromHex("#C0701A");
    private static readonly Color Gray = Color.FromHex("#9AA3AD"), GrayDark = Color.FromHex("#6B737C");
    private static readonly Color Purple = Color.FromHex("#8E6BD1"), PurpleDark = Color.FromHex("#5E429A");
    private static readonly Color Gold = Color.FromHex("#F5B921"), GoldDark = Color.FromHex("#C98A0B");
    private static readonly Color Navy = Color.FromHex("#23324D"), Cream = Color.FromHex("#FDF6E3");
    private static readonly Color White = Color.white;

    public static IEnumerable<(string Name, Action<ISpriteCanvas> Paint)> All()
    {
        // Plain shapes, meant to be tinted by the widget's colour.
        yield return ("White", c => c.FillRect(0, 0, c.width, c.height, White));
        yield return ("Black", c => c.FillRect(0, 0, c.width, c.height, Color.black));
        yield return ("Circle", c => c.FillCircle(Centre(c), Math.Min(c.width, c.height) / 2f, White));
        yield return ("RoundedRect", c => c.FillRoundedRect(0, 0, c.width, c.height, Math.Min(c.width, c.height) * 0.2f, White));

        // Button faces.
        yield return ("Button", c => ButtonFace(c, Blue, BlueDark));
        yield return ("ButtonBlue", c => ButtonFace(c, Blue, BlueDark));
        yield return ("ButtonGreen", c => ButtonFace(c, Green, GreenDark));
        yield return ("ButtonRed", c => ButtonFace(c, Red, RedDark));
        yield return ("ButtonOrange", c => ButtonFace(c, Orange, OrangeDark));
        yield return ("ButtonPurple", c => ButtonFace(c, Purple, PurpleDark));
        yield return ("ButtonGray", c => ButtonFace(c, Gray, GrayDark));
        yield return ("ButtonPressed", c => ButtonFace(c, BlueDark, BlueDark));

        // Panels and covers.
        yield return ("Panel", c => Panel(c, Navy, Cream));
        yield return ("PanelDark", c => Panel(c, new Color(0.35f, 0.45f, 0.62f, 0.95f), new Color(0.08f, 0.11f, 0.17f, 0.9f)));
        yield return ("HudPill", c => c.FillRoundedRect(0, 0, c.width, c.height, c.height / 2f, new Color(0.05f, 0.08f, 0.14f, 0.6f)));

        // Round icon buttons: a coloured badge with a white glyph.
        yield return ("Pause", c => Badge(c, Orange, OrangeDark, IconGlyphs.Pause));
        yield return ("Resume", c => Badge(c, Green, GreenDark, IconGlyphs.Play));
        yield return ("Play", c => Badge(c, Green, GreenDark, IconGlyphs.Play));
        yield return ("Next", c => Badge(c, Green, GreenDark, IconGlyphs.Next));
        yield return ("Home", c => Badge(c, Blue, BlueDark, IconGlyphs.Home));
        yield return ("Reload", c => Badge(c, Orange, OrangeDark, IconGlyphs.Reload));
        yield return ("Level", c => Badge(c, Purple, PurpleDark, IconGlyphs.Grid));
        yield return ("Shop", c => Badge(c, Purple, PurpleDark, IconGlyphs.Bag));
        yield return ("SoundOn", c => Badge(c, Blue, BlueDark, IconGlyphs.SoundOn));
        yield return ("SoundOff", c => Badge(c, Gray, GrayDark, IconGlyphs.SoundOff));
        yield return ("MusicOn", c => Badge(c, Blue, BlueDark, IconGlyphs.MusicOn));
        yield return ("MusicOff", c => Badge(c, Gray, GrayDark, IconGlyphs.MusicOff));
        yield return ("Back", c => Badge(c, Blue, BlueDark, IconGlyphs.Back));
        yield return ("Close", c => Badge(c, Red, RedDark, IconGlyphs.Cross));
        yield return ("Settings", c => Badge(c, Gray, GrayDark, IconGlyphs.Gear));

        // HUD marks.
        yield return ("Crosshair", Crosshair);
        yield return ("Star", c => Star(c, Gold, GoldDark));
        yield return ("StarEmpty", c => Star(c, new Color(0.75f, 0.75f, 0.78f), GrayDark));
        yield return ("Coin", Coin);
        yield return ("Lock", c => LockGlyph(c, Centre(c), Math.Min(c.width, c.height) / 2f));
        yield return ("TargetIcon", Target);
        yield return ("ArrowIcon", ArrowIcon);

        // Level tiles and dialog titles.
        yield return ("LevelUnlock", c => ButtonFace(c, Green, GreenDark));
        yield return ("LevelLock", c =>
        {
            ButtonFace(c, Gray, GrayDark);
            LockGlyph(c, Centre(c) + new Vector2(0, c.height * 0.04f), Math.Min(c.width, c.height) * 0.3f);
        });
        yield return ("LevelCompletedTxt", c => Ribbon(c, "LEVEL COMPLETED", Green, GreenDark));
        yield return ("LevelFailedTxt", c => Ribbon(c, "LEVEL FAILED", Red, RedDark));
        yield return ("PausedTxt", c => Ribbon(c, "PAUSED", Orange, OrangeDark));
    }

    private static Vector2 Centre(ISpriteCanvas c) => new(c.width / 2f, c.height / 2f);

    /// <summary>A rounded face over a darker lip, with a soft highlight: reads as a raised button.</summary>
    private static void ButtonFace(ISpriteCanvas c, Color face, Color lip)
    {
        float w = c.width, h = c.height, r = Math.Min(w, h) * 0.25f;
        c.FillRoundedRect(0, 0, w, h, r, lip);
        c.FillRoundedRect(0, h * 0.09f, w, h * 0.91f, r, face);
        c.FillRoundedRect(w * 0.05f, h * 0.56f, w * 0.9f, h * 0.34f, r * 0.7f, new Color(1, 1, 1, 0.16f));
    }

    private static void Panel(ISpriteCanvas c, Color border, Color fill)
    {
        float w = c.width, h = c.height, r = Math.Min(Math.Min(w, h) * 0.12f, 36f), b = Math.Max(3f, Math.Min(w, h) * 0.02f);
        c.FillRoundedRect(0, 0, w, h, r, border);
        c.FillRoundedRect(b, b, w - 2 * b, h - 2 * b, Math.Max(0f, r - b), fill);
    }

    private static void Badge(ISpriteCanvas c, Color face, Color lip, Action<ISpriteCanvas, Vector2, float, Color> glyph)
    {
        var centre = Centre(c);
        float R = Math.Min(c.width, c.height) / 2f;
        c.FillCircle(centre, R, lip);
        c.FillCircle(centre + new Vector2(0, R * 0.07f), R * 0.92f, face);
        c.FillRing(centre + new Vector2(0, R * 0.07f), R * 0.55f, R * 0.86f, new Color(1, 1, 1, 0.12f), 30f, 150f);
        var at = centre + new Vector2(0, R * 0.05f);
        float g = R * 0.48f;
        glyph(c, at - new Vector2(0, g * 0.08f), g, new Color(0, 0, 0, 0.25f));
        glyph(c, at, g, White);
    }

    private static void Crosshair(ISpriteCanvas c)
    {
        var o = Centre(c);
        float R = Math.Min(c.width, c.height) / 2f;
        var dark = new Color(0, 0, 0, 0.55f);
        float t = Math.Max(2f, R * 0.08f);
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

    private static void Star(ISpriteCanvas c, Color fill, Color edge)
    {
        var o = Centre(c) - new Vector2(0, c.height * 0.03f);
        float R = Math.Min(c.width, c.height) / 2f;
        IconGlyphs.StarShape(c, o, R, R * 0.45f, edge);
        IconGlyphs.StarShape(c, o + new Vector2(0, R * 0.04f), R * 0.82f, R * 0.37f, fill);
    }

    private static void Coin(ISpriteCanvas c)
    {
        var o = Centre(c);
        float R = Math.Min(c.width, c.height) / 2f;
        c.FillCircle(o, R, GoldDark);
        c.FillCircle(o + new Vector2(0, R * 0.06f), R * 0.9f, Gold);
        c.FillRing(o + new Vector2(0, R * 0.06f), R * 0.62f, R * 0.7f, GoldDark);
        c.FillRoundedRect(o.X - R * 0.12f, o.Y - R * 0.32f, R * 0.24f, R * 0.76f, R * 0.1f, GoldDark);
        c.FillRing(o + new Vector2(0, R * 0.06f), R * 0.72f, R * 0.86f, new Color(1, 1, 1, 0.35f), 100f, 170f);
    }

    private static void LockGlyph(ISpriteCanvas c, Vector2 o, float R)
    {
        var body = Gold;
        var dark = GoldDark;
        c.FillRing(o + new Vector2(0, R * 0.05f), R * 0.38f, R * 0.58f, new Color(0.55f, 0.58f, 0.62f), 0f, 180f);
        c.FillRect(o.X - R * 0.58f, o.Y - R * 0.05f, R * 0.2f, R * 0.12f, new Color(0.55f, 0.58f, 0.62f));
        c.FillRect(o.X + R * 0.38f, o.Y - R * 0.05f, R * 0.2f, R * 0.12f, new Color(0.55f, 0.58f, 0.62f));
        c.FillRoundedRect(o.X - R * 0.8f, o.Y - R, R * 1.6f, R * 1.05f, R * 0.18f, dark);
        c.FillRoundedRect(o.X - R * 0.8f, o.Y - R * 0.9f, R * 1.6f, R * 0.95f, R * 0.18f, body);
        c.FillCircle(o - new Vector2(0, R * 0.35f), R * 0.16f, new Color(0.25f, 0.18f, 0.05f));
        c.FillTriangle(o - new Vector2(0, R * 0.4f), o + new Vector2(-R * 0.1f, -R * 0.72f), o + new Vector2(R * 0.1f, -R * 0.72f), new Color(0.25f, 0.18f, 0.05f));
    }

    private static void Target(ISpriteCanvas c)
    {
        var o = Centre(c);
        float R = Math.Min(c.width, c.height) / 2f;
        var rings = new[] { Color.FromHex("#F2F2F2"), Color.FromHex("#222831"), Color.FromHex("#2F80ED"), Color.FromHex("#E53935"), Color.FromHex("#FFD54F") };
        for (int i = 0; i < rings.Length; i++) c.FillCircle(o, R * (1f - i * 0.19f), rings[i]);
    }

    private static void ArrowIcon(ISpriteCanvas c)
    {
        float w = c.width, h = c.height, s = Math.Min(w, h);
        var from = new Vector2(w * 0.12f, h * 0.12f);
        var to = new Vector2(w * 0.88f, h * 0.88f);
        var d = Vector2.Normalize(to - from);
        var n = new Vector2(-d.Y, d.X);
        c.Line(from, to - d * s * 0.18f, s * 0.07f, Color.FromHex("#8D6E63"));
        c.FillTriangle(to, to - d * s * 0.26f + n * s * 0.11f, to - d * s * 0.26f - n * s * 0.11f, Color.FromHex("#B0BEC5"));
        for (int i = 0; i < 2; i++)
        {
            var at = from + d * s * (0.06f + i * 0.1f);
            c.FillTriangle(at, at + d * s * 0.14f, at + n * s * 0.12f - d * s * 0.02f, Color.FromHex("#E53935"));
            c.FillTriangle(at, at - n * s * 0.12f - d * s * 0.02f, at + d * s * 0.14f, Color.FromHex("#E53935"));
        }
    }

    /// <summary>A banner with folded ends and the title across it.</summary>
    private static void Ribbon(ISpriteCanvas c, string title, Color face, Color dark)
    {
        float w = c.width, h = c.height, tail = Math.Min(w * 0.1f, h * 0.6f);
        // On the stack: a ribbon is painted every frame it shows.
        c.FillPolygon(stackalloc Vector2[] { new Vector2(0, h * 0.1f), new Vector2(tail * 1.4f, h * 0.1f), new Vector2(tail * 1.4f, h * 0.8f), new Vector2(0, h * 0.8f) }, dark);
        c.FillPolygon(stackalloc Vector2[] { new Vector2(w - tail * 1.4f, h * 0.1f), new Vector2(w, h * 0.1f), new Vector2(w, h * 0.8f), new Vector2(w - tail * 1.4f, h * 0.8f) }, dark);
        c.FillRoundedRect(tail * 0.8f, h * 0.2f, w - tail * 1.6f, h * 0.8f, h * 0.12f, face);
        c.FillRect(tail * 0.8f, h * 0.62f, w - tail * 1.6f, h * 0.14f, new Color(1, 1, 1, 0.14f));
        float size = Math.Min(h * 0.42f, (w - tail * 2.4f) / Math.Max(1, title.Length) * 1.55f);
        c.Text(title, new Vector2(w / 2f, h * 0.58f), size, White);
    }
}
