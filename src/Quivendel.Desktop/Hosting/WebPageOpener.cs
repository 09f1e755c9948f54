using System.Diagnostics;
using Quivendel.Platform;

namespace Quivendel.Desktop;

/// <summary>
/// Opens a web address in the player's browser. The address (already checked to be http or https) is
/// handed over as a single argument, never through a shell, so nothing in it can run as a command.
/// Says whether the opener could be started; where it could not, the game shows the address instead.
/// </summary>
internal static class WebPageOpener
{
    public static bool Open(Uri address)
    {
        var psi = OperatingSystem.IsWindows()
            ? new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        if (!OperatingSystem.IsWindows()) psi.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            using var process = Process.Start(psi);
            Log.Info($"Opened {address.AbsoluteUri} in the browser.");
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open {address.AbsoluteUri}: {e.Message}");
            return false;
        }
    }
}
