/*
 * Checks the painted surface textures from the bottom up: the noise they can draw on, the pixel
 * buffer, the finished pictures and the mipmap chain. Pictures are made by finding a material by
 * name and passing it to SurfaceMaterials.Paint, then judged by their statistics or by chosen
 * pixels, not against stored images. Paint returns null when a painter fails, so tests that need a
 * picture assert it with the null-forgiving operator.
 */
using Quivendel.Platform;

namespace Quivendel.Platform.Tests;

public sealed class SurfaceTests
{
    /// <summary>
    /// Surfaces whose opposite edges must join. The list is kept by hand: a new tiling surface gets
    /// the seam test only when added here, whereas AllNames picks it up from SurfaceMaterials.All.
    /// </summary>
    private static readonly string[] Repeating =
    {
        SurfaceMaterials.Grass, SurfaceMaterials.Path, SurfaceMaterials.Wood, SurfaceMaterials.Straw, SurfaceMaterials.Metal, SurfaceMaterials.Clouds,
    };

    public static TheoryData<string> RepeatingNames() => new(Repeating);

    public static TheoryData<string> AllNames() => new(SurfaceMaterials.All.Select(m => m.name));

    [Theory]
    [InlineData(4, 0.3f, 0.7f)]
    [InlineData(8, 1.25f, 5.5f)]
    [InlineData(32, 17.1f, 30.9f)]
    public void Noise_repeats_every_whole_period(int period, float x, float y)
    {
        float here = SurfaceNoise.Value(x, y, period, 5);
        // Shifts by whole periods, in either direction and on both axes, must give the same value
        // to five decimals.
        Assert.Equal(here, SurfaceNoise.Value(x + period, y, period, 5), 5);
        Assert.Equal(here, SurfaceNoise.Value(x, y - period, period, 5), 5);
        Assert.Equal(here, SurfaceNoise.Value(x + 3 * period, y + 2 * period, period, 5), 5);
    }

    [Fact]
    public void Noise_is_the_same_for_the_same_seed_and_differs_between_seeds()
    {
        // Fifty samples along one row, with x from 0 to 0.98, are enough to tell two seeds apart.
        var a = Enumerable.Range(0, 50).Select(i => SurfaceNoise.Fractal(i / 50f, 0.3f, 4, 4, 1)).ToArray();
        var again = Enumerable.Range(0, 50).Select(i => SurfaceNoise.Fractal(i / 50f, 0.3f, 4, 4, 1)).ToArray();
        var other = Enumerable.Range(0, 50).Select(i => SurfaceNoise.Fractal(i / 50f, 0.3f, 4, 4, 2)).ToArray();
        Assert.Equal(a, again);
        Assert.NotEqual(a, other);
        Assert.All(a, v => Assert.InRange(v, 0f, 1f));
    }

