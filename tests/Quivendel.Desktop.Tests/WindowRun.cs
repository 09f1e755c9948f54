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
    /// <summary>The game's own record of the input its frames saw (--record), which the driver waits on.</summary>
    public string InputPath => Path.Combine(Folder, "input.txt");
    /// <summary>The file the driver makes when its steps are over; a script waits for it with `wait until file`.</summary>
    public string DonePath => Path.Combine(Folder, "driver-done");

    /// <summary>A script line that waits for the driver's steps to be over.</summary>
    public string UntilDriverDone => $"wait until file {DonePath} {DriverSeconds * 2}";

    /// <summary>
    /// The longest the driver waits for any one thing the game should do or say: far past what a machine
    /// busy with other work needs, so only a game that never does it fails.
    /// </summary>
    public const int DriverSeconds = 120;

    /// <summary>
    /// A script for a driver's taps (the `tap` function) on screens that animate: the first page is given
    /// settleSeconds of the game's own clock before the first tap, and so is each tap for what it started,
    /// before the driver is told (by a picture on disk) to go on. Animations run on that clock, so a busy
    /// machine draws fewer frames of them but they end as soon. The last lines follow.
    /// </summary>
    public string SettlingScript(int taps, double settleSeconds, string last = "")
    {
        var settle = settleSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var script = new StringBuilder($"wait {settle}\nscreenshot {PathOf("settled-0.png")}\n");
        for (int i = 1; i <= taps; i++)
            script.Append($"wait until file {PathOf($"tapped-{i}")} {DriverSeconds * 2}\nwait {settle}\nscreenshot {PathOf($"settled-{i}.png")}\n");
        return WriteScript(script.Append(last).ToString());
    }

    /// <summary>Script lines that wait until the renderer's surfaces are painted, then two frames drawn with them.</summary>
    public static readonly string UntilPainted = $"wait until log Surfaces painted {DriverSeconds}\nframes 2";

    /// <summary>
    /// Shell functions for the xdotool steps. Each waits for what the next step needs (a log line, the game's
    /// frame having seen the input, a file on disk), never a fixed time, and ends the run with exit code 98
    /// naming what never came.
    /// </summary>
    private string DriverFunctions => $$"""
        FOLDER='{{Folder}}'; LOG='{{LogPath}}'; INPUT='{{InputPath}}'; DONE='{{DonePath}}'
        # How many times TEXT occurs in FILE (0 while the file is not there).
        occurrences() { if [ -f "$2" ]; then grep -oF -- "$1" "$2" | wc -l; else echo 0; fi; }
        # Polls until COMMAND succeeds; the run ends, naming WHAT, when the game has ended or after {{DriverSeconds}} s.
        await_true() {
          local what=$1; shift; local i
          for i in $(seq 1 {{DriverSeconds * 20}}); do
            "$@" && return 0
            if [ -n "$GAME" ] && ! kill -0 $GAME 2>/dev/null; then "$@" && return 0; echo "driver: the game ended before $what"; exit 98; fi
            sleep 0.05
          done
          echo "driver: waited {{DriverSeconds}} s for $what"; [ -n "$GAME" ] && kill $GAME 2>/dev/null; exit 98
        }
        at_least() { [ "$(occurrences "$2" "$3")" -ge "$1" ]; }
        # line_after N TEXT [NOT]: the number of the first log line after line N holding TEXT (and not NOT), once
        # there is one; 0 after {{DriverSeconds}} s. For steps that must follow each other in the log.
        line_after() {
          local i L
          for i in $(seq 1 {{DriverSeconds * 20}}); do
            L=$(awk -v from="$1" -v want="$2" -v not="${3:-}" 'NR > from && index($0, want) && (not == "" || !index($0, not)) { print NR; exit }' "$LOG")
            [ -n "$L" ] && { echo "$L"; return; }
            sleep 0.05
          done
          echo 0
        }
        # await_log TEXT [N]: until N lines (default 1) of the log contain TEXT.
        await_log() { await_true "the log to say '$1'" at_least "${2:-1}" "$1" "$LOG"; }
        # await_seen EVENT N: until the game's frames have seen N of this input event (' press ', ' release', 'down F12').
        await_seen() { await_true "a frame to see '$1'" at_least "$2" "$1" "$INPUT"; }
        await_file() { await_true "the file $1" test -e "$1"; }
        # await_window TITLE: until a window of that very title exists; its id is then in FOUND.
        FOUND=''
        window_named() { FOUND=$(xdotool search --name "^$1\$" 2>/dev/null | head -n1); [ -n "$FOUND" ]; }
        await_window() { await_true "a window named $1" window_named "$1"; }
        # click X Y: press and release at a window pixel, each held until a frame has seen it.
        click() {
          local presses=$(( $(occurrences ' press ' "$INPUT") + 1 )) releases=$(( $(occurrences ' release' "$INPUT") + 1 ))
          xdotool mousemove --window $WID $1 $2; xdotool mousedown 1; await_seen ' press ' $presses
          xdotool mouseup 1; await_seen ' release' $releases
        }
        # press_key KEY: down and up, each held until a frame has seen it (KEY as the game names it: Escape, F12, M).
        press_key() {
          local downs=$(( $(occurrences "down $1" "$INPUT") + 1 )) ups=$(( $(occurrences "up $1" "$INPUT") + 1 ))
          xdotool keydown $1; await_seen "down $1" $downs
          xdotool keyup $1; await_seen "up $1" $ups
        }
        # click_until TEXT X Y: clicks until the log has one more line with TEXT (a button that comes into
        # play a frame or two after the last step).
        click_until() {
          local want=$(( $(occurrences "$1" "$LOG") + 1 )) i
          for i in $(seq 1 40); do click $2 $3; at_least $want "$1" "$LOG" && return 0; done
          echo "driver: 40 clicks at $2,$3 and the log never said '$1'"; kill $GAME 2>/dev/null; exit 98
        }
        # tap X Y: a click, then wait for the script of SettlingScript to say that what it started has settled.
        TAPS=0
        tap() {
          click $1 $2; TAPS=$((TAPS + 1)); touch "$FOLDER/tapped-$TAPS"; await_file "$FOLDER/settled-$TAPS.png"
        }
        # await_frame: until the game has drawn a frame after now (it sees the pointer move a pixel in the window's corner).
        FRAME_X=2
        await_frame() {
          local moves=$(( $(occurrences ' move ' "$INPUT") + 1 ))
          FRAME_X=$(( 5 - FRAME_X )); xdotool mousemove --window $WID $FRAME_X 2; await_seen ' move ' $moves
        }
        # The steps are over: a script waiting with `wait until file` goes on.
        driver_done() { touch "$DONE"; }

        """;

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
    public void Run(string arguments, string xdotoolSteps = "", bool windowManager = false, int timeoutSeconds = 6 * DriverSeconds)
    {
        Assert.True(HasXvfb, "xvfb-run is not installed; the window tests need it (apt-get install xvfb xauth xdotool libgl1-mesa-dri)");
        var driver = new StringBuilder();
        driver.AppendLine("#!/usr/bin/env bash");
        driver.AppendLine("GAME=''");
        driver.Append(DriverFunctions);
        if (windowManager)
        {
            Assert.True(HasWindowManager, "twm is not installed; this window test needs it (apt-get install twm)");
            // No title bars and no placing by hand, so the window maps at once where it asks to be.
            // Alt+F4 asks the window to close, as a window manager's close button does.
            File.WriteAllText(PathOf("twmrc"), "RandomPlacement\nUsePPosition \"on\"\nNoTitle\n\"F4\" = m : all : f.delete\n");
            driver.AppendLine($"twm -f '{PathOf("twmrc")}' >/dev/null 2>&1 &");
            // twm marks the root window once it manages the screen.
            driver.AppendLine("twm_up() { xprop -root _MIT_PRIORITY_COLORS 2>/dev/null | grep -q CARDINAL; }");
            driver.AppendLine("await_true 'the window manager' twm_up");
        }
        // With xdotool steps the game records the input its frames see, for the steps to wait on.
        var record = xdotoolSteps.Length > 0 ? $" --record '{InputPath}'" : "";
        driver.AppendLine($"dotnet '{ProgramPath}' {arguments} --data-dir '{PathOf("data")}' --log '{LogPath}'{record} &");
        driver.AppendLine("GAME=$!");
        if (xdotoolSteps.Length > 0)
        {
            driver.AppendLine("await_window Quivendel; WID=$FOUND");
            // Drive the window once the game says its first frame is on screen.
            driver.AppendLine($"await_log '{WindowHost.FirstFrameLine}'");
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

    /// <summary>True when automatic quality was chosen before the first frame, as on software OpenGL (Xvfb's), instead of measured.</summary>
    public bool QualityChosenAtOnce => LogText.Contains(DesktopDisplay.ChosenAtOnce, StringComparison.Ordinal);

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
