using Quivendel.Platform;
using Raylib_cs;

namespace Quivendel.Desktop;

/// <summary>
/// Saves the picture drawn so far in this frame as a PNG at exactly the path given (Raylib's own
/// TakeScreenshot keeps only the file name and writes next to the program). Call it after the frame is
/// drawn and before it is shown.
/// </summary>
internal static class ScreenCapture
{
    public static bool Save(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            bool ok = RaylibFileGuard.Allow(() => Raylib.ExportImage(image, full));
            Raylib.UnloadImage(image);
            if (ok) Log.Info($"Screenshot saved to {full}");
            else Log.Error($"Screenshot could not be written to {full}");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Screenshot could not be written to {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>A fresh timestamped file name in the user's pictures folder, or null (logged) when there is none.</summary>
    public static string? NewPicturePath()
    {
        if (UserPaths.PicturesDirectory is { } folder) return Path.Combine(folder, $"quivendel-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
        Log.Warning("No screenshot: there is no home folder for it, and XDG_PICTURES_DIR names none.");
        return null;
    }
}
