namespace Quivendel.Platform;

/// <summary>
/// The back key (Escape) closes an outside service's panel. It acts as the key comes up, so a key still
/// held does not go on to the screen beneath; the panel's hold keeps the game from seeing that frame's key.
/// </summary>
internal sealed class StandInBackKey : Component
{
    public Action? pressed;

    protected internal override void Update()
    {
        if (gameObject.engine.Input.GetKeyUp(KeyCode.Escape)) pressed?.Invoke();
    }
}
