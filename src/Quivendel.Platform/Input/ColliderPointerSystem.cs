namespace Quivendel.Platform;

/// <summary>
/// Pointer pressed and released on 3D colliders: when the primary touch goes down, the ray from the main
/// camera through the touch finds the nearest collider (triggers skipped), and the components on that
/// collider's object get OnPointerDown; when the touch goes up they get OnPointerUp, wherever it is then.
/// Widgets get theirs from the UI toolkit; this is the same for objects in the world.
/// </summary>
public sealed class ColliderPointerSystem : IEngineSystem
{
    private readonly Engine _engine;
    private GameObject? _pressed;

    public ColliderPointerSystem(Engine engine) => _engine = engine;

    /// <summary>The object whose collider the current touch went down on, or null.</summary>
    public GameObject? pressedObject => _pressed is { IsAlive: true } p ? p : null;

    public void AfterInput()
    {
        var input = _engine.Input;
        if (input.TouchDown)
        {
            _pressed = null;
            var cam = Camera.main;
            if (cam != null && Physics.Raycast(cam.ScreenPointToRay(new System.Numerics.Vector3(input.TouchPosition, 0f)), out var hit, cam.farClipPlane))
            {
                _pressed = hit.collider.gameObject;
                Send(_pressed, static c => c.OnPointerDown());
            }
        }
        if (input.TouchUp && _pressed != null)
        {
            var pressed = _pressed;
            _pressed = null;
            if (pressed.IsAlive) Send(pressed, static c => c.OnPointerUp());
        }
    }

    public void OnSceneLoaded(Scene scene) => _pressed = null;

    public void OnObjectDestroyed(GameObject go)
    {
        if (ReferenceEquals(_pressed, go)) _pressed = null;
    }

    private void Send(GameObject go, Action<Component> call)
    {
        var components = _engine.Snapshots.Take(go);
        try
        {
            foreach (var c in components)
                if (c is not Transform && c.isActiveAndEnabled) _engine.Faults.Call(c, call);
        }
        finally { _engine.Snapshots.GiveBack(components); }
    }
}
