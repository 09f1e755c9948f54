namespace Quivendel.Platform;

/// <summary>
/// Marks a screen with nothing that moves by itself (a menu page, a confirm dialog): while this component
/// is enabled the host may draw at a low rate until the player touches or presses something.
/// </summary>
public sealed class StillScreen : Component
{
    protected internal override void OnEnable() => Application.screenIsStill = true;

    protected internal override void OnDisable() => Application.screenIsStill = false;
}
