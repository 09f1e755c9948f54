/*
 * Checks how SpriteTextureCache turns a picture's canvas size and transform into four window
 * corners and a texture key. The constructor builds an engine with one empty scene and a 100 x 40
 * picture, and each test places that picture through a cache of its own, calling BeginFrame before
 * Place. Transforms count Y upwards and placements count it downwards, so expected rows are
 * ScreenHeight minus Y. A still, unturned picture gets whole pixels, a turned one keeps its exact
 * corners, and a moving one gets coarse sizes until it rests.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Desktop.Tests;

/// <summary>
/// Where a UI picture's texture goes and what size it is painted at. No window: placing is arithmetic.
/// </summary>
public sealed class SpritePlacementTests : IDisposable
{
    private const float ScreenHeight = 720f;
    private readonly Engine _engine;
    private readonly UISprite _sprite;

    /// <summary>
    /// The scene is loaded before the picture is created. The expected sizes in the tests all
    /// follow from this 100 x 40 canvas.
    /// </summary>
    public SpritePlacementTests()
    {
        var catalog = new SceneCatalog();
        catalog.Add("one", () => { });
        _engine = new Engine(catalog);
        _engine.LoadSceneNow("one");
        _sprite = new GameObject("Picture").AddComponent<UISprite>();
        _sprite.spriteName = "Panel";
        _sprite.width = 100f;
        _sprite.height = 40f;
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Sizes are the distance between rounded corners, not the rounded product. In the odd row, X
    /// runs from 3.6 to 137.3, which rounds to 4 and 137 and gives 133, although 100 x 1.337 is
    /// 133.7. Likewise the rows 516.4 and 485.6 round to 516 and 486, giving 30.
    /// </summary>
    public static TheoryData<string, float, float, float, int, int> Upright => new()
    {
        // name, scale x, scale y, offset (fractional on purpose), pixel width, pixel height
        { "as designed", 1f, 1f, 10.4f, 100, 40 },
        { "scaled up", 1.5f, 1.5f, 10.4f, 150, 60 },
        { "scaled to an odd size", 1.337f, 0.77f, 3.6f, 133, 30 },
        { "mirrored across", -1f, 1f, 300.4f, 100, 40 },
        { "mirrored upside down", 1f, -1f, 300.4f, 100, 40 },
    };

    [Theory]
    [MemberData(nameof(Upright))]
    public void A_picture_at_rest_that_is_not_turned_lies_on_whole_pixels_and_is_painted_texel_for_pixel(
        string name, float sx, float sy, float offset, int width, int height)
    {
        var cache = new SpriteTextureCache();
        cache.BeginFrame();
        var m = Matrix3x2.CreateScale(sx, sy) * Matrix3x2.CreateTranslation(offset, offset + 200f);
        var at = cache.Place(_sprite, m, ScreenHeight);

        // This is the first frame of a new cache, so a picture with no earlier placement already
        // counts as being at rest.
        Assert.True(at.Key.PixelExact, name);
        // Width and height stay positive for mirrored pictures; the mirroring shows only in the
        // order of the corners.
        Assert.Equal((width, height), (at.Key.Width, at.Key.Height));
        foreach (var corner in new[] { at.BottomLeft, at.BottomRight, at.TopRight, at.TopLeft })
            Assert.Equal(corner, new Vector2(MathF.Round(corner.X), MathF.Round(corner.Y)));
        // The quad spans exactly the texture, so texels fall on pixels.
        Assert.Equal(width, (int)MathF.Abs(at.BottomRight.X - at.BottomLeft.X));
        Assert.Equal(height, (int)MathF.Abs(at.TopLeft.Y - at.BottomLeft.Y));
        // The canvas's own corner stays where the transform puts it (mirrors keep their side), within half a pixel.
        var origin = Vector2.Transform(Vector2.Zero, m);
        // Rounding moves a corner by at most half a pixel, so a larger gap would mean the picture
        // was shifted to make its size fit.
        Assert.InRange(at.BottomLeft.X, origin.X - 0.5f, origin.X + 0.5f);
        Assert.InRange(at.BottomLeft.Y, ScreenHeight - origin.Y - 0.5f, ScreenHeight - origin.Y + 0.5f);
        Assert.Equal(sx < 0f, at.BottomRight.X < at.BottomLeft.X);
        // Window rows run down; the canvas's top is above its bottom unless it is upside down.
        Assert.Equal(sy < 0f, at.TopLeft.Y > at.BottomLeft.Y);
    }

    [Fact]
    public void A_turned_picture_keeps_its_exact_corners_and_a_texture_as_large_as_its_sides()
    {
        var cache = new SpriteTextureCache();
        cache.BeginFrame();
        var m = Matrix3x2.CreateScale(1.2f) * Matrix3x2.CreateRotation(0.5f) * Matrix3x2.CreateTranslation(400.3f, 300.7f);
        var at = cache.Place(_sprite, m, ScreenHeight);

        Assert.False(at.Key.PixelExact);
        // The sides are measured along the turned picture, 100 x 1.2 = 120 and 40 x 1.2 = 48, not
        // across its upright bounding box.
        Assert.Equal((120, 48), (at.Key.Width, at.Key.Height));
        // The canvas starts at its bottom left, so (100, 40) is its top right corner. The
        // comparison has no tolerance: any snapping to pixels would fail it.
        var top = Vector2.Transform(new Vector2(100f, 40f), m);
        Assert.Equal(new Vector2(top.X, ScreenHeight - top.Y), at.TopRight);
    }

    [Fact]
    public void A_picture_in_a_tween_takes_coarse_sizes_and_its_exact_one_once_it_comes_to_rest()
    {
        var cache = new SpriteTextureCache();
        var sizes = new HashSet<(int, int)>();
        SpriteTextureCache.Placement at = default;
        for (int frame = 0; frame < 40; frame++)
        {
            cache.BeginFrame();
            // The scale grows from 1 to 1.377 over frames 0 to 29, steps to 1.39 at frame 30 and
            // then holds. Frame 30 still differs from the one before it, so the remaining nine are
            // the still ones.
            float scale = frame < 30 ? 1f + frame * 0.013f : 1.39f;
            at = cache.Place(_sprite, Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(50f, 50f), ScreenHeight);
            // Frame 0 is left out because a first placement has nothing to have moved from and may
            // be exact.
            if (frame is > 0 and < 30)
            {
                Assert.False(at.Key.PixelExact, $"frame {frame}");
                Assert.Equal(0, at.Key.Width % 8);
                Assert.Equal(0, at.Key.Height % 8);
                // The true widths run from 101.3 to 137.7, a span with only five multiples of 8
                // (104 to 136), which is why so few sizes are expected. At least two must appear,
                // or the texture would not be following the growth.
                sizes.Add((at.Key.Width, at.Key.Height));
            }
        }
        // Thirty frames of growth share a handful of textures instead of one each.
        Assert.InRange(sizes.Count, 2, 8);
        Assert.True(at.Key.PixelExact);
        // The left edge is at 50 and the right at 189, giving 139. The rows 670 and 614.4 round to
        // 670 and 614, giving 56.
        Assert.Equal((139, 56), (at.Key.Width, at.Key.Height));
    }

    [Fact]
    public void The_texture_belongs_to_the_picture_and_its_canvas_so_a_different_shape_or_name_gets_its_own()
    {
        var cache = new SpriteTextureCache();
        cache.BeginFrame();
        var first = cache.Place(_sprite, Matrix3x2.CreateTranslation(10f, 10f), ScreenHeight).Key;
        // The same pixels from a canvas twice as large: a picture painted with canvas-sized borders differs.
        var other = new GameObject("Other").AddComponent<UISprite>();
        (other.spriteName, other.width, other.height) = ("Panel", 200f, 80f);
        var halved = cache.Place(other, Matrix3x2.CreateScale(0.5f) * Matrix3x2.CreateTranslation(10f, 10f), ScreenHeight).Key;
        // Rules out pixel size as the reason the keys differ: 200 x 80 at half scale is also 100 x
        // 40.
        Assert.Equal((first.Width, first.Height), (halved.Width, halved.Height));
        Assert.NotEqual(first, halved);

        other.spriteName = "HudPill";
        (other.width, other.height) = (100f, 40f);
        // Canvas size and transform now match the first call again, so neither can be what sets
        // this key apart.
        Assert.NotEqual(first, cache.Place(other, Matrix3x2.CreateTranslation(10f, 10f), ScreenHeight).Key);
    }

    /// <summary>
    /// With a width of 100, x = -200 ends at -100 and x = -50 reaches 50. The Y of 800 is above the
    /// 720 top edge, since Y counts upwards here.
    /// </summary>
    [Theory]
    [InlineData(-200f, 100f, false)]
    [InlineData(1290f, 100f, false)]
    [InlineData(100f, 800f, false)]
    [InlineData(-50f, 100f, true)] // half in the window
    [InlineData(600f, 300f, true)]
    public void A_picture_wholly_outside_the_window_needs_no_texture(float x, float y, bool onScreen)
    {
        var cache = new SpriteTextureCache();
        cache.BeginFrame();
        var at = cache.Place(_sprite, Matrix3x2.CreateTranslation(x, y), ScreenHeight);
        Assert.Equal(onScreen, SpriteTextureCache.IsOnScreen(at, 1280f, ScreenHeight));
    }
}
