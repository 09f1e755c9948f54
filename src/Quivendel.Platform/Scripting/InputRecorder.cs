using System.Globalization;
using System.Text;

namespace Quivendel.Platform;

/// <summary>
/// Writes a session's input as a scenario script that plays it again frame for frame: a frame with input
/// becomes one `frame` line with its events in order, a run of frames without any becomes `frames N`, and
/// the application losing focus or being paused becomes `focus` or `pause` lines before the frame that
/// saw it. The host calls <see cref="AfterFrame"/> after every frame; each line is written to the writer
/// as soon as it is known (a run of idle frames when the next input comes or at the end).
/// </summary>
public sealed class InputRecorder : IDisposable
{
    private readonly Engine _engine;
    private readonly TextWriter _writer;
    private readonly StringBuilder _line = new();
    private int _idleFrames;
    private bool _focused;
    private bool _paused;
    private string? _sceneLoad;
    private bool _disposed;

    public InputRecorder(Engine engine, TextWriter writer, IEnumerable<string> header)
    {
        _engine = engine;
        _writer = writer;
        _focused = engine.IsFocused;
        _paused = engine.IsPaused;
        foreach (var h in header) _writer.WriteLine("# " + h);
        _writer.Flush();
    }

    /// <summary>Frames written so far, idle ones included.</summary>
    public long Frames { get; private set; }

    /// <summary>The next frame is a scene load asked for from outside the game (as the `scene` command does).</summary>
    public void SceneLoad(string name) => _sceneLoad = name;

    /// <summary>Records the frame that just ran.</summary>
    public void AfterFrame()
    {
        if (_disposed) return;
        Frames++;
        if (_engine.IsFocused != _focused)
        {
            _focused = _engine.IsFocused;
            Write(_focused ? "focus gained" : "focus lost");
        }
        if (_engine.IsPaused != _paused)
        {
            _paused = _engine.IsPaused;
            Write(_paused ? "pause" : "resume");
        }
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
            }
        }
        Write(_line.ToString());
    }

    private void Write(string line)
    {
        if (_idleFrames > 0)
        {
            _writer.WriteLine("frames " + _idleFrames.ToString(CultureInfo.InvariantCulture));
            _idleFrames = 0;
        }
        _writer.WriteLine(line);
    }

    // Round-trip form, so a replayed position is the very float the frame saw.
    private static string Number(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>Writes the last idle run and flushes; the writer stays the caller's.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_idleFrames > 0) _writer.WriteLine("frames " + _idleFrames.ToString(CultureInfo.InvariantCulture));
        _idleFrames = 0;
        _writer.Flush();
    }
}
