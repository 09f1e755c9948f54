using System.Diagnostics;
using Quivendel.Platform;
using Raylib_cs;

namespace Quivendel.Desktop;

/// <summary>
/// The label fonts: a system TTF (DejaVu Sans, or whatever fontconfig offers for "sans"), rasterised at a
/// few sizes, so text is drawn from glyphs made at (or just above) its real pixel size and stays sharp in
/// a small window and a large one alike. Raylib's built-in font when none is found or it fails to load.
/// The glyphs are rasterised and their mipmaps made on the thread pool (<see cref="Prepare"/> starts the
/// usual sizes at launch, beside the window opening); the drawing thread only uploads an atlas the first
/// time a label needs its size, so the first frame does not wait for a font.
/// </summary>
internal static unsafe class UiFont
{
    /// <summary>The sizes glyphs are made at; text uses the first at least as large as its pixel size.</summary>
    internal static readonly int[] AtlasSizes = { 14, 18, 24, 32, 44, 60, 80, 110, 150 };

    /// <summary>Sizes up to this are rasterised at launch; the larger ones (big titles, high-density screens) when first asked for.</summary>
    internal const int PreparedUpTo = 80;

    // Raylib's own padding round each glyph of a TTF atlas, so filtered edges do not bleed into neighbours.
    private const int GlyphPadding = 4;

    private static readonly Font?[] _regular = new Font?[AtlasSizes.Length], _bold = new Font?[AtlasSizes.Length];
    private static readonly Task<Atlas?>?[] _regularJobs = new Task<Atlas?>?[AtlasSizes.Length], _boldJobs = new Task<Atlas?>?[AtlasSizes.Length];
    private static bool _regularIsDefault, _boldIsDefault;

    /// <summary>Glyphs rasterised into an image with its mipmaps, on the CPU, ready to upload.</summary>
    private sealed class Atlas
    {
        public required Image Image;
        public required GlyphInfo* Glyphs;
        public required Rectangle* Recs;
        public required int GlyphCount;
        public required int Size;
    }

    private static readonly string[] RegularPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/Library/Fonts/Arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    };

    private static readonly string[] BoldPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
    };

    private static readonly Lazy<byte[]?> _regularFile = new(() => ReadFont(Find(RegularPaths, "DejaVu Sans")));
    private static readonly Lazy<byte[]?> _boldFile = new(() => ReadFont(Find(BoldPaths, "DejaVu Sans:bold")));

    /// <summary>Starts rasterising the usual sizes of both weights on the thread pool; the window does not wait for it.</summary>
    public static void Prepare()
    {
        for (int i = 0; i < AtlasSizes.Length && AtlasSizes[i] <= PreparedUpTo; i++)
        {
            Job(false, i);
            Job(true, i);
        }
    }

    /// <summary>The font for text of a size in window pixels (the drawing surface's own pixels are counted, on a high-density screen).</summary>
    public static Font Get(bool bold, float px)
    {
        int bucket = Bucket(px * PixelScale());
        var fonts = bold ? _bold : _regular;
        if (fonts[bucket] is { } font) return font;
        // Usually long done; otherwise this size is made now, or its rasterising is waited for.
        var atlas = Job(bold, bucket).GetAwaiter().GetResult();
        Font? made = atlas != null ? Upload(atlas) : null;
        if (made == null && atlas != null) Log.Warning($"The font atlas of {AtlasSizes[bucket]} px could not be uploaded; labels use Raylib's built-in font.");
        if (bold) _boldIsDefault = made == null;
        else _regularIsDefault = made == null;
        var chosen = made ?? Raylib.GetFontDefault();
        fonts[bucket] = chosen;
        return chosen;
    }

    /// <summary>The index of the first atlas size at least as large as a pixel size (the largest for anything bigger).</summary>
    internal static int Bucket(float px)
    {
        for (int i = 0; i < AtlasSizes.Length; i++)
            if (AtlasSizes[i] >= px) return i;
        return AtlasSizes.Length - 1;
    }

    private static float PixelScale()
    {
        int screen = Raylib.GetScreenWidth(), render = Raylib.GetRenderWidth();
        return screen > 0 && render > screen ? (float)render / screen : 1f;
    }

    /// <summary>Letter spacing at a size: Raylib's own font wants a tenth of the size, a TTF none.</summary>
    public static float Spacing(bool bold, float size) => (bold ? _boldIsDefault : _regularIsDefault) ? size / 10f : 0f;

    private static string? Find(string[] candidates, string pattern)
    {
        var path = candidates.FirstOrDefault(File.Exists) ?? AskFontconfig(pattern);
        if (path == null) Log.Warning("No system font was found; labels use Raylib's built-in font.");
        else Log.Info($"UI font: {path}");
        return path;
    }

    private static Task<Atlas?> Job(bool bold, int bucket)
    {
        var jobs = bold ? _boldJobs : _regularJobs;
        var file = bold ? _boldFile : _regularFile;
        int size = AtlasSizes[bucket];
        return jobs[bucket] ??= Task.Run(() =>
        {
            try { return Rasterise(file.Value, size); }
            catch (Exception e)
            {
                // A broken font costs its labels their looks, never the game.
                Log.Warning($"The font could not be rasterised at {size} px ({e.GetType().Name}: {e.Message}); labels use Raylib's built-in font.");
                return null;
            }
        });
    }

    private static byte[]? ReadFont(string? path)
    {
        if (path == null) return null;
        try { return File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The font {path} could not be read ({e.Message}); labels use Raylib's built-in font.");
            return null;
        }
    }

    /// <summary>
    /// The glyphs of Latin-1 as well as ASCII (so names with accents still show) at one size, packed into
    /// an atlas with its mipmaps, for text drawn a little under its atlas size or shrinking in a tween.
    /// CPU only: no OpenGL here, so it runs on any thread.
    /// </summary>
    private static Atlas? Rasterise(byte[]? file, int size)
    {
        if (file == null) return null;
        var codepoints = Enumerable.Range(32, 224).ToArray();
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, size, cps, codepoints.Length, FontType.Default);
        if (glyphs == null)
        {
            Log.Warning($"The font could not be rasterised at {size} px; labels use Raylib's built-in font.");
            return null;
        }
        Rectangle* recs;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        if (image.Data == null || recs == null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            Log.Warning($"The font's atlas could not be made at {size} px; labels use Raylib's built-in font.");
            return null;
        }
        Raylib.ImageMipmaps(&image);
        return new Atlas { Image = image, Glyphs = glyphs, Recs = recs, GlyphCount = codepoints.Length, Size = size };
    }

    /// <summary>Puts a rasterised atlas on the GPU (drawing thread only) and frees its picture; null when OpenGL refused it.</summary>
    private static Font? Upload(Atlas atlas)
    {
        var texture = Raylib.LoadTextureFromImage(atlas.Image);
        Raylib.UnloadImage(atlas.Image);
        if (texture.Id == 0)
        {
            Raylib.UnloadFontData(atlas.Glyphs, atlas.GlyphCount);
            Raylib.MemFree(atlas.Recs);
            return null;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return new Font
        {
            BaseSize = atlas.Size,
            GlyphCount = atlas.GlyphCount,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = atlas.Recs,
            Glyphs = atlas.Glyphs,
        };
    }

    private static string? AskFontconfig(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match", new[] { "-f", "%{file}", pattern })
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(psi);
            if (p == null) return null;
            var file = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(2000);
            return file.Length > 0 && File.Exists(file) && file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
