using System.Runtime.InteropServices;

namespace Quivendel.Desktop;

/// <summary>
/// Whether a window can be opened here at all, asked before the window library is loaded: where it
/// cannot, that library crashes before it can say why. On Linux its window code speaks X11 only (a
/// Wayland desktop offers that through XWayland), so the X display is the one to reach.
/// </summary>
internal static partial class DisplayCheck
{
    private const string X11Library = "libX11.so.6";

    /// <summary>Why no window can be opened, or null when one can.</summary>
    public static string? Problem()
    {
        // Windows and macOS always have their desktop.
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
            return string.IsNullOrEmpty(wayland)
                ? "no display"
                : $"only a Wayland display ('{wayland}') is set, and the window needs an X one, such as XWayland's";
        }
        return Reaches(display);
    }

    /// <summary>Opens a connection to the X server and closes it again: null when it answered, else the reason.</summary>
    private static string? Reaches(string display)
    {
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero) return $"the X display '{display}' cannot be reached";
            _ = XCloseDisplay(connection);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"the X library {X11Library} is not installed";
        }
    }

    [LibraryImport(X11Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(X11Library)]
    private static partial int XCloseDisplay(IntPtr display);
}
