/*
 * Works out each folder from the environment on every read, without creating it: a rooted XDG
 * variable wins, otherwise a default under the home folder.
 */
namespace Quivendel.Desktop;

/// <summary>Where the game keeps its files, following the XDG base directories.</summary>
public static class UserPaths
{
    private const string AppFolder = "quivendel";

    /// <summary>
    /// XDG_DATA_HOME=/data gives /data/quivendel; unset, empty or relative gives
    /// .local/share/quivendel under Home.
    /// </summary>
    public static string DataDirectory => Path.Combine(Base("XDG_DATA_HOME", ".local/share"), AppFolder);
    public static string StateDirectory => Path.Combine(Base("XDG_STATE_HOME", ".local/state"), AppFolder);

    public static string PicturesDirectory
    {
        get
        {
            var pictures = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
            if (!string.IsNullOrEmpty(pictures) && Path.IsPathRooted(pictures)) return Path.Combine(pictures, AppFolder);
            return Path.Combine(Home, "Pictures", AppFolder);
        }
    }

    /// <summary>
    /// GetFolderPath returns an empty string when there is no profile folder; combining with that
    /// would make the paths relative to the working directory.
    /// </summary>
    private static string Home => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) is { Length: > 0 } h ? h : Path.GetTempPath();

    private static string Base(string variable, string fallback)
    {
        var v = Environment.GetEnvironmentVariable(variable);
        // The XDG rules ignore relative paths.
        return !string.IsNullOrEmpty(v) && Path.IsPathRooted(v) ? v : Path.Combine(Home, fallback);
    }
}
