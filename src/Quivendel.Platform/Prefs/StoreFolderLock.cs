namespace Quivendel.Platform;

/// <summary>
/// An advisory lock on the data folder, held for as long as a store saves there, so two copies of the
/// game never overwrite each other's progress. It is a lock file opened without sharing, which .NET
/// takes as flock on Linux and macOS and as a share lock on Windows; the system drops it when the
/// process ends, however it ends, so a killed game never leaves the folder locked.
/// </summary>
public sealed class StoreFolderLock : IDisposable
{
    public const string FileName = "prefs.lock";

    private readonly FileStream _file;

    private StoreFolderLock(FileStream file) => _file = file;

    /// <summary>The lock, or null with the reason: another process holds it, or the file cannot be made.</summary>
    public static StoreFolderLock? TryTake(string folder, out string? reason, out bool heldElsewhere)
    {
        reason = null;
        heldElsewhere = false;
        var path = Path.Combine(folder, FileName);
        try
        {
            return new StoreFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (File.Exists(path) && NativeFiles.KindOf(path) == FileKind.Regular && IsSharingViolation(e))
        {
            heldElsewhere = true;
            reason = "another copy of the game is using it";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = $"its lock file {path} cannot be opened ({e.Message})";
        }
        return null;
    }

    // A lock held by someone else: on Windows ERROR_SHARING_VIOLATION (32) or ERROR_LOCK_VIOLATION (33);
    // elsewhere .NET passes flock's errno on, EWOULDBLOCK (11 on Linux, 35 on macOS).
    private static bool IsSharingViolation(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);

    public void Dispose() => _file.Dispose();
}
