/*
 * Defines the platform's scenario commands and registers them with ScenarioVerbs. A command pairs
 * an optional check, which looks at the arguments and returns a problem text or null, with an
 * action written as an iterator. In an action, a yield return true lets one frame run before it
 * goes on, so an action that yields nothing takes no frame. The actions parse their arguments
 * again without handling errors, so they rely on the check having passed. They reach the game
 * mostly through the ScenarioContext, and report what went wrong with its Fail.
 */
using System.Globalization;
using System.Numerics;

namespace Quivendel.Platform;

/// <summary>The platform's own scenario commands: time, touch, keys, application events, scenes, the store and expectations.</summary>
internal static class BuiltInScenarioVerbs
{
    /// <summary>
    /// The upper count for commands that end in free text or a list, which may be several words
    /// long.
    /// </summary>
    private const int Many = int.MaxValue;

    /// <summary>The line that accepts a quit in the middle of a script; the runner looks for it after a quit.</summary>
    public const string ExpectQuit = "expect quit";

    /// <summary>
    /// Args holds the words after the command's name, so for `wait until log x` Args[0] is `log`.
    /// The two counts in a registration are the least and the most of those words.
    /// </summary>
    public static void RegisterAll()
    {
        Add("wait", "wait S", "run frames for S seconds", 1, 1, Seconds, (x, c) => x.ForSeconds(Num(c, 0)));
        Add("wait until", "wait until log TEXT|file PATH [S]",
            "run frames until a log line written since the script started contains TEXT, or until something exists at PATH (what a test's driver makes when it is done); fail after S seconds (default 10)",
            2, Many, UntilArgs, WaitUntil);
        // int.Parse would throw on a bad number; WholeFrames has accepted the text beforehand with
        // the same number style and culture.
        Add("frames", "frames N", "run N frames", 1, 1, WholeFrames, (x, c) => x.Frames(int.Parse(c.Args[0], CultureInfo.InvariantCulture)));
        Add("scene", "scene NAME", "load the scene as the game would, run one frame", 1, 1, KnownScene, LoadScene);
        Add("set", "set KEY VALUE", "store VALUE under KEY (an integer if it parses as one, else a string)", 2, Many, null, Set);
        Add("press", "press X Y", "press the primary touch at (X, Y) (runs one frame)", 2, 2, Numbers(0, 1), (x, c) => Touch(x, c, press: true));
        Add("move", "move X Y", "move the held touch to (X, Y) (runs one frame)", 2, 2, Numbers(0, 1), (x, c) => Touch(x, c, press: false));
        Add("release", "release", "let go of the touch (runs one frame)", 0, 0, null, Release);
        Add("hold", "hold S", "keep the touch as it is for S seconds", 1, 1, Seconds, (x, c) => x.ForSeconds(Num(c, 0)));
        Add("drag", "drag DX DY S", "move the held touch by (DX, DY) pixels over S seconds", 3, 3, DragArgs, Drag);
        Add("tap", "tap NAME", "press on the widget, or the 3D object seen by the main camera, named NAME; release one frame later", 1, Many, null, Tap);
        Add("key", "key NAME [down|up]", "tap a key for one frame, or hold it down / let it go (`Escape`, `M`, `F3`, ...)", 1, 2, KeyArgs, Key);
        Add("pad", "pad BUTTON [down|up]", "tap a gamepad button for one frame, or hold it down / let it go (`A`, `B`, `Start`, `RightTrigger`, `DPadUp`, ...)",
            1, 2, PadArgs, Pad);
        Add("pad stick", "pad stick X Y", "hold the gamepad's left stick at (X, Y), each axis -1 to 1, y up (runs one frame; `pad stick 0 0` lets go)",
            2, 2, StickArgs, Stick);
        Add("aim", "aim NAME|tag:TAG", "turn the main camera to look at that object, or the nearest active one with that tag", 1, Many, null, Aim);
        Add("focus", "focus lost|gained", "the application loses or regains focus", 1, 1,
            (c, _) => c.Args[0] is "lost" or "gained" ? null : "expected 'focus lost' or 'focus gained'", Focus);
        Add("pause", "pause", "the application is paused (minimised)", 0, 0, null, (x, _) => Instant(() => x.Engine.SetPaused(true)));
        Add("resume", "resume", "the application is resumed", 0, 0, null, (x, _) => Instant(() => x.Engine.SetPaused(false)));
        Add("expect scene", "expect scene NAME", "the active scene is NAME", 1, 1, KnownScene, ExpectScene);
        Add("expect log", "expect log TEXT", "a log line written since the script started contains TEXT", 1, Many, null, ExpectLog);
        Add("expect pref", "expect pref KEY VALUE", "the stored value under KEY equals VALUE (absent keys read 0)", 2, Many, null, ExpectPref);
        Add("expect object", "expect object NAME active|absent", "an active object of that name exists / no object has that name", 2, 2,
            (c, _) => c.Args[1] is "active" or "absent" ? null : "expected 'active' or 'absent' after the name", ExpectObject);
        Add("frame", "frame EVENT...",
            "run one frame with these input events in order: `press X Y`, `move X Y`, `release`, `down KEY`, `up KEY`, `paddown BUTTON`, `padup BUTTON`, `stick X Y` (what `--record` writes)",
            1, Many, FrameEvents, Frame);
        Add("screenshot", "screenshot FILE", "save the window's picture (window only; skipped headless)", 1, 1, null, Screenshot);
        Add(ExpectQuit, "expect quit",
            "the game has asked to quit, at the line before; the lines after it may check but not run frames (a quit anywhere else but the last line fails the script)",
            0, 0, null, ExpectQuitting);
        Add("expect timescale", "expect timescale S", "the game's time scale is S, to 0.01 (1 is normal speed)", 1, 1,
            (c, _) => ScenarioScript.NumberProblem(c, 0, min: 0f), ExpectTimeScale);
    }

