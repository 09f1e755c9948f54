using System.Diagnostics;

namespace Quivendel.Platform.Tests.Files;

/// <summary>Runs a system tool that makes an odd file (mkfifo, mknod, chattr) for a test's fixture.</summary>
internal static class SystemTool
{
    public static void Run(string program, params string[] args) => Run(program, true, args);

    public static void Run(string program, bool mustSucceed, params string[] args)
    {
        var psi = new ProcessStartInfo(program) { RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0 && mustSucceed) throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed: {err}");
    }
}
