namespace Quivendel.Desktop.Tests;

/// <summary>
/// A test that needs a real window under Xvfb. It is skipped, saying why, only where xvfb-run is missing
/// and CI is unset; under CI a missing tool fails the test instead.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    private static bool InCi => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"));

    /// <summary>Why a window test cannot run here, or null when it can.</summary>
    internal static string? NoWindowReason => !InCi && !WindowRun.HasXvfb
        ? "xvfb-run is not installed and CI is unset, so the window tests are skipped " +
          "(apt-get install xvfb xauth xdotool libgl1-mesa-dri to run them)."
        : null;

    public WindowFactAttribute() => Skip = NoWindowReason;

    /// <summary>The test minimises the window, which takes a window manager (twm) on the virtual display.</summary>
    public bool NeedsWindowManager
    {
        get => false;
        init
        {
            if (value && Skip == null && !InCi && !WindowRun.HasWindowManager)
                Skip = "twm is not installed and CI is unset, so this window test is skipped (apt-get install twm to run it).";
        }
    }
}
