namespace Quivendel.Platform;

/// <summary>Where a chain of links ends, so a file written atomically beside it replaces the file the link names, not the link.</summary>
public static class LinkTarget
{
    /// <summary>The full path a chain of links ends at (it may not exist yet), or the full path itself when it is no link.</summary>
    public static string Final(string path)
    {
        var full = Path.GetFullPath(path);
        try { return File.ResolveLinkTarget(full, returnFinalTarget: true)?.FullName ?? full; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return full; // a loop of links: it names nothing, so writing replaces the link
        }
    }
}
