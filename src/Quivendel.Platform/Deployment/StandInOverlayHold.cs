namespace Quivendel.Platform;

/// <summary>
/// Keeps the game's input away while its panel is up, from the frame it opens to the end of the frame
/// it closes in, so the tap that closes it never reaches the screen beneath.
/// </summary>
internal sealed class StandInOverlayHold : Component
{
    private bool _holding;

    protected internal override void Awake()
    {
        _holding = true;
        gameObject.engine.Input.OverlayHolds++;
    }

    protected internal override void OnDestroy()
    {
        if (!_holding) return;
        _holding = false;
        gameObject.engine.Input.OverlayHolds--;
    }
}
