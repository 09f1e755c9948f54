using Quivendel.Game;
using Quivendel.Platform;

namespace Quivendel.Desktop;

/// <summary>Everything a host needs before its first frame: the log, the store, the engine and the first scene.</summary>
public sealed class GameSession : IDisposable
{
    private readonly List<ILogSink> _sinks = new();

    public Engine Engine { get; private set; } = null!;
    public LaunchOptions Options { get; }
    /// <summary>The folder of the store, where the window's, graphics and deployment settings are kept too; null when there is none (no home folder).</summary>
    public string? DataDirectory { get; }

    /// <summary>The seed of the game's random numbers: the one asked for, or one drawn for a recording (which must name it).</summary>
    public int? Seed { get; }

    /// <summary>Every sound of the game being synthesised on the thread pool, from the start of the program or of the session.</summary>
    public Task ClipsMade { get; private set; } = Task.CompletedTask;

    /// <summary>What the player must be told (progress not loaded, or not saved, at start or since); each is already in the log. It grows during play.</summary>
    public IReadOnlyList<string> Notices { get; private set; } = [];

    /// <summary>Whether the first scene was loaded beside the window opening (null: it was not asked for, false: its name is unknown).</summary>
    private bool? _firstSceneLoaded;

    /// <summary>Opens the log, the store and the engine, one after the other.</summary>
    public GameSession(LaunchOptions options) : this(options, null, null) { }

    /// <summary>
    /// Opens the log, then the store and the engine with the first scene on the thread pool, while this
    /// thread tells the screen's size (<paramref name="screenSize"/>, which the scene is built for) and
    /// then runs <paramref name="meanwhile"/>: the window opening, which must stay on the thread that
    /// draws. Returns once both are done.
    /// </summary>
    public GameSession(LaunchOptions options, Func<(int Width, int Height)>? screenSize, Action? meanwhile)
    {
        Options = options;
        OpenLog(options.LogTarget, options.LogLevel);
        LaunchTimeline.Mark("log");
        Seed = options.Seed ?? (options.Record != null ? Random.Shared.Next() : null);
        if (Seed is { } seed) Rng.Seed(seed);
        GameScenarioCommands.Register();
        DataDirectory = DataDirectoryFor(options);
        if (screenSize == null || meanwhile == null)
        {
            Open();
            return;
        }
        var size = new TaskCompletionSource<(int Width, int Height)>();
        var opening = Task.Run(() =>
        {
            LaunchTimeline.StartBeside();
            Open();
            (Engine.ScreenWidth, Engine.ScreenHeight) = size.Task.GetAwaiter().GetResult();
            _firstSceneLoaded = LoadFirstScene();
            LaunchTimeline.Mark("scene");
        });
        try
        {
            size.SetResult(screenSize());
            meanwhile();
        }
        catch
        {
            // Nothing half made is left behind: the store's lock and the log are let go before the fault goes on.
            size.TrySetResult((options.Width, options.Height));
            try { opening.Wait(); }
            catch (AggregateException) { }
            Dispose();
            throw;
        }
        opening.GetAwaiter().GetResult();
    }

