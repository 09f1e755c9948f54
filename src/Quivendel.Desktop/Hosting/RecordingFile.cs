using System.Globalization;
using Quivendel.Platform;

namespace Quivendel.Desktop;

/// <summary>
/// The --record file: the session's input as a scenario script, with a header that says how to play it
/// again. Opened after the first scene is loaded, so the script starts where the replay starts.
/// </summary>
public sealed class RecordingFile : IDisposable
{
    private readonly StreamWriter _file;

    public InputRecorder Recorder { get; }
    public string Path { get; }

    private RecordingFile(string path, StreamWriter file, InputRecorder recorder)
    {
        Path = path;
        _file = file;
        Recorder = recorder;
    }

    /// <summary>Null when no recording was asked for; false when the file cannot be written (said on standard error and in the log).</summary>
    public static bool TryOpen(GameSession session, out RecordingFile? recording)
    {
        recording = null;
        var o = session.Options;
        if (o.Record == null) return true;
        var path = System.IO.Path.GetFullPath(o.Record);
        StreamWriter file;
        // Each line goes to the file as it is written: a game killed or crashed keeps its recording up to there.
        try { file = new StreamWriter(path, append: false) { AutoFlush = true }; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            var message = $"cannot write the recording to {path} ({e.Message})";
            Log.Error("Recording: " + message);
            Console.Error.WriteLine("Quivendel: " + message);
            return false;
        }
        var replay = $"--headless --script {Quote(path)} --seed {session.Seed?.ToString(CultureInfo.InvariantCulture)} --size {o.Width}x{o.Height}" +
                     (o.Scene != null ? $" --scene {Quote(o.Scene)}" : "") + (o.Headless && o.Fps != 60 ? $" --fps {o.Fps}" : "");
        var header = new List<string>
        {
            $"Quivendel input recording, {DateTime.UtcNow.ToString("u", CultureInfo.InvariantCulture)}, scene '{session.Engine.ActiveScene.name}'.",
            "Replay: dotnet run --project src/Quivendel.Desktop -- " + replay,
        };
        if (!o.Headless) header.Add("Recorded in a window at its own frame times; a headless replay steps 1/60 s a frame.");
        recording = new RecordingFile(path, file, new InputRecorder(session.Engine, file, header));
        Log.Info($"Recording the session's input to {path}.");
        return true;
    }

    private static string Quote(string s) => s.Contains(' ') || s.Contains('\'') ? "'" + s.Replace("'", "'\\''") + "'" : s;

    public void Dispose()
    {
        Recorder.Dispose();
        _file.Dispose();
    }
}
