namespace Quivendel.Desktop.Tests;

/// <summary>
/// A test that needs a real window under Xvfb. It is skipped, saying why, only where xvfb-run is missing
/// and CI is unset; under CI a missing tool fails the test instead.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")) && !WindowRun.HasXvfb)
            Skip = "xvfb-run is not installed and CI is unset, so the window tests are skipped " +
                   "(apt-get install xvfb xauth xdotool libgl1-mesa-dri to run them).";
    }
}
