/*
 * Checks the pictures SpriteAtlas paints by name, using a canvas that records instead of drawing.
 * Each test calls Begin with a size and a tint, lets Paint run, and then looks at the collected
 * corner points and texts. A name without a picture gets a tile with its name written on it, so
 * that text tells a placeholder from a real picture.
 */
using System.Numerics;

namespace Quivendel.Platform.Tests;

public class SpriteAtlasTests
{
    /// <summary>Keeps the triangles and texts a picture is made of.</summary>
    private sealed class RecordingCanvas : SpriteCanvas
    {
        public readonly List<Vector2> points = new();
        public readonly List<string> texts = new();
        /// <summary>
        /// Corners are kept flat, three to a triangle, which is enough to check the bounds; colours
        /// are dropped.
        /// </summary>
        protected override void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) => points.AddRange(new[] { a, b, c });
        protected override void DrawText(string text, Vector2 centre, float size, Color color) => texts.Add(text);
    }

    /// <summary>
    /// Makes one test case per name the atlas lists, so a newly added picture is covered without a
    /// change here.
    /// </summary>
    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var n in SpriteAtlas.Names) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_painted_name_draws_something_inside_its_area(string name)
    {
        // A wide and a small square area, to catch pictures that assume one size or shape.
        foreach (var size in new[] { new Vector2(120, 80), new Vector2(40, 40) })
        {
            var canvas = new RecordingCanvas();
            canvas.Begin(size.X, size.Y, Color.white);
            SpriteAtlas.Paint(name, canvas);
            Assert.True(canvas.points.Count > 0 || canvas.texts.Count > 0, $"{name} drew nothing");
            // The 0.01 margin allows for float rounding at the edges.
            foreach (var p in canvas.points)
                Assert.True(p.X >= -0.01f && p.Y >= -0.01f && p.X <= size.X + 0.01f && p.Y <= size.Y + 0.01f, $"{name} drew {p} outside {size}");
            // The name as text is the mark of the placeholder, which a listed picture must not
            // fall back to.
            Assert.DoesNotContain(name, canvas.texts);
        }
    }

    [Fact]
    public void The_generic_faces_and_icon_badges_are_painted()
    {
        foreach (var name in new[] { "White", "Circle", "ButtonGreen", "ButtonGray", "Panel", "HudPill", "SoundOn", "SoundOff",
                     "MusicOn", "MusicOff", "Pause", "Home", "Reload", "Next", "Resume", "Level", "Shop" })
            Assert.True(SpriteAtlas.Contains(name), name);
    }

    [Fact]
    public void An_unpainted_name_shows_as_a_tile_with_its_name_and_is_logged_once()
    {
        var log = new MemoryLogSink();
        // The log is shared by the whole program, so the sink is removed in the finally block even
        // when an assertion fails.
        Log.AddSink(log);
        try
        {
            // A random name cannot have been logged by an earlier paint, which would upset the
            // count of one.
            var name = "NobodyPaintedThis" + Guid.NewGuid().ToString("N")[..6];
            // The tile must appear on each of the three paints, while the log gets a single entry.
            for (int i = 0; i < 3; i++)
            {
                var canvas = new RecordingCanvas();
                canvas.Begin(100, 50, Color.white);
                SpriteAtlas.Paint(name, canvas);
                Assert.Contains(name, canvas.texts);
                Assert.NotEmpty(canvas.points);
            }
            Assert.Equal(1, log.Count(name));
        }
        finally { Log.RemoveSink(log); }
    }

    [Fact]
    public void A_registered_picture_replaces_the_placeholder()
    {
        // The atlas is static and outlives the test, so a unique name keeps this picture clear of
        // the others.
        var name = "Painted" + Guid.NewGuid().ToString("N")[..6];
        SpriteAtlas.Register(name, c => c.FillCircle(new Vector2(c.width / 2, c.height / 2), 10, Color.red));
        var canvas = new RecordingCanvas();
        canvas.Begin(50, 50, Color.white);
        SpriteAtlas.Paint(name, canvas);
        Assert.Empty(canvas.texts);
        Assert.NotEmpty(canvas.points);
    }
}
