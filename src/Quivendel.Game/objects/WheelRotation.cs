using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>Spins its object about its own z axis; each rotation per minute is 6° a second of game time.</summary>
internal sealed class WheelRotation : Component
{
    public float rotationsPerMinute;

    protected override void Update() => transform.Rotate(0f, 0f, rotationsPerMinute * 6f * Time.deltaTime, Space.Self);
}
