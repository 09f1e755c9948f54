/*
 * Builds sessions inside the test process and checks which thread the callbacks run on, when the
 * first scene is handed over and what remains after a fault. The constructor runs both callbacks,
 * and LoadFirstScene is called after it to learn whether the scene could be loaded. Sessions are
 * disposed before the folder is deleted, as the store and the log live in it.
 */
using Quivendel.Platform;

namespace Quivendel.Desktop.Tests.Hosting;

/// <summary>
/// The window's start: the session makes the store, the engine and the first scene on the thread pool
/// while the caller's own work (the window opening) runs on the caller's thread.
/// </summary>
public sealed class GameSessionTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("quivendel-session-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The size here differs from what the callbacks return, so the engine's size shows which of
    /// the two it took. Logging to a file lets a test read the messages back.
    /// </summary>
    private LaunchOptions Options(string? scene) => new() { DataDir = _dir, Scene = scene, LogTarget = Path.Combine(_dir, "game.log"), Width = 1280, Height = 720 };

    [Fact]
    public void The_first_scene_is_built_beside_the_callers_work_for_the_screen_it_was_told_and_not_built_twice()
    {
        int caller = Environment.CurrentManagedThreadId;
        // Null until the callback runs, so a callback that was skipped fails the thread checks as
        // well.
        int? sizeThread = null, meanwhileThread = null;
        using var session = new GameSession(Options("T1"), () =>
        {
            sizeThread = Environment.CurrentManagedThreadId;
            return (1024, 768);
        }, () => meanwhileThread = Environment.CurrentManagedThreadId);

        Assert.Equal(caller, sizeThread);
        Assert.Equal(caller, meanwhileThread);
        Assert.Equal("T1", session.Engine.ActiveScene.name);
        Assert.Equal((1024, 768), (session.Engine.ScreenWidth, session.Engine.ScreenHeight));
        var built = session.Engine.ActiveScene;
        // The first call hands over the scene the constructor already built, which is why the
        // instance stays the same.
        Assert.True(session.LoadFirstScene());
        Assert.Same(built, session.Engine.ActiveScene);
        // Asked again, it is loaded afresh, as before.
        Assert.True(session.LoadFirstScene());
        Assert.NotSame(built, session.Engine.ActiveScene);
    }

    [Fact]
    public void An_unknown_first_scene_is_told_once_the_window_is_open_and_the_engine_still_runs()
    {
        // An unknown scene does not make the constructor throw; it comes out as false from
        // LoadFirstScene.
        using var session = new GameSession(Options("NoSuchScene"), () => (800, 600), () => { });

        Assert.False(session.LoadFirstScene());
        // The session is still open here, so the message must have reached the file before any
        // disposal.
        Assert.Contains("Unknown scene 'NoSuchScene'", File.ReadAllText(Path.Combine(_dir, "game.log")));
        session.Engine.Step(1f / 60);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fault_in_the_callers_work_reaches_it_and_lets_go_of_the_store(bool inScreenSize)
    {
        var options = Options("T1");
        // Exactly one of the two callbacks throws in each row, so the message tells which fault
        // came through.
        Func<(int, int)> size = inScreenSize ? () => throw new InvalidOperationException("no size") : () => (800, 600);
        Action meanwhile = inScreenSize ? () => { } : () => throw new InvalidOperationException("no window");

        // No session object comes back to dispose, so the constructor itself has to release what
        // it took. Throws wants this exact type, so a wrapping AggregateException would fail.
        var e = Assert.Throws<InvalidOperationException>(() => new GameSession(options, size, meanwhile));

        Assert.Equal(inScreenSize ? "no size" : "no window", e.Message);
        // The folder's lock was let go: the next copy saves.
        using var next = new GameSession(options);
        Assert.True(next.Engine.Prefs.SavesToDisk);
    }
}
