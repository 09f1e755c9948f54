using System.Globalization;
using System.Text;

namespace Quivendel.Platform;

/// <summary>
/// Writes a session's input as a scenario script that plays it again frame for frame: a frame with input
/// becomes one `frame` line with its events in order, a run of frames without any becomes `frames N`, and
/// every time the application loses or gains focus, or is paused or resumed, becomes its own `focus`,
/// `pause` or `resume` line before the frame that followed it (a pause and a resume between two frames
/// are two lines). The host calls <see cref="AfterFrame"/> after every frame. Each line is written as soon
/// as it is known; on a file, the run of idle frames going on is written too, and rewritten in place at
/// every frame, so a recording killed at any moment replays up to its last frame.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    private readonly Engine _engine;
    private readonly TextWriter _writer;
    private readonly StringBuilder _line = new();
    // Application changes since the last frame, in the order they came.
    private readonly List<string> _changes = new();
    // The file under the writer, when it can be rewritten: the open idle run is kept on it.
    private readonly Stream? _file;
    private readonly Encoding _encoding;
    private int _idleFrames;
    // Where the open idle run's line starts in the file; -1 while none is on the file.
    private long _runStart = -1;
    private string? _sceneLoad;
    private bool _disposed;

    public InputRecorder(Engine engine, TextWriter writer, IEnumerable<string> header)
    {
        _engine = engine;
        _writer = writer;
        _encoding = writer.Encoding;
        if (writer is StreamWriter { BaseStream: { CanSeek: true, CanWrite: true } stream }) _file = stream;
        foreach (var h in header) _writer.WriteLine("# " + h);
        _writer.Flush();
        engine.FocusChanged += OnFocusChanged;
        engine.PausedChanged += OnPausedChanged;
    }

    /// <summary>Frames written so far, idle ones included.</summary>
    public long Frames { get; private set; }

    /// <summary>The next frame is a scene load asked for from outside the game (as the `scene` command does).</summary>
    public void SceneLoad(string name) => _sceneLoad = name;

    private void OnFocusChanged(bool focused) => _changes.Add(focused ? "focus gained" : "focus lost");

    private void OnPausedChanged(bool paused) => _changes.Add(paused ? "pause" : "resume");

    /// <summary>Records the frame that just ran.</summary>
    public void AfterFrame()
    {
        if (_disposed) return;
        Frames++;
        foreach (var change in _changes) Write(change);
        _changes.Clear();
        var events = _engine.Input.LatchedEvents;
        if (_sceneLoad != null)
        {
            // The load command runs this frame itself; input of the same frame goes first.
            if (events.Count > 0) WriteFrame(events);
            Write("scene " + _sceneLoad);
            _sceneLoad = null;
            return;
        }
        if (events.Count == 0)
        {
            _idleFrames++;
            KeepIdleRunOnFile();
            return;
        }
        WriteFrame(events);
    }

    private void WriteFrame(IReadOnlyList<InputEvent> events)
    {
        _line.Clear().Append("frame");
        foreach (var e in events)
        {
            switch (e.Kind)
            {
                case InputEventKind.Press: _line.Append(" press ").Append(Number(e.Position.X)).Append(' ').Append(Number(e.Position.Y)); break;
                case InputEventKind.Move: _line.Append(" move ").Append(Number(e.Position.X)).Append(' ').Append(Number(e.Position.Y)); break;
                case InputEventKind.Release: _line.Append(" release"); break;
                case InputEventKind.KeyDown: _line.Append(" down ").Append(e.Key); break;
                case InputEventKind.KeyUp: _line.Append(" up ").Append(e.Key); break;
                case InputEventKind.PadDown: _line.Append(" paddown ").Append(e.Button); break;
                case InputEventKind.PadUp: _line.Append(" padup ").Append(e.Button); break;
                case InputEventKind.PadStick: _line.Append(" stick ").Append(Number(e.Position.X)).Append(' ').Append(Number(e.Position.Y)); break;
            }
        }
        Write(_line.ToString());
    }

    private void Write(string line)
    {
        CloseIdleRun();
        _writer.WriteLine(line);
    }

    private string IdleRunLine => "frames " + _idleFrames.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Puts the idle run going on at the end of the file with its count so far. The count only grows, so
    /// each rewrite is as long as the last or longer, and the line is always whole.
    /// </summary>
    private void KeepIdleRunOnFile()
    {
        if (_file == null) return;
        if (_runStart < 0)
        {
            _writer.Flush();
            _runStart = _file.Position;
        }
        _file.Position = _runStart;
        _file.Write(_encoding.GetBytes(IdleRunLine + _writer.NewLine));
        _file.Flush();
    }

    /// <summary>Ends the idle run before the next line: on a file it is there already, else it is written now.</summary>
    private void CloseIdleRun()
    {
        if (_idleFrames > 0 && _runStart < 0) _writer.WriteLine(IdleRunLine);
        _idleFrames = 0;
        _runStart = -1;
    }

    // Round-trip form, so a replayed position is the very float the frame saw.
    private static string Number(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>Writes the last idle run and flushes; the writer stays the caller's.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _engine.FocusChanged -= OnFocusChanged;
        _engine.PausedChanged -= OnPausedChanged;
        CloseIdleRun();
        _writer.Flush();
    }
}
