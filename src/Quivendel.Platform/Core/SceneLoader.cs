namespace Quivendel.Platform;

/// <summary>
/// Loads the engine's scenes from its catalogue: a load asked for during a frame waits for the frame's
/// end, then every object outside the persistent scene ends and the new scene is built in one build, so
/// its components are awoken together once it is whole.
/// </summary>
internal sealed class SceneLoader
{
    private readonly Engine _engine;
    private (string? Name, int Index)? _requested;

    public SceneLoader(Engine engine) => _engine = engine;

    /// <summary>The scene new objects join; the one built last.</summary>
    public Scene Active { get; private set; } = new("Untitled", 0);

    private SceneCatalog Catalog => _engine.Catalog;

    /// <summary>Asks for a scene by name, for the end of the frame; an unknown name is logged and nothing changes.</summary>
    public void RequestLoad(string sceneName)
    {
        int index = Catalog.IndexOf(sceneName);
        if (index < 0)
        {
            Log.Error($"Scene '{sceneName}' couldn't be loaded because it is not in the build list.");
            return;
        }
        _requested = (sceneName, index);
    }

    /// <summary>Asks for a scene by build position; one outside the list is logged and nothing changes.</summary>
    public void RequestLoad(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= Catalog.Count)
        {
            Log.Error($"Scene with build index {buildIndex} couldn't be loaded: the build list has {Catalog.Count} scenes.");
            return;
        }
        _requested = (null, buildIndex);
    }

    public void LoadNow(string sceneName)
    {
        int index = Catalog.IndexOf(sceneName);
        if (index < 0) throw new ArgumentException($"Scene '{sceneName}' is not in the build list.");
        LoadNow(index);
    }

    /// <summary>Loads at once, or at the frame's end when asked for inside one, so the objects the frame is calling are never torn down under it.</summary>
    public void LoadNow(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= Catalog.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"The build list has {Catalog.Count} scenes.");
        if (_engine.InFrame) _requested = (null, buildIndex);
        else Load(buildIndex);
    }

    /// <summary>Carries out the load asked for during the frame just ended, if any.</summary>
    public void LoadRequested()
    {
        if (_requested is not { } load) return;
        _requested = null;
        Load(load.Index);
    }

    private void Load(int index)
    {
        _engine.MakeCurrent();
        var registry = _engine.Registry;
        registry.QueueRootsOutside(_engine.PersistentScene);
        registry.Lifecycle.ProcessDestroys();
        registry.ForgetDestroyedDelays();
        _engine.Reserves.Clear();

        Active = new Scene(Catalog.NameAt(index), index);
        _engine.ScreenIsStill = false;
        _engine.ScreenIsAmbient = false;
        using (registry.Lifecycle.BeginBuild())
        {
            try { Catalog.BuilderAt(index)(); }
            catch (Exception e)
            {
                _engine.Faults.Report($"Building scene '{Active.name}' failed: {e}");
            }
        }
        var loaded = Active;
        _engine.EachSystem(x => x.OnSceneLoaded(loaded));
    }
}
