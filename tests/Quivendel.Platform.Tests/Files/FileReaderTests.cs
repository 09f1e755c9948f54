using System.Text;
using Quivendel.Platform;

namespace Quivendel.Platform.Tests.Files;

/// <summary>
/// Whatever a path names, the one reader answers at once: the bytes of a regular file within its
/// limit, absent for nothing (a link to nothing included), else the reason, and it never blocks on a
/// FIFO nor reads a device without end.
/// </summary>
public sealed class FileReaderTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("quivendel-reader-").FullName;
    private readonly MemoryLogSink _log = new();

    public FileReaderTests() => Log.AddSink(_log);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        Directory.Delete(_dir, recursive: true);
    }

    private string PathOf(string name) => Path.Combine(_dir, name);

    /// <summary>Each case makes "f" in the folder and says what reading it must give: the text, "absent", or part of the reason.</summary>
    public static TheoryData<string, string> Kinds => new()
    {
        { "text", "text:héllo" },
        { "text after a byte-order mark", "text:héllo" },
        { "nothing", "absent" },
        { "a link to nothing", "absent" },
        { "a link to a file", "text:héllo" },
        { "a folder", "a folder" },
        { "a link to a folder", "a folder" },
        { "a FIFO", "not a regular file" },
        { "a link to /dev/zero", "not a regular file" },
        { "a device", "not a regular file" },
        { "invalid UTF-8", "not valid UTF-8" },
        { "an encoded lone surrogate", "not valid UTF-8" },
        { "one byte past the limit", "larger than" },
        { "a read that fails (I/O error)", "error" },
    };

    private void Make(string kind)
    {
        var f = PathOf("f");
        switch (kind)
        {
            case "text": File.WriteAllText(f, "héllo"); break;
            case "text after a byte-order mark": File.WriteAllBytes(f, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("héllo")]); break;
            case "nothing": break;
            case "a link to nothing": File.CreateSymbolicLink(f, PathOf("nowhere")); break;
            case "a link to a file":
                File.WriteAllText(PathOf("target"), "héllo");
                File.CreateSymbolicLink(f, "target");
                break;
            case "a folder": Directory.CreateDirectory(f); break;
            case "a link to a folder": File.CreateSymbolicLink(f, _dir); break;
            case "a FIFO": SystemTool.Run("mkfifo", f); break;
            case "a link to /dev/zero": File.CreateSymbolicLink(f, "/dev/zero"); break;
            case "a device": SystemTool.Run("mknod", f, "c", "1", "3"); break;
            case "invalid UTF-8": File.WriteAllBytes(f, [0x7B, 0xC3, 0x28, 0x7D]); break;
            case "an encoded lone surrogate": File.WriteAllBytes(f, [0x22, 0xED, 0xA0, 0x80, 0x22]); break;
            case "one byte past the limit": File.WriteAllBytes(f, new byte[Limit + 1]); break;
            case "a read that fails (I/O error)": File.CreateSymbolicLink(f, "/proc/self/mem"); break;
        }
    }

    private const int Limit = 4096;

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task Every_kind_of_path_is_answered_at_once_without_reading_past_the_limit(string kind, string expected)
    {
        Make(kind);
        // A FIFO opened the usual way would wait here for a writer; WaitAsync fails the test instead.
        var read = await Task.Run(() => FileReader.Read(PathOf("f"), Limit)).WaitAsync(TimeSpan.FromSeconds(30));

        if (expected.StartsWith("text:", StringComparison.Ordinal))
        {
            Assert.True(read.Ok, read.Problem);
            Assert.Equal(expected["text:".Length..], read.Text);
        }
        else if (expected == "absent")
        {
            Assert.True(read.Absent);
            Assert.Empty(read.Bytes);
        }
        else
        {
            Assert.False(read.Ok || read.Absent);
            Assert.Contains(expected, read.Problem, StringComparison.OrdinalIgnoreCase);
        }
        // Only a link to nothing is worth a line of its own; everything else is the caller's to say.
        Assert.Equal(kind == "a link to nothing" ? 1 : 0, _log.Lines.Count);
    }

    [Fact]
    public void A_file_exactly_at_the_limit_is_read_whole()
    {
        File.WriteAllBytes(PathOf("f"), Enumerable.Repeat((byte)'a', Limit).ToArray());
        Assert.Equal(Limit, FileReader.Read(PathOf("f"), Limit).Bytes.Length);
    }

    [Theory]
    [InlineData("""{"name": "\ud800"}""", "lone surrogate")]
    [InlineData("""{"\udc00x": 1}""", "lone surrogate")]
    [InlineData("""{"ok": 1, "a": {"b": ["\ud83d"]}}""", "lone surrogate")]
    [InlineData("""{"mediationKey": "SECRET-KEY""", "line 1, byte")]
    [InlineData("""{"mediationKey": SECRET-KEY}""", "line 1, byte")]
    public void Json_that_cannot_be_used_is_told_by_place_and_never_quotes_the_text(string json, string reason)
    {
        File.WriteAllText(PathOf("f.json"), json);
        var read = FileReader.Read(PathOf("f.json"));
        Assert.True(read.Ok);
        Assert.Null(read.Json(out var problem));
        Assert.Contains(reason, problem);
        Assert.DoesNotContain("SECRET", problem);
    }

    [Fact]
    public void Json_whose_every_string_decodes_is_parsed()
    {
        File.WriteAllText(PathOf("f.json"), """{"name": "\ud83d\ude00", "list": ["a"]}""");
        using var doc = FileReader.Read(PathOf("f.json")).Json(out var problem);
        Assert.Null(problem);
        Assert.Equal("😀", doc!.RootElement.GetProperty("name").GetString());
    }
}
