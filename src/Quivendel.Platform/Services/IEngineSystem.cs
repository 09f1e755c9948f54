namespace Quivendel.Platform;

/// <summary>
/// A platform subsystem that takes part in the frame (UI hit testing, physics, animation, audio, paths,
/// lighting). The engine makes each one once and calls every hook on them in its fixed order (see Engine);
/// systems override what they need.
/// </summary>
public interface IEngineSystem
{
    /// <summary>Step 1, after input is latched.</summary>
    void AfterInput() { }

    /// <summary>Step 2, once per fixed step after FixedUpdate: simulate and deliver callbacks.</summary>
    void FixedStep(float dt) { }

    /// <summary>Step 3, after LateUpdate.</summary>
    void AfterLateUpdate() { }

    /// <summary>An object is about to go (end of frame or end of its scene).</summary>
    void OnObjectDestroyed(GameObject go) { }

    /// <summary>A new scene has just been built.</summary>
    void OnSceneLoaded(Scene scene) { }
}
