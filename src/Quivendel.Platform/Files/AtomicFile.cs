namespace Quivendel.Platform;

/// <summary>
/// Writes a whole file so that a crash or a power cut leaves the old file or the new one, never half of
/// either: the bytes go to a temp file beside the target, are flushed to disk, renamed over the target,
/// and the folder is synced. A target that is a link is written where the link leads, so it stays a link.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    /// <summary>A temp name beside the target for this process (the random part keeps runs of one id apart).</summary>
    public static string TempPathFor(string writePath) =>
        $"{writePath}.{Environment.ProcessId}-{Random.Shared.Next():x8}{TempSuffix}";

    /// <summary>
    /// Writes through <paramref name="temp"/> onto <paramref name="writePath"/>; throws what the file system
    /// throws, with the temp file removed and the old file whole. False when the folder could not be synced
    /// afterwards (<paramref name="syncError"/> says why): the file is written, but a power cut could lose it.
    /// </summary>
    public static bool Write(string writePath, string temp, Action<Stream> write, out string? syncError)
    {
        try
        {
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                write(fs);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, writePath, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw;
        }
        return NativeFiles.SyncDirectory(Path.GetDirectoryName(writePath)!, out syncError);
    }
}
