using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>A decoration that spins about its own z axis like the wheels, by default at 30 rotations a minute.</summary>
internal sealed class SpiningScript : Component
{
    public float rotationsPerMinute = 30f;

    protected override void Update() => transform.Rotate(0f, 0f, rotationsPerMinute * 6f * Time.deltaTime, Space.Self);
}