    private void Open()
    {
        var options = Options;
        var dataDir = DataDirectory;
        var prefs = dataDir != null ? new PreferencesStore(Path.Combine(dataDir, "prefs.json")) : PreferencesStore.Unsaved(
            $"Preferences will not be saved: there is no home folder to keep them in (nor XDG_DATA_HOME). This run keeps its progress in memory only; --data-dir DIR keeps it in DIR.",
            $"This run will not save: there is no home folder for {UserPaths.UsualDataDirectory}. Start the game with --data-dir DIR to keep your progress in DIR.");
        LaunchTimeline.Mark("store");
        // Before the catalog, which holds the player's levels as scenes.
        GameScenes.LoadCustomLevels(dataDir, DeveloperScenes.Names);
        Engine = new Engine(CatalogFor(options.Scene), prefs)
        {
            ScreenWidth = options.Width,
            ScreenHeight = options.Height,
            // Headless runs (tests, scripts) log the address and show it; their clipboard is the engine's own.
            UrlOpener = options.Headless ? null : WebPageOpener.Open,
        };
        if (!options.Headless) Engine.Clipboard = new RaylibClipboard();
        // Read once beside the store; older files are carried in only while there is no options file yet.
        Engine.Options = OptionsStore.Open(dataDir,
            o => GraphicsSettings.CarryInto(OlderOptions.FromPrefs(o, prefs), dataDir), writes: prefs.SavesToDisk);
        LaunchTimeline.Mark("catalog");
        ClipsMade = ClipSynthesis.Start();
        Log.Info($"Quivendel starting ({(options.Headless ? "headless" : "window")}, {options.Width}x{options.Height}, data in {dataDir ?? "memory only"})");
        if (options.DataDirIsThrowaway && dataDir != null) Log.Info(ScriptDataFolder.LineFor(dataDir));
        // Beside the store, read once; the mediation key in it never reaches the log.
        var settings = DeploymentSettings.Load(dataDir != null ? Path.Combine(dataDir, DeploymentSettings.FileName) : null);
        DeploymentServices.Install(Engine, settings);
        Log.Info($"Advert settings: {settings}");
        LaunchTimeline.Mark("settings");
        Notices = prefs.Notices;
    }

    /// <summary>The folder of the store: the one asked for, or the user's data folder (null without a home folder).</summary>
    public static string? DataDirectoryFor(LaunchOptions options) => options.DataDir ?? UserPaths.DataDirectory;

    /// <summary>The player's build list, with the developer scenes behind it when --scene names one of them.</summary>
    private static SceneCatalog CatalogFor(string? scene)
    {
        var catalog = GameScenes.CreateCatalog();
        if (scene == null || catalog.IndexOf(scene) >= 0 || !DeveloperScenes.Contains(scene)) return catalog;
        Log.Info($"Developer scene '{scene}': the developer scenes join the build list for this run.");
        return DeveloperScenes.AddTo(catalog);
    }

    /// <summary>Loads the scene named on the command line, or the first of the build list. False when the name is unknown.</summary>
    public bool LoadFirstScene()
    {
        if (_firstSceneLoaded is { } loaded)
        {
            // Already built beside the window opening; a later call loads it again.
            _firstSceneLoaded = null;
            return loaded;
        }
        if (Options.Scene == null)
        {
            Engine.LoadSceneNow(0);
            return true;
        }
        if (Engine.Catalog.IndexOf(Options.Scene) < 0)
        {
            var message = $"Unknown scene '{Options.Scene}'. Scenes: {string.Join(", ", Engine.Catalog.Names)}";
            Log.Error(message);
            Console.Error.WriteLine($"Quivendel: {message}");
            return false;
        }
        Engine.LoadSceneNow(Options.Scene);
        return true;
    }

    private void OpenLog(string? target, LogLevel? level)
    {
        ILogSink? sink = null;
        if (target == "-") sink = new TextWriterLogSink(Console.Out, level ?? LogLevel.Debug);
        else
        {
            var path = target ?? (UserPaths.StateDirectory is { } state ? Path.Combine(state, "quivendel.log") : null);
            string problem = "there is no home folder for the log (--log FILE writes it to FILE)";
            if (path != null)
            {
                try { sink = new FileLogSink(path, level ?? LogLevel.Info); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
                {
                    problem = $"cannot write the log to {path} ({e.Message})";
                }
            }
            if (sink == null)
            {
                Console.Error.WriteLine($"Quivendel: {problem}; logging to standard error.");
                sink = new TextWriterLogSink(Console.Error, level ?? LogLevel.Info);
            }
        }
        _sinks.Add(sink);
        Log.AddSink(sink);
    }

    public void Dispose()
    {
        // A session whose start failed may have no engine.
        Engine?.Dispose();
        // Last, so the lock on the data folder is held until nothing can write any more.
        Engine?.Prefs.Dispose();
        foreach (var s in _sinks)
        {
            Log.RemoveSink(s);
            (s as IDisposable)?.Dispose();
        }
    }
}
