using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>Moves up and down between two heights, easing at the ends.</summary>
internal sealed class Bobbing : Component
{
    public float low;
    public float high = 1f;
    public float period = 2f;

    protected override void Update()
    {
        float k = 0.5f - 0.5f * MathF.Cos(Time.time / Math.Max(period, 0.01f) * MathF.Tau);
        var p = transform.position;
        transform.position = new Vector3(p.X, low + (high - low) * k, p.Z);
    }
}
