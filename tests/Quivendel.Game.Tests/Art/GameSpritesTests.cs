/*
 * Paints registered pictures onto a canvas that records instead of drawing, then checks where the
 * triangles lie and which texts appear. The constructor registers the art first, and each painting
 * calls Begin with an area before SpriteAtlas.Paint runs.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Art;

public sealed class GameSpritesTests
{
    public GameSpritesTests() => GameArt.Register();

    /// <summary>Keeps the triangles and texts a picture is made of.</summary>
    private sealed class RecordingCanvas : SpriteCanvas
    {
        /// <summary>
        /// Holds three corners per triangle, in the order painted. Nothing empties either list, so
        /// two paintings on one canvas would mix; the tests make a new canvas for each.
        /// </summary>
        public readonly List<Vector2> points = new();
        public readonly List<string> texts = new();
        protected override void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) => points.AddRange(new[] { a, b, c });
        /// <summary>
        /// Only the words are kept, so the bounds check covers triangles and not the place or size
        /// of a text.
        /// </summary>
        protected override void DrawText(string text, Vector2 centre, float size, Color color) => texts.Add(text);
    }

    [Theory]
    [InlineData(GameSprites.Crosshair)]
    [InlineData(GameSprites.Star)]
    [InlineData(GameSprites.StarEmpty)]
    [InlineData(GameSprites.Coin)]
    [InlineData(GameSprites.Lock)]
    [InlineData(GameSprites.TargetIcon)]
    [InlineData(GameSprites.ArrowIcon)]
    [InlineData(GameSprites.LevelUnlock)]
    [InlineData(GameSprites.LevelLock)]
    [InlineData(GameSprites.LevelCompletedTitle)]
    [InlineData(GameSprites.LevelFailedTitle)]
    [InlineData(GameSprites.PausedTitle)]
    [InlineData(RulesSprites.Hero)]
    public void Every_picture_of_the_game_is_painted_inside_its_area_at_any_size(string name)
    {
        Assert.True(SpriteAtlas.Contains(name), name);
        // The shapes run from nearly six times as wide as high to square, which exposes a picture
        // that counts on one aspect ratio.
        foreach (var size in new[] { new Vector2(470, 80), new Vector2(120, 80), new Vector2(40, 40) })
        {
            var canvas = new RecordingCanvas();
            canvas.Begin(size.X, size.Y, Color.white);
            SpriteAtlas.Paint(name, canvas);
            Assert.NotEmpty(canvas.points);
            foreach (var p in canvas.points)
                Assert.True(p.X >= -0.01f && p.Y >= -0.01f && p.X <= size.X + 0.01f && p.Y <= size.Y + 0.01f, $"{name} drew {p} outside {size}");
            Assert.DoesNotContain(name, canvas.texts); // never the labelled placeholder tile
        }
    }

    [Theory]
    [InlineData(GameSprites.LevelCompletedTitle, "LEVEL COMPLETED")]
    [InlineData(GameSprites.LevelFailedTitle, "LEVEL FAILED")]
    [InlineData(GameSprites.PausedTitle, "PAUSED")]
    public void The_result_titles_carry_their_words(string name, string words)
    {
        var canvas = new RecordingCanvas();
        canvas.Begin(470, 80, Color.white);
        SpriteAtlas.Paint(name, canvas);
        // The whole list is compared, so a second text or a repeated title fails too.
        Assert.Equal(new[] { words }, canvas.texts);
    }
}