    /// <summary>
    /// Checks and actions index Args without testing its length first, so min must cover the
    /// highest index they read unconditionally: DragArgs reads Args[2], hence the 3 for `drag`. A
    /// null check leaves the argument count as the one demand made here.
    /// </summary>
    private static void Add(string name, string usage, string meaning, int min, int max,
        Func<ScenarioCommand, ScenarioChecks, string?>? check, ScenarioAction run) =>
        ScenarioVerbs.Register(new ScenarioVerb { Name = name, Usage = usage, Meaning = meaning, MinArgs = min, MaxArgs = max, Check = check, Run = run });

    private static float Num(ScenarioCommand c, int i) => ScenarioScript.Number(c.Args[i]);

    /// <summary>
    /// Wraps a plain call as an action that runs no frame. The call happens when the result is
    /// enumerated, not when the action is created, because an iterator's body starts at the first
    /// MoveNext.
    /// </summary>
    private static IEnumerable<bool> Instant(Action act)
    {
        act();
        yield break;
    }

    // ---- checks ----

    private static string? Seconds(ScenarioCommand c, ScenarioChecks _) => ScenarioScript.SecondsProblem(c, 0);

    /// <summary>The text or path to wait for and the limit: the last word is the limit when it is a number and there is text before it.</summary>
    private static (string Text, float Limit, bool LimitGiven) Until(ScenarioCommand c)
    {
        var text = c.Rest(1);
        // `log door open 5` gives the text `door open` and a limit of 5. A limit needs at least
        // three words, so `log 5` looks for the text `5` with the default 10 seconds. A negative
        // last number counts as part of the text.
        if (c.Args.Length < 3 || !ScenarioScript.TryNumber(c.Args[^1], out var s) || s < 0f) return (text, 10f, false);
        return (text[..text.LastIndexOfAny([' ', '\t'])].TrimEnd(), s, true);
    }

