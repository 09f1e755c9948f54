namespace Quivendel.Platform;

/// <summary>
/// Marks a screen whose only motion is ambient (a bobbing preview, a turning backdrop): while this
/// component is enabled the host may draw at a low rate until the player touches or presses something.
/// </summary>
public sealed class AmbientScreen : Component
{
    protected internal override void OnEnable() => Application.screenIsAmbient = true;

    protected internal override void OnDisable() => Application.screenIsAmbient = false;
}
