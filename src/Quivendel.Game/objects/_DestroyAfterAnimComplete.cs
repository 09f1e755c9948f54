using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>Clean-up for an animated object: an event at the end of its clip removes its parent and itself.</summary>
internal sealed class _DestroyAfterAnimComplete : Component
{
    public void onAnimCompleted()
    {
        if (transform.parent != null) Destroy(transform.parent.gameObject);
        Destroy(gameObject);
    }
}
