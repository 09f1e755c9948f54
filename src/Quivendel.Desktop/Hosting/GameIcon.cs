using System.Numerics;
using Raylib_cs;

namespace Quivendel.Desktop;

/// <summary>
/// The game's icon, painted in memory (no picture file ships with the game): a ring target on a sky tile
/// with an arrow in the gold. Painted large and scaled down, so its edges come out smooth. Works without
/// a window, so the desktop entry's icon is the same picture as the window's.
/// </summary>
internal static class GameIcon
{
    private const int Canvas = 512;

    /// <summary>The icon at size × size pixels, RGBA; the caller unloads it.</summary>
    public static Image Paint(int size)
    {
        var image = Raylib.GenImageColor(Canvas, Canvas, new Color(0, 0, 0, 0));
        Tile(ref image, new Color(74, 144, 217, 255), 24, 96);
        var centre = new Vector2(256, 250);
        (int Radius, Color Colour)[] rings =
        [
            (196, new Color(245, 245, 240, 255)), (170, new Color(30, 42, 68, 255)), (134, new Color(46, 110, 205, 255)),
            (98, new Color(214, 48, 49, 255)), (60, new Color(250, 200, 40, 255)),
        ];
        foreach (var (radius, colour) in rings) Raylib.ImageDrawCircleV(ref image, centre, radius, colour);

        // The arrow: stuck in the gold, shaft out to the upper right, feathers at its tail.
        var tip = centre + new Vector2(14, -10);
        var tail = new Vector2(440, 66);
        Raylib.ImageDrawLineEx(ref image, tip, tail, 20, new Color(122, 74, 33, 255));
        var back = Vector2.Normalize(tail - tip);
        var side = new Vector2(-back.Y, back.X);
        for (int i = 0; i < 2; i++)
        {
            var root = tail - back * (30 + 44 * i);
            var feather = new Color(230, 57, 70, 255);
            Raylib.ImageDrawTriangle(ref image, root + side * 34 + back * 30, root, root + back * 34, feather);
            Raylib.ImageDrawTriangle(ref image, root - side * 34 + back * 30, root + back * 34, root, feather);
        }
        if (size != Canvas) Raylib.ImageResize(ref image, size, size);
        return image;
    }

    /// <summary>A rounded square filling the canvas but for a margin.</summary>
    private static void Tile(ref Image image, Color colour, int margin, int corner)
    {
        int inner = Canvas - 2 * margin;
        Raylib.ImageDrawRectangle(ref image, margin + corner, margin, inner - 2 * corner, inner, colour);
        Raylib.ImageDrawRectangle(ref image, margin, margin + corner, inner, inner - 2 * corner, colour);
        foreach (var (x, y) in new[] { (0, 0), (1, 0), (0, 1), (1, 1) })
            Raylib.ImageDrawCircle(ref image, margin + corner + x * (inner - 2 * corner), margin + corner + y * (inner - 2 * corner), corner, colour);
    }
}
