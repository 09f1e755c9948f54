using System.Diagnostics;

namespace Quivendel.Desktop.Tests;

/// <summary>Starts the built game program as a process of its own, as a fresh launch would.</summary>
internal static class GameProcess
{
    public static string ProgramPath => Path.Combine(AppContext.BaseDirectory, "Quivendel.dll");

    public static ProcessStartInfo StartInfo(params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(ProgramPath);
        foreach (var a in args) psi.ArgumentList.Add(a);
        // Keep the player's real state directory out of test runs.
        psi.Environment["XDG_STATE_HOME"] = Path.Combine(Path.GetTempPath(), "quivendel-test-state");
        return psi;
    }

    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    public static Result Run(TimeSpan timeout, params string[] args) => Run(timeout, StartInfo(args));

    public static Result Run(TimeSpan timeout, ProcessStartInfo start)
    {
        var args = start.ArgumentList.Skip(1);
        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {timeout}: {string.Join(' ', args)}");
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Writes a scenario script to a temporary file and returns its path.</summary>
    public static string Script(string dir, string text)
    {
        var path = Path.Combine(dir, $"script-{Guid.NewGuid():N}.txt");
        File.WriteAllText(path, text);
        return path;
    }
}
