using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>Starts its dipping animation at a random pace, so neighbouring skulls bob out of step.</summary>
internal sealed class _SkullDipScript : Component
{
    public const float SlowestPace = 0.4f;
    public const float FastestPace = 1f;

    protected override void Start()
    {
        var dip = GetComponent<Animator>();
        if (dip != null) dip.speed = Rng.Range(SlowestPace, FastestPace);
    }
}