    private static string? UntilArgs(ScenarioCommand c, ScenarioChecks _)
    {
        if (c.Args[0] is not ("log" or "file")) return "expected 'wait until log TEXT [S]' or 'wait until file PATH [S]'";
        // Uses the same split as the action, so a trailing number is tested as a limit exactly
        // when WaitUntil would take it as one.
        return Until(c).LimitGiven ? ScenarioScript.SecondsProblem(c, c.Args.Length - 1) : null;
    }

    private static string? WholeFrames(ScenarioCommand c, ScenarioChecks _) =>
        int.TryParse(c.Args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= 0 ? null : "expected a whole number of frames";

    private static string? KnownScene(ScenarioCommand c, ScenarioChecks checks) =>
        checks.KnowsScene(c.Args[0]) ? null : $"the build holds no scene '{c.Args[0]}' (scenes: {checks.SceneNames})";

    /// <summary>
    /// Builds a check that goes through the given argument positions in order and returns the first
    /// problem. Select is lazy, so later arguments are not tested once one has failed.
    /// </summary>
    private static Func<ScenarioCommand, ScenarioChecks, string?> Numbers(params int[] indices) =>
        (c, _) => indices.Select(i => ScenarioScript.NumberProblem(c, i)).FirstOrDefault(p => p != null);

    private static string? DragArgs(ScenarioCommand c, ScenarioChecks k) => Numbers(0, 1)(c, k) ?? ScenarioScript.SecondsProblem(c, 2);

    private static string? KeyArgs(ScenarioCommand c, ScenarioChecks checks)
    {
        if (!ScenarioScript.TryKey(c.Args[0], out _)) return $"unknown key '{c.Args[0]}'";
        return c.Args.Length == 2 && c.Args[1] is not ("down" or "up") ? "expected 'down' or 'up' after the key" : null;
    }

    private static string? PadArgs(ScenarioCommand c, ScenarioChecks checks)
    {
        if (!TryPadButton(c.Args[0], out _)) return $"unknown gamepad button '{c.Args[0]}' ({PadButtonNames})";
        return c.Args.Length == 2 && c.Args[1] is not ("down" or "up") ? "expected 'down' or 'up' after the button" : null;
    }

    private static string? StickArgs(ScenarioCommand c, ScenarioChecks _)
    {
        // Both ends of the range are allowed: -1 and 1 pass, 1.2 is refused.
        for (int i = 0; i < 2; i++)
            if (!ScenarioScript.TryNumber(c.Args[i], out var v) || v < -1f || v > 1f) return $"'{c.Args[i]}' is not a number from -1 to 1";
        return null;
    }

    private static readonly string PadButtonNames = string.Join(", ", Enum.GetNames<GamepadButton>().Where(n => n != nameof(GamepadButton.None)));

    /// <summary>
    /// Enum.TryParse also accepts digits and turns them into the value with that number, so text
    /// that parses as an integer is refused. Case does not matter, and None is refused just as
    /// PadButtonNames leaves it out.
    /// </summary>
    private static bool TryPadButton(string name, out GamepadButton button) =>
        Enum.TryParse(name, ignoreCase: true, out button) && button != GamepadButton.None && !int.TryParse(name, out _);

    /// <summary>The problem with a `frame` line's events, or null; <paramref name="events"/> gets them when there is none.</summary>
    private static string? ParseFrameEvents(ScenarioCommand c, List<InputEvent>? events)
    {
        // Reads the events from left to right, with each case moving i past its own words: `press
        // 10 20 release` takes i from 0 to 3 to 4. The check passes a null list and the action a
        // real one, so both follow the same grammar, and a new event needs adding in this one
        // switch.
        var a = c.Args;
        for (int i = 0; i < a.Length;)
        {
            switch (a[i])
            {
                case "press" or "move":
                    // The length is tested before the words are read: for `press 10`, i + 2 is 2
                    // and so is the length, so the message is returned without touching a[2].
                    if (i + 2 >= a.Length || !ScenarioScript.TryNumber(a[i + 1], out var x) || !ScenarioScript.TryNumber(a[i + 2], out var y))
                        return $"expected two numbers after '{a[i]}'";
                    events?.Add(new InputEvent(a[i] == "press" ? InputEventKind.Press : InputEventKind.Move, new Vector2(x, y), KeyCode.None));
                    i += 3;
                    break;
                case "release":
                    events?.Add(new InputEvent(InputEventKind.Release, default, KeyCode.None));
                    i += 1;
                    break;
                case "down" or "up":
                    if (i + 1 >= a.Length || !ScenarioScript.TryKey(a[i + 1], out var key)) return $"expected a key after '{a[i]}'";
                    events?.Add(new InputEvent(a[i] == "down" ? InputEventKind.KeyDown : InputEventKind.KeyUp, default, key));
                    i += 2;
                    break;
                case "paddown" or "padup":
                    if (i + 1 >= a.Length || !TryPadButton(a[i + 1], out var button)) return $"expected a gamepad button after '{a[i]}'";
                    events?.Add(new InputEvent(a[i] == "paddown" ? InputEventKind.PadDown : InputEventKind.PadUp, default, KeyCode.None, button));
                    i += 2;
                    break;
                case "stick":
                    if (i + 2 >= a.Length || !ScenarioScript.TryNumber(a[i + 1], out var sx) || !ScenarioScript.TryNumber(a[i + 2], out var sy))
                        return "expected two numbers after 'stick'";
                    events?.Add(new InputEvent(InputEventKind.PadStick, new Vector2(sx, sy), KeyCode.None));
                    i += 3;
                    break;
                default:
                    return $"unknown input event '{a[i]}' (press X Y, move X Y, release, down KEY, up KEY, paddown BUTTON, padup BUTTON, stick X Y)";
            }
        }
        return null;
    }

    private static string? FrameEvents(ScenarioCommand c, ScenarioChecks _) => ParseFrameEvents(c, null);

    // ---- actions ----

    private static IEnumerable<bool> Frame(ScenarioContext x, ScenarioCommand c)
    {
        var events = new List<InputEvent>();
        ParseFrameEvents(c, events);
        // The events are queued before the single yield, so one frame receives them together in
        // the written order. The result of the parse is ignored because FrameEvents has accepted
        // the same words.
        foreach (var e in events) x.Engine.Input.Queue(e);
        yield return true;
    }

    private static IEnumerable<bool> WaitUntil(ScenarioContext x, ScenarioCommand c)
    {
        var (text, limit, _) = Until(c);
        bool file = c.Args[0] == "file";
        // Measured in unscaled time, so the limit still runs out while the game's time scale is 0.
        double until = x.Engine.Clock.UnscaledTimeExact + limit;
        // Looks before testing the deadline, so a limit of 0 passes if the thing is already there
        // and otherwise fails without running a frame. A directory at the path satisfies `file`
        // too.
        while (file ? !File.Exists(text) && !Directory.Exists(text) : !x.LogLines.Contains(text))
        {
            if (x.Engine.Clock.UnscaledTimeExact >= until)
            {
                x.Fail($"{(file ? "nothing was there" : "no log line contained it")} within {limit.ToString(CultureInfo.InvariantCulture)} s");
                yield break;
            }
            yield return true;
        }
    }

    private static IEnumerable<bool> LoadScene(ScenarioContext x, ScenarioCommand c)
    {
        SceneManager.LoadScene(c.Args[0]);
        yield return true;
    }

    private static IEnumerable<bool> Set(ScenarioContext x, ScenarioCommand c)
    {
        var value = c.Rest(1);
        // `007` is stored as the integer 7, while `2.5` and whole numbers beyond the int range are
        // kept as strings.
        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i)) x.Engine.Prefs.SetInt(c.Args[0], i);
        else x.Engine.Prefs.SetString(c.Args[0], value);
        yield break;
    }

    private static IEnumerable<bool> Touch(ScenarioContext x, ScenarioCommand c, bool press)
    {
        var at = new Vector2(Num(c, 0), Num(c, 1));
        if (press) x.Engine.Input.PressTouch(at);
        else x.Engine.Input.MoveTouch(at);
        yield return true;
    }

    private static IEnumerable<bool> Release(ScenarioContext x, ScenarioCommand c)
    {
        x.Engine.Input.ReleaseTouch();
        yield return true;
    }

    private static IEnumerable<bool> Drag(ScenarioContext x, ScenarioCommand c)
    {
        var delta = new Vector2(Num(c, 0), Num(c, 1));
        float seconds = Num(c, 2);
        var input = x.Engine.Input;
        var clock = x.Engine.Clock;
        // Taken once, since the loop works out each position from this start instead of adding
        // small steps, which would let rounding errors pile up.
        var from = input.TouchPosition;
        double start = clock.UnscaledTimeExact;
        // The body runs at least once, so a drag of 0 seconds still moves the touch and runs a
        // frame.
        do
        {
            // Adds the latest frame's length because the position is meant for the frame about to
            // run: with 0.1 s frames and a 0.2 s drag, t is 0.5 and then 1. Min stops it at the
            // end point, and a duration of 0 skips the division.
            float t = seconds <= 0 ? 1f : (float)Math.Min(1.0, (clock.UnscaledTimeExact - start + clock.unscaledDeltaTime) / seconds);
            input.MoveTouch(from + delta * t);
            yield return true;
        } while (clock.UnscaledTimeExact - start < seconds - 1e-9);
        // The loop can end short of the goal when its last frame is longer than the one before:
        // 0.9 s into a 1 s drag, after a frame of 0.05 s, t is 0.95, and a 0.1 s frame then uses
        // up the time. One more frame puts the touch at the exact end.
        if (input.TouchPosition != from + delta)
        {
            input.MoveTouch(from + delta);
            yield return true;
        }
    }

    private static IEnumerable<bool> Tap(ScenarioContext x, ScenarioCommand c)
    {
        var name = c.Rest(0);
        // Looked up once, before the press, so an object that moves during the pressed frame is
        // not followed.
        var at = x.Locate(name);
        if (at == null)
        {
            x.Fail($"found no active widget or visible object named '{name}'");
            yield break;
        }
        x.Engine.Input.PressTouch(at.Value);
        yield return true;
        x.Engine.Input.ReleaseTouch();
        yield return true;
    }

    private static IEnumerable<bool> Key(ScenarioContext x, ScenarioCommand c)
    {
        ScenarioScript.TryKey(c.Args[0], out var key);
        var input = x.Engine.Input;
        // With `down` the key is left held when the command ends, until something such as `key
        // NAME up` lets it go. Without a second word the command takes two frames, one with the
        // key pressed and one after its release.
        if (c.Args.Length == 2)
        {
            if (c.Args[1] == "down") input.PressKey(key);
            else input.ReleaseKey(key);
            yield return true;
            yield break;
        }
        input.PressKey(key);
        yield return true;
        input.ReleaseKey(key);
        yield return true;
    }

    private static IEnumerable<bool> Pad(ScenarioContext x, ScenarioCommand c)
    {
        TryPadButton(c.Args[0], out var button);
        var input = x.Engine.Input;
        // A bare `pad A` and `pad A down` both begin with a press; the length test after the first
        // frame ends the second form there and leaves the button held.
        if (c.Args.Length == 1 || c.Args[1] == "down") input.PressPad(button);
        else input.ReleasePad(button);
        yield return true;
        if (c.Args.Length == 2) yield break;
        input.ReleasePad(button);
        yield return true;
    }

    private static IEnumerable<bool> Stick(ScenarioContext x, ScenarioCommand c)
    {
        x.Engine.Input.MoveStick(new Vector2(Num(c, 0), Num(c, 1)));
        yield return true;
    }

    private static IEnumerable<bool> Aim(ScenarioContext x, ScenarioCommand c)
    {
        var cam = Camera.main;
        if (cam == null)
        {
            x.Fail("there is no main camera to aim");
            yield break;
        }
        var what = c.Rest(0);
        var target = x.FindTarget(what);
        if (target == null)
        {
            x.Fail($"found no active object {ScenarioContext.Describe(what)}");
            yield break;
        }
        // No yield follows, so the turn takes no frame and the next command starts with the camera
        // already turned. It is a single turn: a target that moves later is not tracked.
        cam.transform.LookAt(target.transform.position);
    }

    private static IEnumerable<bool> Focus(ScenarioContext x, ScenarioCommand c)
    {
        x.Engine.SetFocus(c.Args[0] == "gained");
        yield break;
    }

    private static IEnumerable<bool> ExpectScene(ScenarioContext x, ScenarioCommand c)
    {
        var active = x.Engine.ActiveScene.name;
        if (active != c.Args[0]) x.Fail($"the active scene is '{active}'");
        yield break;
    }

    private static IEnumerable<bool> ExpectQuitting(ScenarioContext x, ScenarioCommand c)
    {
        // The quit is accepted only if it has already been requested, so this line cannot excuse
        // one that comes later.
        if (x.Engine.QuitRequested) x.AcceptQuit();
        else x.Fail("the game has not asked to quit");
        yield break;
    }

    private static IEnumerable<bool> ExpectTimeScale(ScenarioContext x, ScenarioCommand c)
    {
        // An expected 0.5 accepts 0.504 and refuses 0.51.
        float expected = Num(c, 0), actual = x.Engine.Clock.timeScale;
        // Half a hundredth either way, and a hair more for the float the scale is kept in.
        if (Math.Abs(actual - expected) > 0.005f + 1e-6f) x.Fail($"the time scale is {actual.ToString("0.###", CultureInfo.InvariantCulture)}");
        yield break;
    }

    private static IEnumerable<bool> ExpectLog(ScenarioContext x, ScenarioCommand c)
    {
        var lines = x.LogLines;
        if (!lines.Contains(c.Rest(0)))
            x.Fail(lines.LastLine == null ? "no log line contains it (nothing was logged)" : $"no log line contains it; the last was '{lines.LastLine}'");
        yield break;
    }

    private static IEnumerable<bool> ExpectPref(ScenarioContext x, ScenarioCommand c)
    {
        var expected = c.Rest(1);
        // The type of the stored value picks the comparison: an integer 7 equals both `7` and
        // `007`, a string must match character for character, and an unset key matches `0` alone.
        // A value of another type does not match, but the message still shows it.
        var raw = x.Engine.Prefs.GetRaw(c.Args[0]);
        bool ok = raw switch
        {
            int i => int.TryParse(expected, NumberStyles.Integer, CultureInfo.InvariantCulture, out var want) && i == want,
            string s => s == expected,
            // Absent reads as 0 and "".
            null => expected == "0",
            _ => false,
        };
        if (!ok) x.Fail("found " + raw switch { null => "nothing (unset)", string s => $"\"{s}\"", _ => $"{raw}" });
        yield break;
    }

    private static IEnumerable<bool> ExpectObject(ScenarioContext x, ScenarioCommand c)
    {
        var name = c.Args[0];
        // For `active`, FindByName decides and FindAnyByName merely picks the message, telling a
        // missing object from an inactive one. For `absent`, an inactive object of that name is
        // enough to fail.
        if (c.Args[1] == "active" && x.Engine.FindByName(name) == null)
            x.Fail(x.Engine.FindAnyByName(name) == null ? "no object has that name" : "the object exists but is inactive");
        else if (c.Args[1] == "absent" && x.Engine.FindAnyByName(name) is { } present)
            x.Fail($"it exists ({(present.activeInHierarchy ? "active" : "inactive")})");
        yield break;
    }

    private static IEnumerable<bool> Screenshot(ScenarioContext x, ScenarioCommand c)
    {
        // Without a window the command logs a line and does not fail, so a script that takes
        // pictures can also run headless.
        if (x.Screenshot != null) x.Screenshot(c.Args[0]);
        else Log.Info($"screenshot {c.Args[0]} skipped: there is no window");
        yield break;
    }
}
