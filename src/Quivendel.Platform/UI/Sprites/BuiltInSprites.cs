/*
 * Yields name and painter pairs that SpriteAtlas loads into its dictionary the first time any
 * lookup, registration or paint needs it. Yielding a pair draws nothing: the lambda runs later,
 * when SpriteAtlas.Paint hands it a canvas, and reads the size from that canvas each time. Most
 * entries go through ButtonFace, Panel or Badge, which layer shapes from back to front, so the
 * order of the fills matters. The class keeps only constant colours, so painters share no changing
 * state.
 */
using System.Numerics;

namespace Quivendel.Platform;

/// <summary>
/// The platform's generic pictures of the atlas: plain shapes, button faces, panels and round icon
/// buttons. A game adds its own with SpriteAtlas.Register. Every picture scales to the canvas it is
/// given. Icon glyphs are in <see cref="IconGlyphs"/>.
/// </summary>
internal static class BuiltInSprites
{
    private static readonly Color Blue = Color.FromHex("#3B82C4"), BlueDark = Color.FromHex("#245A8C");
    private static readonly Color Green = Color.FromHex("#4CAF50"), GreenDark = Color.FromHex("#2E7D32");
    private static readonly Color Red = Color.FromHex("#E0513E"), RedDark = Color.FromHex("#A8321F");
    private static readonly Color Orange = Color.FromHex("#F59E2B"), OrangeDark = Color.FromHex("#C0701A");
    private static readonly Color Gray = Color.FromHex("#9AA3AD"), GrayDark = Color.FromHex("#6B737C");
    private static readonly Color Purple = Color.FromHex("#8E6BD1"), PurpleDark = Color.FromHex("#5E429A");
    private static readonly Color Navy = Color.FromHex("#23324D"), Cream = Color.FromHex("#FDF6E3");
    private static readonly Color White = Color.white;

    /// <summary>
    /// Names must be unique here: the atlas adds them with TryAdd, so a second entry under the same
    /// name would be dropped silently. Built-ins load before any Register call takes effect, so a
    /// game can replace one by registering its name.
    /// </summary>
    public static IEnumerable<(string Name, Action<ISpriteCanvas> Paint)> All()
    {
        // Plain shapes, meant to be tinted by the widget's colour.
        yield return ("White", c => c.FillRect(0, 0, c.width, c.height, White));
        yield return ("Black", c => c.FillRect(0, 0, c.width, c.height, Color.black));
        // The shorter side sets the radius, so a 200 by 100 canvas gets a circle of radius 50 in
        // the middle, not an ellipse.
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
        // Face and lip share one colour, so the raised edge disappears and the button looks pushed
        // in.
        yield return ("ButtonPressed", c => ButtonFace(c, BlueDark, BlueDark));

        // Panels and covers.
        yield return ("Panel", c => Panel(c, Navy, Cream));
        yield return ("PanelDark", c => Panel(c, new Color(0.35f, 0.45f, 0.62f, 0.95f), new Color(0.08f, 0.11f, 0.17f, 0.9f)));
        // A radius of half the height makes the ends full half circles on a canvas wider than it
        // is tall.
        yield return ("HudPill", c => c.FillRoundedRect(0, 0, c.width, c.height, c.height / 2f, new Color(0.05f, 0.08f, 0.14f, 0.6f)));

        // Round icon buttons: a coloured badge with a white glyph.
        yield return ("Pause", c => Badge(c, Orange, OrangeDark, IconGlyphs.Pause));
        yield return ("Resume", c => Badge(c, Green, GreenDark, IconGlyphs.Play));
        yield return ("Play", c => Badge(c, Green, GreenDark, IconGlyphs.Play));
        // Shares its glyph with Play and Resume; only the blue badge tells it apart.
        yield return ("Replay", c => Badge(c, Blue, BlueDark, IconGlyphs.Play));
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
    }

    private static Vector2 Centre(ISpriteCanvas c) => new(c.width / 2f, c.height / 2f);

    /// <summary>A rounded face over a darker lip, with a soft highlight: reads as a raised button.</summary>
    private static void ButtonFace(ISpriteCanvas c, Color face, Color lip)
    {
        // With y up, the face starts 9% above the bottom, which leaves the lip showing only there.
        // At 240 by 80, r is 20, the lip shows for 7.2 and the highlight spans y 44.8 to 72,
        // inside the face.
        float w = c.width, h = c.height, r = Math.Min(w, h) * 0.25f;
        c.FillRoundedRect(0, 0, w, h, r, lip);
        c.FillRoundedRect(0, h * 0.09f, w, h * 0.91f, r, face);
        c.FillRoundedRect(w * 0.05f, h * 0.56f, w * 0.9f, h * 0.34f, r * 0.7f, new Color(1, 1, 1, 0.16f));
    }

    private static void Panel(ISpriteCanvas c, Color border, Color fill)
    {
        // The corner radius stops growing at 36 and the border never gets thinner than 3. At 860
        // by 520 that gives r 36 and b 10.4; at 100 by 100, r 12 and b 3.
        float w = c.width, h = c.height, r = Math.Min(Math.Min(w, h) * 0.12f, 36f), b = Math.Max(3f, Math.Min(w, h) * 0.02f);
        c.FillRoundedRect(0, 0, w, h, r, border);
        // Taking the border off the radius keeps both corners concentric, 25.6 inside 36 in the
        // larger example. The floor of 0 matters when the shorter side is under 25, where r falls
        // below b.
        c.FillRoundedRect(b, b, w - 2 * b, h - 2 * b, Math.Max(0f, r - b), fill);
    }

    private static void Badge(ISpriteCanvas c, Color face, Color lip, Action<ISpriteCanvas, Vector2, float, Color> glyph)
    {
        var centre = Centre(c);
        float R = Math.Min(c.width, c.height) / 2f;
        c.FillCircle(centre, R, lip);
        // The smaller face is shifted up but stays within the lip: its top reaches 0.99 R and its
        // bottom 0.85 R, leaving a dark crescent below.
        c.FillCircle(centre + new Vector2(0, R * 0.07f), R * 0.92f, face);
        // Angles 30 to 150 run over the top, so the sheen covers only the upper part of the face.
        c.FillRing(centre + new Vector2(0, R * 0.07f), R * 0.55f, R * 0.86f, new Color(1, 1, 1, 0.12f), 30f, 150f);
        var at = centre + new Vector2(0, R * 0.05f);
        float g = R * 0.48f;
        // The same glyph is drawn twice, first as a faint shadow slightly lower, then in white
        // over it, so a glyph must use the colour it is passed.
        glyph(c, at - new Vector2(0, g * 0.08f), g, new Color(0, 0, 0, 0.25f));
        glyph(c, at, g, White);
    }
}
