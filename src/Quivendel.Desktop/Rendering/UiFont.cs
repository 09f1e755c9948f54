using System.Diagnostics;
using Raylib_cs;
using Quivendel.Platform;

namespace Quivendel.Desktop;

/// <summary>
/// The label fonts: a system TTF (DejaVu Sans, or whatever fontconfig offers for "sans"), rasterised at a
/// few sizes, each the first time a label needs it, so text is drawn from glyphs made at (or just above)
/// its real pixel size and stays sharp in a small window and a large one alike. Raylib's built-in font
/// when none is found or it fails to load.
/// </summary>
internal static class UiFont
{
    /// <summary>The sizes glyphs are made at; text uses the first at least as large as its pixel size.</summary>
    internal static readonly int[] AtlasSizes = { 14, 18, 24, 32, 44, 60, 80, 110, 150 };

    private static readonly Font?[] _regular = new Font?[AtlasSizes.Length], _bold = new Font?[AtlasSizes.Length];
    private static string? _regularPath, _boldPath;
    private static bool _regularLooked, _boldLooked, _regularIsDefault, _boldIsDefault;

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

    /// <summary>The font for text of a size in window pixels (the drawing surface's own pixels are counted, on a high-density screen).</summary>
    public static Font Get(bool bold, float px)
    {
        int bucket = Bucket(px * PixelScale());
        var fonts = bold ? _bold : _regular;
        if (fonts[bucket] is { } font) return font;
        if (bold)
        {
            if (!_boldLooked) (_boldPath, _boldLooked) = (Find(BoldPaths, "DejaVu Sans:bold"), true);
            font = Load(_boldPath, AtlasSizes[bucket], out _boldIsDefault);
        }
        else
        {
            if (!_regularLooked) (_regularPath, _regularLooked) = (Find(RegularPaths, "DejaVu Sans"), true);
            font = Load(_regularPath, AtlasSizes[bucket], out _regularIsDefault);
        }
        fonts[bucket] = font;
        return font;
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

    private static Font Load(string? path, int size, out bool isDefault)
    {
        if (path != null)
        {
            // Latin-1 as well as ASCII, so names with accents still show.
            var codepoints = Enumerable.Range(32, 224).ToArray();
            var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(font) && font.GlyphCount > 0)
            {
                // Mipmapped for text drawn a little under its atlas size, or shrinking in a tween.
                Raylib.GenTextureMipmaps(ref font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                isDefault = false;
                return font;
            }
            Log.Warning($"The font {path} could not be loaded at {size} px; labels use Raylib's built-in font.");
        }
        isDefault = true;
        return Raylib.GetFontDefault();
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
