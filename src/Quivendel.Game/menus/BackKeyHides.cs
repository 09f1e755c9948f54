using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// A panel over a page that the back key (Escape) puts away, as its own button does. It acts as the key
/// comes up and goes at the end of the frame's updates, so the page's own back key, which waits while the
/// panel is up, never acts on the same press.
/// </summary>
internal sealed class BackKeyHides : Component
{
    private bool _hiding;

    protected override void Update()
    {
        if (Input.GetKeyUp(KeyCode.Escape)) _hiding = true;
    }

    protected override void LateUpdate()
    {
        if (!_hiding) return;
        _hiding = false;
        gameObject.SetActive(false);
        Log.Info($"{gameObject.name} put away.");
    }

    /// <summary>The panel's own button: gone at the end of this frame.</summary>
    public void Hide() => _hiding = true;
}
