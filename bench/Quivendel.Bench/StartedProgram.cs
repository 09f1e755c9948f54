using System.Diagnostics;

namespace Quivendel.Bench;

/// <summary>
/// A program the bench started, its output read line by line and the last lines of its standard error
/// kept, to say why a run that failed failed. Disposing ends it if it still runs.
/// </summary>
internal sealed class StartedProgram : IDisposable
{
    private readonly Queue<string> _errors = new();

    public Process Process { get; }

    private StartedProgram(Process process)
    {
        Process = process;
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (_errors)
            {
                _errors.Enqueue(e.Data);
                if (_errors.Count > 5) _errors.Dequeue();
            }
        };
        process.BeginErrorReadLine();
    }

    /// <summary>Starts the program with the arguments as they are (no shell); null when it cannot start.</summary>
    public static StartedProgram? Start(string program, IEnumerable<string> args)
    {
        var psi = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        return Process.Start(psi) is { } p ? new StartedProgram(p) : null;
    }

    /// <summary>The last lines of its standard error, each on a line of its own, indented.</summary>
    public string ErrorTail
    {
        get
        {
            lock (_errors) return string.Concat(_errors.Select(l => "\n    " + l));
        }
    }

    public void Dispose()
    {
        if (!Process.HasExited) Process.Kill();
        Process.WaitForExit();
        Process.Dispose();
    }
}
