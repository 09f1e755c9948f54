namespace Quivendel.Desktop;

/// <summary>
/// A script run that names no data folder plays in a fresh one of its own, removed when the run ends:
/// a replayed recording (an erase, a purchase, a win) must never reach the player's saved progress,
/// and it starts from a first run, as its recording's folder may not have.
/// </summary>
public sealed class ScriptDataFolder : IDisposable
{
    public const string LinePrefix = "A script run without --data-dir plays in a folder of its own";

    public string Path { get; }
    public LaunchOptions Options { get; }

    private ScriptDataFolder(string path, LaunchOptions options)
    {
        Path = path;
        Options = options;
    }

    /// <summary>The folder for a script run without --data-dir, or null when the options need none.</summary>
    public static ScriptDataFolder? For(LaunchOptions options)
    {
        if (options.Script == null || options.DataDir != null) return null;
        // Made readable by this user only.
        var path = Directory.CreateTempSubdirectory("quivendel-script-").FullName;
        return new ScriptDataFolder(path, options with { DataDir = path, DataDirIsThrowaway = true });
    }

    /// <summary>The log line that says where the run's data went.</summary>
    public static string LineFor(string path) => $"{LinePrefix}, removed at the end: {path}";

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Quivendel: the script's data folder {Path} could not be removed ({e.Message}).");
        }
    }
}
