using System.Text.Json;
using System.Text.Unicode;

namespace Quivendel.Platform;

/// <summary>
/// The one way the game reads a file (the store, the settings files, a script). Only a regular file is
/// read: a folder, a FIFO or a device is refused, checked before opening and again on the opened handle,
/// which is opened without waiting, so nothing can block the start or read without end. A link that
/// leads nowhere reads as absent (said once in the log, as the player may not know), and where the
/// file is required, absence is the problem instead. The file must be
/// within a size limit and valid UTF-8 (a byte-order mark is left off). Nothing else here logs: the
/// caller says once, by path, what it does instead.
/// </summary>
public static class FileReader
{
    /// <summary>Plenty for a settings file, and little enough to hold in memory at once.</summary>
    public const int DefaultLimit = 1024 * 1024;

    /// <summary>What is at the path (a link is followed), without opening it: a FIFO is never waited on.</summary>
    public static FileKind KindOf(string path) => NativeFiles.KindOf(path);

    /// <param name="required">absence is a problem (a script named on the command line), not the caller's cue for defaults</param>
    public static FileRead Read(string path, int limit = DefaultLimit, bool required = false)
    {
        switch (NativeFiles.KindOf(path))
        {
            case FileKind.Missing: return Missing(path, required);
            case FileKind.Directory: return FileRead.Refused(path, "it is a folder");
            case FileKind.Other: return FileRead.Refused(path, NotRegular);
        }
        using var handle = NativeFiles.OpenToRead(path, out bool missing, out var error);
        if (handle == null) return missing ? Missing(path, required) : FileRead.Refused(path, error!);
        // The path could have been swapped for a FIFO or a device since it was looked at.
        switch (NativeFiles.KindOf(handle))
        {
            case FileKind.Directory: return FileRead.Refused(path, "it is a folder");
            case FileKind.Regular: break;
            default: return FileRead.Refused(path, NotRegular);
        }
        byte[] bytes;
        try { bytes = ReadUpTo(handle, limit); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return FileRead.Refused(path, e.Message);
        }
        if (bytes.Length > limit) return FileRead.Refused(path, $"it is larger than {Size(limit)}");
        ReadOnlySpan<byte> text = bytes;
        if (text.StartsWith("\uFEFF"u8)) bytes = bytes[3..]; // editors on some systems start the file with a byte-order mark
        if (!Utf8.IsValid(bytes)) return FileRead.NotUtf8(path);
        return FileRead.Read(path, bytes);
    }

    private const string NotRegular = "it is not a regular file but a FIFO, a device or a socket";

    private static FileRead Missing(string path, bool required)
    {
        string? target = null;
        try { target = new FileInfo(path).LinkTarget; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        var problem = target != null ? $"it is a link to {target}, which is not there" : "there is no such file";
        if (required) return FileRead.Refused(path, problem);
        if (target != null) Log.Info($"{path}: {problem}; it reads as absent.");
        return FileRead.Missing(path);
    }

    /// <summary>Reads to the end or one byte past the limit, whatever size the file says it has (files in /proc say 0).</summary>
    private static byte[] ReadUpTo(Microsoft.Win32.SafeHandles.SafeFileHandle handle, int limit)
    {
        var buffer = new byte[Math.Min(limit + 1, 64 * 1024)];
        int length = 0;
        while (true)
        {
            if (length == buffer.Length)
            {
                if (length > limit) break;
                Array.Resize(ref buffer, (int)Math.Min((long)buffer.Length * 2, (long)limit + 1));
            }
            int n = RandomAccess.Read(handle, buffer.AsSpan(length), length);
            if (n == 0) break;
            length += n;
        }
        return buffer[..length];
    }

    private static string Size(int bytes) => bytes >= 1024 * 1024 ? $"{bytes / (1024 * 1024)} MB" : $"{bytes / 1024} KB";

    /// <summary>
    /// Parses UTF-8 JSON, checking that every string in it can be decoded: a lone surrogate escape
    /// ("\ud800") parses but throws when read as a string, so it is found here rather than later. Throws
    /// a <see cref="JsonException"/> that names the place of a fault, never the text around it.
    /// </summary>
    public static JsonDocument ParseJson(ReadOnlyMemory<byte> utf8)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(utf8); }
        catch (JsonException e)
        {
            throw new JsonException($"it is not valid JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1})");
        }
        try
        {
            CheckStrings(doc.RootElement);
            return doc;
        }
        catch (InvalidOperationException)
        {
            doc.Dispose();
            throw new JsonException("a string in it cannot be decoded: a lone surrogate escape");
        }
    }

    private static void CheckStrings(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                element.GetString();
                break;
            case JsonValueKind.Object:
                foreach (var p in element.EnumerateObject())
                {
                    _ = p.Name;
                    CheckStrings(p.Value);
                }
                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray()) CheckStrings(item);
                break;
        }
    }
}
