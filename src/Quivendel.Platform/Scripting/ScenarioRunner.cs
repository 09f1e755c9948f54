using System.Globalization;
using System.Numerics;

namespace Quivendel.Platform;

/// <summary>
/// Plays a scenario script against a running engine. The host calls <see cref="NextFrame"/> before each
/// frame: it feeds input and checks expectations, and says whether the host should run another frame.
/// The same runner drives the headless host and the window.
/// </summary>
public sealed class ScenarioRunner
{
    private readonly Engine _engine;
    private readonly ScenarioScript _script;
    private readonly MemoryLogSink _log = new();
    private readonly IEnumerator<bool> _steps;

    /// <summary>Saves a picture of the window to the given path; null on a host without one.</summary>
    public Action<string>? Screenshot { get; init; }

    /// <summary>The first expectation that failed ("file:line: text: found ..."), or null.</summary>
    public string? Failure { get; private set; }
    public bool Finished { get; private set; }
    public int ExitCode => Failure == null ? 0 : 1;

    public ScenarioRunner(Engine engine, ScenarioScript script)
    {
        _engine = engine;
        _script = script;
        Log.AddSink(_log);
        _steps = Run().GetEnumerator();
    }

    /// <summary>Advances the script up to the next frame. False when the script is over (passed or failed).</summary>
    public bool NextFrame()
    {
        if (Finished) return false;
        if (_engine.QuitRequested)
        {
            Fail(null, "the game quit before the script ended");
            return false;
        }
        if (_steps.MoveNext()) return true;
        Finished = true;
        Log.RemoveSink(_log);
        return false;
    }

    private IEnumerable<bool> Run()
    {
        foreach (var c in _script.Commands)
        {
            foreach (var frame in Execute(c))
                yield return frame;
            if (Failure != null) yield break;
        }
    }

    private IEnumerable<bool> Frames(int n)
    {
        for (int i = 0; i < n; i++) yield return true;
    }

    private IEnumerable<bool> ForSeconds(float seconds)
    {
        double until = _engine.Clock.UnscaledTimeExact + seconds - 1e-9;
        while (_engine.Clock.UnscaledTimeExact < until) yield return true;
    }

    private IEnumerable<bool> Execute(ScenarioCommand c)
    {
        var a = c.Args;
        var input = _engine.Input;
        switch (c.Verb)
        {
            case "wait":
                return ForSeconds(ScenarioScript.Number(a[0]));
            case "hold":
                return ForSeconds(ScenarioScript.Number(a[0]));
            case "frames":
                return Frames(int.Parse(a[0], CultureInfo.InvariantCulture));
            case "scene":
                SceneManager.LoadScene(a[0]);
                return Frames(1);
            case "set":
                Set(a[0], c.Rest(1));
                return Frames(0);
            case "press":
                input.PressTouch(Point(a[0], a[1]));
                return Frames(1);
            case "move":
                input.MoveTouch(Point(a[0], a[1]));
                return Frames(1);
            case "release":
                input.ReleaseTouch();
                return Frames(1);
            case "drag":
                return Drag(new Vector2(ScenarioScript.Number(a[0]), ScenarioScript.Number(a[1])), ScenarioScript.Number(a[2]));
            case "tap":
                return Tap(c, c.Rest(0));
            case "key":
                return Key(a);
            case "aim":
                Aim(c, c.Rest(0));
                return Frames(0);
            case "shoot":
                return Shoot(a.Length == 1 ? ScenarioScript.Number(a[0]) : 1.2f);
            case "focus":
                _engine.SetFocus(a[0] == "gained");
                return Frames(0);
            case "pause":
                _engine.SetPaused(true);
                return Frames(0);
            case "resume":
                _engine.SetPaused(false);
                return Frames(0);
            case "expect":
                Expect(c);
                return Frames(0);
            case "screenshot":
                if (Screenshot != null) Screenshot(a[0]);
                else Log.Info($"screenshot {a[0]} skipped: there is no window");
                return Frames(0);
            default:
                Fail(c, $"unknown command '{c.Verb}'");
                return Frames(0);
        }
    }

    private static Vector2 Point(string x, string y) => new(ScenarioScript.Number(x), ScenarioScript.Number(y));

