using System.Diagnostics;
using System.Text;

namespace Quivendel.Desktop.Tests;

/// <summary>
/// Starts the built program as a process of its own on a fresh Xvfb display (xvfb-run), optionally
/// driving it with xdotool once its window is up, and collects its exit code, output and log.
/// </summary>
public sealed class WindowRun : IDisposable
{
    public const int Width = 1280, Height = 720;

    public string Folder { get; } = Directory.CreateTempSubdirectory("quivendel-window-").FullName;
    /// <summary>The virtual screen's size; the default is the game's own default window size.</summary>
    public (int Width, int Height) Screen { get; init; } = (Width, Height);
    public int ExitCode { get; private set; } = -1;
    public string Output { get; private set; } = "";
    public string LogPath => Path.Combine(Folder, "game.log");
    public string LogText => File.Exists(LogPath) ? File.ReadAllText(LogPath) : "";

    public static bool HasXvfb => OnPath("xvfb-run");
    public static bool HasWindowManager => OnPath("twm");

    /// <summary>The program next to this test assembly (the project reference copies it there).</summary>
    public static string ProgramPath
    {
        get
        {
            var path = GameProcess.ProgramPath;
            Assert.True(File.Exists(path), $"the program was not built next to the tests: {path}");
            return path;
        }
    }

    public string PathOf(string name) => Path.Combine(Folder, name);

    public string WriteScript(string text)
    {
        var path = PathOf("scenario.txt");
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Runs the program with the given arguments. xdotoolSteps are shell lines run once the window
    /// exists, with $WID set to it; the program must then end by itself (script over, or quit).
    /// With a window manager, twm runs on the display first (minimising needs one).
    /// </summary>
    public void Run(string arguments, string xdotoolSteps = "", bool windowManager = false, int timeoutSeconds = 90)
    {
        Assert.True(HasXvfb, "xvfb-run is not installed; the window tests need it (apt-get install xvfb xauth xdotool libgl1-mesa-dri)");
        var driver = new StringBuilder();
        driver.AppendLine("#!/usr/bin/env bash");
        if (windowManager)
        {
            Assert.True(HasWindowManager, "twm is not installed; this window test needs it (apt-get install twm)");
            // No title bars and no placing by hand, so the window maps at once where it asks to be.
            // Alt+F4 asks the window to close, as a window manager's close button does.
            File.WriteAllText(PathOf("twmrc"), "RandomPlacement\nUsePPosition \"on\"\nNoTitle\n\"F4\" = m : all : f.delete\n");
            driver.AppendLine($"twm -f '{PathOf("twmrc")}' >/dev/null 2>&1 &");
            driver.AppendLine("sleep 0.5");
        }
        driver.AppendLine($"dotnet '{ProgramPath}' {arguments} --data-dir '{PathOf("data")}' --log '{LogPath}' &");
        driver.AppendLine("GAME=$!");
        if (xdotoolSteps.Length > 0)
        {
            driver.AppendLine("WID=''");
            driver.AppendLine("for i in $(seq 1 300); do WID=$(xdotool search --name '^Quivendel$' 2>/dev/null | head -n1); [ -n \"$WID\" ] && break; sleep 0.1; done");
            driver.AppendLine("if [ -z \"$WID\" ]; then echo 'no Quivendel window appeared'; kill $GAME; wait $GAME; exit 97; fi");
            // Drive the window once the game says its first frame is on screen.
            driver.AppendLine($"for i in $(seq 1 600); do grep -q '{WindowHost.FirstFrameLine}' '{LogPath}' 2>/dev/null && break; sleep 0.05; done");
            driver.AppendLine(xdotoolSteps);
        }
        driver.AppendLine("wait $GAME");
        driver.AppendLine("exit $?");
        var driverPath = PathOf("drive.sh");
        File.WriteAllText(driverPath, driver.ToString());

        // xvfb-run -a picks a free display by looking, so another X server starting at the same moment can
        // take it first; the game then cannot open its window. That run never started: try it again.
        for (int attempt = 1; ; attempt++)
        {
            RunDriver(driverPath, timeoutSeconds);
            if (attempt == 3 || !LogText.Contains("Failed to open display", StringComparison.Ordinal) && !LogText.Contains(GameWindow.CannotOpenPrefix, StringComparison.Ordinal)) break;
            File.Delete(LogPath);
        }
    }

    private void RunDriver(string driverPath, int timeoutSeconds)
    {
        var start = new ProcessStartInfo("xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Keep the player's own state and pictures folders out of test runs.
        start.Environment["XDG_STATE_HOME"] = PathOf("state");
        start.Environment["XDG_PICTURES_DIR"] = PathOf("pictures");
        foreach (var a in new[] { "-a", "-s", $"-screen 0 {Screen.Width}x{Screen.Height}x24", "bash", driverPath }) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            Output = stdout.Result + stderr.Result;
            Assert.Fail($"the program did not end within {timeoutSeconds} s. Output:\n{Output}\nLog:\n{LogText}");
        }
        p.WaitForExit();
        Output = stdout.Result + stderr.Result;
        ExitCode = p.ExitCode;
    }

    /// <summary>
    /// The shared run-and-screenshot: plays a script of the lines before the shot, a screenshot, and the
    /// lines after it, with the given arguments (and xdotool steps), checks the program ended well, and
    /// returns the picture.
    /// </summary>
    public PngImage RunAndScreenshot(string arguments, string beforeShot, string afterShot = "", string xdotoolSteps = "",
        string file = "shot.png")
    {
        var shot = PathOf(file);
        var script = WriteScript($"{beforeShot}\nscreenshot {shot}\n{afterShot}\n");
        Run($"{arguments} --script '{script}'", xdotoolSteps);
        Assert.True(ExitCode == 0, Describe());
        Assert.True(File.Exists(shot), $"no screenshot was saved at {shot}\n{Describe()}");
        return PngImage.Load(shot);
    }

    public string Describe() => $"exit code {ExitCode}\nOutput:\n{Output}\nLog:\n{LogText}";

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, tool)));

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}