    [Theory]
    [MemberData(nameof(RepeatingNames))]
    public void A_repeating_surface_has_no_seam_where_its_edges_meet(string name)
    {
        var pixels = SurfaceMaterials.Paint(SurfaceMaterials.Find(name)!)!;
        int n = pixels.size;
        // Across the wrap the step between neighbours is no bigger than the steps inside the picture.
        double seam = 0, inside = 0;
        for (int i = 0; i < n; i++)
        {
            // Adds the jump from the last column to the first and from the last row to the first,
            // over the whole length of both edges.
            seam += Step(pixels.Get(n - 1, i), pixels.Get(0, i)) + Step(pixels.Get(i, n - 1), pixels.Get(i, 0));
            // The same sum across the two middle columns and rows is the yardstick, since a rough
            // surface has large steps everywhere.
            inside += Step(pixels.Get(n / 2 - 1, i), pixels.Get(n / 2, i)) + Step(pixels.Get(i, n / 2 - 1), pixels.Get(i, n / 2));
        }
        // The extra 0.01 per pixel of edge keeps a nearly flat surface, whose inside sum is close
        // to zero, from failing on tiny differences.
        Assert.True(seam <= inside * 1.5 + n * 0.01, $"{name}: seam {seam:F2} against {inside:F2} inside");
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_surface_paints_an_opaque_picture_centred_on_mid_grey(string name)
    {
        var material = SurfaceMaterials.Find(name)!;
        var pixels = SurfaceMaterials.Paint(material)!;
        Assert.Equal(material.size, pixels.size);
        double sum = 0;
        // Each pixel is four bytes, red, green, blue and alpha, so the fourth must be 255 and only
        // the first three count towards the mean.
        for (int i = 0; i < pixels.rgba.Length; i += 4)
        {
            Assert.Equal(255, pixels.rgba[i + 3]);
            sum += pixels.rgba[i] + pixels.rgba[i + 1] + pixels.rgba[i + 2];
        }
        // A detail map leaves its renderer's colour about as it is on average: 0.5 is neutral.
        double mean = sum / (pixels.size * pixels.size * 3) / 255.0;
        Assert.InRange(mean, 0.35, 0.65);
    }

    [Fact]
    public void The_printed_face_has_a_dark_line_at_its_rim_and_plain_paper_inside_and_outside()
    {
        var pixels = SurfaceMaterials.Paint(SurfaceMaterials.Find(SurfaceMaterials.RingFace)!)!;
        int n = pixels.size;
        // Reads red along the middle row from the centre to the right, with radius 1 at the edge.
        // For a 256-pixel picture, radius 0.5 lands on column 192.
        float Along(float radius) => pixels.Get((int)(n / 2f + radius * n / 2f), n / 2).r;
        float rim = (BuiltInSurfaces.RingLineInner + BuiltInSurfaces.RingLineOuter) / 2f;
        Assert.True(Along(rim) < 0.2f, $"rim {Along(rim)}");
        Assert.InRange(Along(0.5f), 0.4f, 0.6f);
        Assert.InRange(pixels.Get(0, 0).r, 0.4f, 0.6f); // the clamped corner repeats no line
    }

    [Fact]
    public void A_painter_that_fails_is_logged_and_gives_no_picture()
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            var broken = new SurfaceMaterial("Broken", 16, SurfaceMapping.Stretched, _ => throw new InvalidOperationException("no paint"));
            // The painter's exception must not escape: the caller gets null, and the log names
            // both the surface and the cause.
            Assert.Null(SurfaceMaterials.Paint(broken));
            Assert.Contains(log.Lines, l => l.Contains("Surface 'Broken' could not be painted") && l.Contains("no paint"));
        }
        finally { Log.RemoveSink(log); }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(5000)]
    public void A_picture_size_outside_the_range_is_refused(int size) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new SurfacePixels(size));

    [Fact]
    public void Pixels_set_past_an_edge_wrap_round_to_the_other_side()
    {
        var p = new SurfacePixels(4);
        // On a 4-pixel picture, column -1 becomes 3 and row 5 becomes 1.
        p.Set(-1, 5, 1f, 0f, 0f);
        Assert.Equal(new Color(1f, 0f, 0f), p.Get(3, 1));
        // Channels outside 0 to 1 are clamped, so 2 is stored as 255 and -1 as 0.
        p.Set(0, 0, float.NaN, 2f, -1f);
        Assert.Equal(128, p.rgba[0]); // not a number paints neutral grey
        Assert.Equal(255, p.rgba[1]);
        Assert.Equal(0, p.rgba[2]);
    }

    /// <summary>
    /// A size of 8 gives levels of 8, 4, 2 and 1, hence four.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(8, 4)]
    [InlineData(256, 9)]
    [InlineData(6, 1)] // not a power of two: its own level only
    public void The_mipmap_chain_halves_down_to_one_pixel(int size, int expectedLevels)
    {
        var chain = SurfaceMipmaps.Chain(new SurfacePixels(size), out int levels);
        Assert.Equal(expectedLevels, levels);
        int bytes = 0;
        // The levels lie end to end at four bytes a pixel, so size 8 needs (64 + 16 + 4 + 1) * 4 =
        // 340 bytes.
        for (int s = size, l = 0; l < levels; l++, s /= 2) bytes += s * s * 4;
        Assert.Equal(bytes, chain.Length);
    }

    [Fact]
    public void Each_mipmap_pixel_is_the_average_of_the_four_above_it()
    {
        var p = new SurfacePixels(2);
        p.Set(0, 0, 0f, 1f, 0f);
        p.Set(1, 0, 1f, 1f, 0f);
        p.Set(0, 1, 0f, 1f, 0f);
        p.Set(1, 1, 1f, 0f, 1f);
        var chain = SurfaceMipmaps.Chain(p, out _);
        // The 2 by 2 level fills bytes 0 to 15, so the single averaged pixel starts at 16. Red is
        // 510 / 4 = 127.5, stored as 128; green is 765 / 4, stored as 191; blue is 255 / 4, stored
        // as 64.
        Assert.Equal(new byte[] { 128, 191, 64, 255 }, chain[16..20]);
    }

    /// <summary>
    /// Sums the absolute channel differences, leaving alpha out, so the result is 0 for equal
    /// colours and 3 between black and white.
    /// </summary>
    private static double Step(Color a, Color b) => Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b);
}