    private void Set(string key, string value)
    {
        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i)) _engine.Prefs.SetInt(key, i);
        else _engine.Prefs.SetString(key, value);
    }

    private IEnumerable<bool> Drag(Vector2 delta, float seconds)
    {
        var input = _engine.Input;
        var from = input.TouchPosition;
        double start = _engine.Clock.UnscaledTimeExact;
        do
        {
            float t = seconds <= 0 ? 1f : (float)Math.Min(1.0, (_engine.Clock.UnscaledTimeExact - start + _engine.Clock.unscaledDeltaTime) / seconds);
            input.MoveTouch(from + delta * t);
            yield return true;
        } while (_engine.Clock.UnscaledTimeExact - start < seconds - 1e-9);
        if (input.TouchPosition != from + delta)
        {
            input.MoveTouch(from + delta);
            yield return true;
        }
    }

    private IEnumerable<bool> Tap(ScenarioCommand c, string name)
    {
        var at = Locate(name);
        if (at == null)
        {
            Fail(c, $"found no active widget or visible object named '{name}'");
            yield break;
        }
        _engine.Input.PressTouch(at.Value);
        yield return true;
        _engine.Input.ReleaseTouch();
        yield return true;
    }

    /// <summary>A widget named so (through the UI's locator), else a named 3D object seen by the main camera.</summary>
    private Vector2? Locate(string name)
    {
        foreach (var s in _engine.Systems)
            if (s is IScreenLocator locator && locator.Locate(name) is { } p) return p;
        var go = _engine.FindByName(name);
        var cam = Camera.main;
        if (go == null || cam == null) return null;
        var sp = cam.WorldToScreenPoint(go.transform.position);
        if (sp.Z <= 0 || sp.X < 0 || sp.Y < 0 || sp.X > _engine.ScreenWidth || sp.Y > _engine.ScreenHeight) return null;
        return new Vector2(sp.X, sp.Y);
    }

    private IEnumerable<bool> Key(string[] a)
    {
        ScenarioScript.TryKey(a[0], out var key);
        var input = _engine.Input;
        if (a.Length == 2)
        {
            if (a[1] == "down") input.PressKey(key);
            else input.ReleaseKey(key);
            yield return true;
            yield break;
        }
        input.PressKey(key);
        yield return true;
        input.ReleaseKey(key);
        yield return true;
    }

    private void Aim(ScenarioCommand c, string what)
    {
        var cam = Camera.main;
        if (cam == null)
        {
            Fail(c, "there is no main camera to aim");
            return;
        }
        GameObject? target;
        if (what.StartsWith("tag:", StringComparison.Ordinal))
        {
            var camPos = cam.transform.position;
            target = _engine.FindAllByTag(what[4..])
                .OrderBy(g => Vector3.DistanceSquared(g.transform.position, camPos))
                .FirstOrDefault();
        }
        else target = _engine.FindByName(what);
        if (target == null)
        {
            Fail(c, $"found no active object {(what.StartsWith("tag:") ? "tagged " + what[4..] : "named " + what)}");
            return;
        }
        cam.transform.LookAt(target.transform.position);
    }

    private IEnumerable<bool> Shoot(float holdSeconds)
    {
        var centre = new Vector2(_engine.ScreenWidth / 2f, _engine.ScreenHeight / 2f);
        _engine.Input.PressTouch(centre);
        yield return true;
        foreach (var f in ForSeconds(Math.Max(0f, holdSeconds - _engine.Clock.unscaledDeltaTime))) yield return f;
        _engine.Input.ReleaseTouch();
        yield return true;
    }

    private void Expect(ScenarioCommand c)
    {
        var a = c.Args;
        switch (a[0])
        {
            case "scene":
                var active = _engine.ActiveScene.name;
                if (active != a[1]) Fail(c, $"the active scene is '{active}'");
                break;
            case "log":
                var text = c.Rest(1);
                if (!_log.Contains(text))
                    Fail(c, _log.Lines.Count == 0 ? "no log line contains it (nothing was logged)" : $"no log line contains it; the last was '{_log.Lines[^1]}'");
                break;
            case "pref":
                ExpectPref(c, a[1], c.Rest(2));
                break;
            case "object":
                if (a[2] == "active" && _engine.FindByName(a[1]) == null)
                    Fail(c, _engine.FindAnyByName(a[1]) == null ? "no object has that name" : "the object exists but is inactive");
                else if (a[2] == "absent" && _engine.FindAnyByName(a[1]) is { } present)
                    Fail(c, $"it exists ({(present.activeInHierarchy ? "active" : "inactive")})");
                break;
        }
    }

    private void ExpectPref(ScenarioCommand c, string key, string expected)
    {
        var raw = _engine.Prefs.GetRaw(key);
        bool ok = raw switch
        {
            int i => int.TryParse(expected, NumberStyles.Integer, CultureInfo.InvariantCulture, out var want) && i == want,
            string s => s == expected,
            // Absent reads as 0 and "".
            null => expected == "0",
            _ => false,
        };
        if (!ok) Fail(c, "found " + raw switch { null => "nothing (unset)", string s => $"\"{s}\"", _ => $"{raw}" });
    }

    private void Fail(ScenarioCommand? c, string found)
    {
        if (Failure != null) return;
        Failure = c == null ? $"{_script.SourceName}: {found}" : $"{_script.SourceName}:{c.LineNumber}: {c.Line}: {found}";
        Log.Error("Scenario failed: " + Failure);
    }
}
