namespace Quivendel.Platform;

/// <summary>
/// Plays a scenario script against a running engine. The host calls <see cref="NextFrame"/> before each
/// frame: it feeds input and checks expectations, and says whether the host should run another frame.
/// The same runner drives the headless host and the window; the commands are those of
/// <see cref="ScenarioVerbs"/>. The runner takes log lines from its start until the script is over, it
/// is disposed or its engine is: a runner left part-way must not go on taking every line of the process.
/// </summary>
public sealed class ScenarioRunner : IDisposable
{
    private readonly Engine _engine;
    private readonly ScenarioScript _script;
    private readonly ScenarioLog _log;
    private readonly ScenarioContext _context;
    private readonly IEnumerator<bool> _steps;
    private bool _disposed;

    /// <summary>Saves a picture of the window to the given path; null on a host without one.</summary>
    public Action<string>? Screenshot { get; init; }

    /// <summary>The first expectation that failed ("file:line: text: found ..."), or null.</summary>
    public string? Failure { get; private set; }
    public bool Finished { get; private set; }
    public int ExitCode => Failure == null ? 0 : 1;

    /// <summary>The runner remembers log lines from logFrom up: debug for a script that may expect one.</summary>
    public ScenarioRunner(Engine engine, ScenarioScript script, LogLevel logFrom = LogLevel.Debug)
    {
        _engine = engine;
        _script = script;
        _log = new ScenarioLog { MinimumLevel = logFrom };
        _context = new ScenarioContext(this, engine, _log);
        Log.AddSink(_log);
        engine.Disposing += Dispose;
        _steps = Run().GetEnumerator();
    }

    /// <summary>What the runner remembers of the log.</summary>
    internal ScenarioLog Lines => _log;

    /// <summary>Stops taking log lines; the script, if not over, runs no further. Idempotent.</summary>
    public void Dispose()
    {
        _disposed = true;
        Log.RemoveSink(_log);
        _engine.Disposing -= Dispose;
    }

    /// <summary>
    /// Advances the script up to the next frame. False when the script is over (passed or failed).
    /// When the game asks to quit, the line that made it quit still runs its frames to its end; then the
    /// script is over if that was its last line, or goes on at an `expect quit`, whose following lines
    /// may check but not run frames. A quit with lines left and no `expect quit` next fails at the line
    /// that quit.
    /// </summary>
    public bool NextFrame()
    {
        if (Finished || _disposed) return false;
        if (_steps.MoveNext()) return true;
        Finished = true;
        Dispose();
        return false;
    }

    private IEnumerable<bool> Run()
    {
        var commands = _script.Commands;
        ScenarioCommand? quitDuring = null;
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            _context.Current = c;
            bool quitBefore = _engine.QuitRequested;
            if (quitBefore && !_context.QuitAccepted && c.Verb != BuiltInScenarioVerbs.ExpectQuit)
            {
                Fail(quitDuring, quitDuring == null
                    ? "the game quit before the script's first line"
                    : $"the game quit here, with line {c.LineNumber} still to run ('{BuiltInScenarioVerbs.ExpectQuit}' next accepts it)");
                yield break;
            }
            var verb = ScenarioVerbs.Find(c.Verb, null);
            if (verb == null)
            {
                Fail(c, $"unknown command '{c.Verb}'");
                yield break;
            }
            foreach (var frame in verb.Run(_context, c))
            {
                if (Failure != null) break;
                if (quitBefore)
                {
                    Fail(c, "the game has quit, so no more frames run (only checks may follow 'expect quit')");
                    yield break;
                }
                yield return frame;
            }
            if (Failure != null) yield break;
            if (!quitBefore && _engine.QuitRequested) quitDuring = c;
        }
    }

    internal void Fail(ScenarioCommand? c, string found)
    {
        if (Failure != null) return;
        Failure = c == null ? $"{_script.SourceName}: {found}" : $"{_script.SourceName}:{c.LineNumber}: {c.Line}: {found}";
        Log.Error("Scenario failed: " + Failure);
    }
}
