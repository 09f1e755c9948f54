using System.Text.Json;

namespace Quivendel.Platform;

/// <summary>What came of reading one file: its bytes, nothing there, or why it was not read.</summary>
public sealed class FileRead
{
    public string Path { get; }

    /// <summary>The file's bytes (a byte-order mark left off); empty unless <see cref="Ok"/>.</summary>
    public byte[] Bytes { get; }

    /// <summary>Why the file was not read (a folder, a FIFO, too big, not UTF-8, an I/O error); null when read or absent.</summary>
    public string? Problem { get; }

    /// <summary>Nothing is there, or a link that leads nowhere: the caller's defaults serve, and that is no fault.</summary>
    public bool Absent => Problem == null && !Ok;

    public bool Ok { get; }

    /// <summary>The file was read but its bytes are not text (not UTF-8): a fault of what it holds, not of the file.</summary>
    public bool NotText { get; }

    private FileRead(string path, byte[] bytes, string? problem, bool ok, bool notText = false)
    {
        Path = path;
        Bytes = bytes;
        Problem = problem;
        Ok = ok;
        NotText = notText;
    }

    internal static FileRead Read(string path, byte[] bytes) => new(path, bytes, null, true);
    internal static FileRead Missing(string path) => new(path, [], null, false);
    internal static FileRead Refused(string path, string problem) => new(path, [], problem, false);
    internal static FileRead NotUtf8(string path) => new(path, [], "it is not valid UTF-8", false, notText: true);

    /// <summary>The bytes as text (they are known to be UTF-8).</summary>
    public string Text => System.Text.Encoding.UTF8.GetString(Bytes);

    /// <summary>
    /// The bytes as a JSON document whose every string can be decoded, or null with <paramref name="problem"/>
    /// saying where it fails (the place only: the text may hold a secret).
    /// </summary>
    public JsonDocument? Json(out string? problem)
    {
        problem = Problem;
        if (!Ok) return null;
        try { return FileReader.ParseJson(Bytes); }
        catch (JsonException e)
        {
            problem = e.Message;
            return null;
        }
    }
}
