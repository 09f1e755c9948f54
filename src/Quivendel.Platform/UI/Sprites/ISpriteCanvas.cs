using System.Numerics;

namespace Quivendel.Platform;

/// <summary>
/// What a sprite's drawing function paints on: an area of <see cref="width"/> × <see cref="height"/>
/// (the widget's size in virtual pixels), origin at the bottom-left corner, y up. Colours are tinted by
/// the widget's colour and alpha before they reach the screen. Polygons must be convex.
/// </summary>
public interface ISpriteCanvas
{
    float width { get; }
    float height { get; }

    void FillRect(float x, float y, float w, float h, Color color);
    void FillRoundedRect(float x, float y, float w, float h, float radius, Color color);
    void FillCircle(Vector2 centre, float radius, Color color);
    /// <summary>A band between two radii, from one angle to another (degrees, counter-clockwise from +x).</summary>
    void FillRing(Vector2 centre, float innerRadius, float outerRadius, Color color, float startDegrees = 0f, float endDegrees = 360f);
    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);
    void FillPolygon(ReadOnlySpan<Vector2> points, Color color);
    void Line(Vector2 from, Vector2 to, float thickness, Color color);
    /// <summary>One line of text centred on a point, size in virtual pixels.</summary>
    void Text(string text, Vector2 centre, float size, Color color);
}
