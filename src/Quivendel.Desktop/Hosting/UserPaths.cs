namespace Quivendel.Desktop;

/// <summary>
/// Where the game keeps its files, following the XDG base directories. Without a home folder the
/// game can use (none set, or not an existing folder) and no XDG variable naming one, there is no such
/// place: null. The shared temporary folder is never a stand-in, since other users can read it and a
/// reboot empties it.
/// </summary>
public static class UserPaths
{
    private const string AppFolder = "quivendel";

    public static string? DataDirectory => InBase("XDG_DATA_HOME", ".local/share");
    public static string? StateDirectory => InBase("XDG_STATE_HOME", ".local/state");

    /// <summary>Where saves would go with a home folder, to tell the player what is missing.</summary>
    public const string UsualDataDirectory = "~/.local/share/quivendel";

    public static string? PicturesDirectory
    {
        get
        {
            var pictures = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
            if (!string.IsNullOrEmpty(pictures) && Path.IsPathRooted(pictures)) return Path.Combine(pictures, AppFolder);
            return Home is { } home ? Path.Combine(home, "Pictures", AppFolder) : null;
        }
    }

    private static string? Home =>
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) is { Length: > 0 } h && Path.IsPathRooted(h) && Directory.Exists(h) ? h : null;

    private static string? InBase(string variable, string underHome)
    {
        var v = Environment.GetEnvironmentVariable(variable);
        // The XDG rules ignore relative paths.
        if (!string.IsNullOrEmpty(v) && Path.IsPathRooted(v)) return Path.Combine(v, AppFolder);
        return Home is { } home ? Path.Combine(home, underHome, AppFolder) : null;
    }
}
