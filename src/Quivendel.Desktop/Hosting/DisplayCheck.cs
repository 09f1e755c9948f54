namespace Quivendel.Desktop;

/// <summary>Whether a window can be opened here at all, asked before the window library is loaded.</summary>
internal static class DisplayCheck
{
    public static bool HasDisplay()
    {
        // Windows and macOS always have their desktop; elsewhere a window needs an X or a Wayland display.
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }
}
