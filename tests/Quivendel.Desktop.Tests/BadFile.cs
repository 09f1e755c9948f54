using System.Diagnostics;

namespace Quivendel.Desktop.Tests;

/// <summary>The bad things a player's file can be, made in place of it for a test, and a way to see that it was left as it was.</summary>
internal static class BadFile
{
    public static readonly string[] Kinds = ["a lone surrogate", "a FIFO", "a folder", "a link to /dev/zero", "a device", "a link to nothing"];

    /// <summary>Puts the kind at path; "a lone surrogate" writes <paramref name="badText"/>, a regular file the game must not use.</summary>
    public static void Make(string path, string kind, byte[] badText)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (kind)
        {
            case "a lone surrogate": File.WriteAllBytes(path, badText); break;
            case "a FIFO": Tool("mkfifo", path); break;
            case "a folder": Directory.CreateDirectory(path); break;
            case "a link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "a device": Tool("mknod", path, "c", "1", "3"); break; // the kind of /dev/null
            case "a link to nothing": File.CreateSymbolicLink(path, path + ".gone"); break;
            default: throw new ArgumentException(kind);
        }
    }

    /// <summary>What the path is and holds, to compare before and after.</summary>
    public static string Describe(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget != null) return "link to " + info.LinkTarget;
        if (Directory.Exists(path)) return "folder: " + string.Join(",", Directory.GetFileSystemEntries(path));
        var kind = new ProcessStartInfo("stat", ["-c", "%F", path]) { RedirectStandardOutput = true };
        using var p = Process.Start(kind)!;
        var type = p.StandardOutput.ReadToEnd().Trim();
        p.WaitForExit();
        return type == "regular file" ? Convert.ToHexString(File.ReadAllBytes(path)) : type;
    }

    private static void Tool(string program, params string[] args)
    {
        using var p = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true })!;
        var err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{program} failed: {err}");
    }
}
