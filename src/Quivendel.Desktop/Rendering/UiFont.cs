using System.Diagnostics;
using Raylib_cs;
using Quivendel.Platform;

namespace Quivendel.Desktop;

/// <summary>
/// The label fonts: a system TTF (DejaVu Sans, or whatever fontconfig offers for "sans"), loaded once
/// after the window exists; Raylib's built-in font when none is found or it fails to load.
/// </summary>
internal static class UiFont
{
    private const int BaseSize = 64;

    private static Font? _regular, _bold;
    private static bool _regularIsDefault, _boldIsDefault;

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

    public static Font Get(bool bold)
    {
        if (bold)
        {
            _bold ??= Load(BoldPaths, "DejaVu Sans:bold", out _boldIsDefault);
            return _bold.Value;
        }
        _regular ??= Load(RegularPaths, "DejaVu Sans", out _regularIsDefault);
        return _regular.Value;
    }

    /// <summary>Letter spacing at a size: Raylib's own font wants a tenth of the size, a TTF none.</summary>
    public static float Spacing(bool bold, float size) => (bold ? _boldIsDefault : _regularIsDefault) ? size / 10f : 0f;

    private static Font Load(string[] candidates, string pattern, out bool isDefault)
    {
        var path = candidates.FirstOrDefault(File.Exists) ?? AskFontconfig(pattern);
        if (path != null)
        {
            // Latin-1 as well as ASCII, so names with accents still show.
            var codepoints = Enumerable.Range(32, 224).ToArray();
            var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(font) && font.GlyphCount > 0)
            {
                Raylib.GenTextureMipmaps(ref font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                Log.Info($"UI font: {path}");
                isDefault = false;
                return font;
            }
            Log.Warning($"The font {path} could not be loaded; labels use Raylib's built-in font.");
        }
        else Log.Warning("No system font was found; labels use Raylib's built-in font.");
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
