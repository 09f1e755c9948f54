using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// Turns a menu's 3D backdrop slowly about the vertical axis. Its turning is ambient motion (the backdrop
/// carries an <see cref="AmbientScreen"/>).
/// </summary>
internal sealed class BackdropTurntable : Component
{
    public float degreesPerSecond = 12f;

    protected override void Update() => transform.Rotate(0f, degreesPerSecond * Time.deltaTime, 0f, Space.World);
}
