using System.Numerics;

namespace Quivendel.Platform;

/// <summary>
/// What a scenario command works with while it runs: the engine, the log lines written since the script
/// started, frame helpers, look-ups, and the way to fail the script at the current line.
/// </summary>
public sealed class ScenarioContext
{
    private readonly ScenarioRunner _runner;

    internal ScenarioContext(ScenarioRunner runner, Engine engine, ScenarioLog log)
    {
        _runner = runner;
        Engine = engine;
        LogLines = log;
    }

    public Engine Engine { get; }
    /// <summary>Every log line written since the script started, debug lines included.</summary>
    public ScenarioLog LogLines { get; }
    /// <summary>Saves a picture of the window; null on a host without one.</summary>
    public Action<string>? Screenshot => _runner.Screenshot;
    internal ScenarioCommand? Current { get; set; }

    public Vector2 ScreenCentre => new(Engine.ScreenWidth / 2f, Engine.ScreenHeight / 2f);

    /// <summary>Fails the script at the current line; found says what was there instead.</summary>
    public void Fail(string found) => _runner.Fail(Current, found);

    public bool Failed => _runner.Failure != null;

    /// <summary>An `expect quit` saw the quit: the lines after it may go on checking.</summary>
    internal bool QuitAccepted { get; private set; }

    internal void AcceptQuit() => QuitAccepted = true;

    public IEnumerable<bool> Frames(int n)
    {
        for (int i = 0; i < n; i++) yield return true;
    }

    /// <summary>Frames for this many seconds of unscaled time.</summary>
    public IEnumerable<bool> ForSeconds(float seconds)
    {
        double until = Engine.Clock.UnscaledTimeExact + seconds - 1e-9;
        while (Engine.Clock.UnscaledTimeExact < until) yield return true;
    }

    /// <summary>A widget named so (through the UI's locator), else a named 3D object seen by the main camera.</summary>
    public Vector2? Locate(string name) => Locate(Engine, name);

    /// <summary>Where on the engine's screen the widget or the seen 3D object named so is, or null.</summary>
    public static Vector2? Locate(Engine engine, string name)
    {
        foreach (var s in engine.Systems)
            if (s is IScreenLocator locator && locator.Locate(name) is { } p) return p;
        var go = engine.FindByName(name);
        var cam = Camera.main;
        if (go == null || cam == null) return null;
        var sp = cam.WorldToScreenPoint(go.transform.position);
        if (sp.Z <= 0 || sp.X < 0 || sp.Y < 0 || sp.X > engine.ScreenWidth || sp.Y > engine.ScreenHeight) return null;
        return new Vector2(sp.X, sp.Y);
    }

    /// <summary>An active object by name, or for "tag:TAG" the active one with that tag nearest the main camera.</summary>
    public GameObject? FindTarget(string what)
    {
        if (!what.StartsWith("tag:", StringComparison.Ordinal)) return Engine.FindByName(what);
        var from = Camera.main?.transform.position ?? Vector3.Zero;
        GameObject? best = null;
        float bestDistance = float.MaxValue;
        foreach (var g in Engine.FindAllByTag(what[4..]))
        {
            float d = Vector3.DistanceSquared(g.transform.position, from);
            if (d < bestDistance) (best, bestDistance) = (g, d);
        }
        return best;
    }

    /// <summary>How a failed FindTarget reads in a failure message.</summary>
    public static string Describe(string what) =>
        what.StartsWith("tag:", StringComparison.Ordinal) ? "tagged " + what[4..] : "named " + what;
}
