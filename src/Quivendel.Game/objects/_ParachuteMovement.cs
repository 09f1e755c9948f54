namespace Quivendel.Game;

/// <summary>Carries a parachute along its path until the parachute is removed; nothing stops it on the way.</summary>
internal sealed class _ParachuteMovement : PathFollower
{
    public float flyingSpeed;

    protected override float pathSpeed => flyingSpeed;
}
