/*
 * Checks the geometry and colours that SpriteCanvas hands to its Triangle method. Paint runs a
 * drawing callback on an AreaCanvas, which sums the triangle areas and keeps their colours.
 * Comparing the sum with the exact area of the shape finds both gaps and overlaps, as an overlap
 * is counted twice.
 */
using System.Numerics;

namespace Quivendel.Platform.Tests;

public class SpriteCanvasTests
{
    /// <summary>Adds up the area of the triangles painted, and keeps the colours they got.</summary>
    private sealed class AreaCanvas : SpriteCanvas
    {
        public float area;
        public readonly List<Color> colours = new();
        protected override void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
        {
            // Half the cross product of two edges; the absolute value makes the winding order
            // irrelevant.
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
            colours.Add(color);
        }
        protected override void DrawText(string text, Vector2 centre, float size, Color color) { }
    }

    /// <summary>
    /// Begins a 200 × 200 canvas, large enough for all the shapes drawn here, with a white tint
    /// that leaves colours unchanged unless another is given.
    /// </summary>
    private static AreaCanvas Paint(Action<ISpriteCanvas> paint, Color? tint = null)
    {
        var c = new AreaCanvas();
        c.Begin(200, 200, tint ?? Color.white);
        paint(c);
        return c;
    }

    [Theory]
    // Shapes are cut into triangles that do not overlap, so a translucent colour covers evenly:
    // the painted area equals the shape's own.
    [InlineData("rect", 100 * 50)]
    [InlineData("rounded", 100 * 50 - (4 - MathF.PI) * 10 * 10)]
    [InlineData("circle", MathF.PI * 30 * 30)]
    [InlineData("ring", MathF.PI * (30 * 30 - 20 * 20))]
    [InlineData("quarter", MathF.PI * 30 * 30 / 4)]
    [InlineData("line", 100 * 4)]
    public void Shapes_cover_their_own_area_once(string shape, float expected)
    {
        var centre = new Vector2(100, 100);
        var canvas = Paint(c =>
        {
            switch (shape)
            {
                case "rect": c.FillRect(10, 10, 100, 50, Color.red); break;
                // Four corner squares of 10 × 10 lose all but a quarter circle each: 5000 - 0.858
                // × 100, about 4914.
                case "rounded": c.FillRoundedRect(10, 10, 100, 50, 10, Color.red); break;
                case "circle": c.FillCircle(centre, 30, Color.red); break;
                case "ring": c.FillRing(centre, 20, 30, Color.red); break;
                // An inner radius of 0 turns the ring into a full slice, and 0 to 90 degrees keeps
                // a quarter of it.
                case "quarter": c.FillRing(centre, 0, 30, Color.red, 0, 90); break;
                // From (0, 0) to (60, 80) is 100 long, so at width 4 the area is 400.
                case "line": c.Line(new Vector2(0, 0), new Vector2(60, 80), 4, Color.red); break;
            }
        });
        // Circles are polygons, a little inside the true curve.
        Assert.InRange(canvas.area, expected * 0.98f, expected * 1.0001f);
    }

    [Fact]
    public void The_tint_multiplies_every_colour_and_a_clear_colour_paints_nothing()
    {
        var canvas = Paint(c =>
        {
            c.FillRect(0, 0, 10, 10, new Color(1f, 0.5f, 0f, 1f));
            c.FillCircle(new Vector2(50, 50), 10, Color.clear);
        }, tint: new Color(0.5f, 1f, 1f, 0.4f));
        // The two triangles of the rectangle and none from the clear circle.
        Assert.Equal(2, canvas.colours.Count);
        // Channel by channel: 1 × 0.5, 0.5 × 1, 0 × 1 and alpha 1 × 0.4.
        Assert.All(canvas.colours, col => Assert.Equal(new Color(0.5f, 0.5f, 0f, 0.4f), col));
    }
}
