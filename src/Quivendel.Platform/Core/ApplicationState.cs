namespace Quivendel.Platform;

/// <summary>
/// What the application is to the system: focused or not, paused (minimised) or not, asked to quit. A
/// change is told first to the engine's listeners (the recorder), then to the components that take
/// application events.
/// </summary>
internal sealed class ApplicationState
{
    private readonly Engine _engine;

    public ApplicationState(Engine engine) => _engine = engine;

    public bool IsFocused { get; private set; } = true;
    public bool IsPaused { get; private set; }
    public bool QuitRequested { get; private set; }

    public event Action<bool>? FocusChanged;
    public event Action<bool>? PausedChanged;

    public void SetFocus(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        FocusChanged?.Invoke(focused);
        if (!focused) _engine.Input.ReleaseAll();
        foreach (var c in _engine.Registry.Components.ToArray())
            if (c.lifecycle.Mask.ApplicationEvents && c.isActiveAndEnabled) _engine.Faults.Call(c, x => x.OnApplicationFocus(focused));
    }

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        PausedChanged?.Invoke(paused);
        foreach (var c in _engine.Registry.Components.ToArray())
            if (c.lifecycle.Mask.ApplicationEvents && c.isActiveAndEnabled) _engine.Faults.Call(c, x => x.OnApplicationPause(paused));
    }

    public void RequestQuit()
    {
        if (!QuitRequested) Log.Info("Application quit requested.");
        QuitRequested = true;
    }
}
