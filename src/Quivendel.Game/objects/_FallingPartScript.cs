using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>A falling piece that is gone as soon as it lands on the fruit scenes' ground mesh, "polySurface58"; anything else it touches leaves it be.</summary>
internal sealed class _FallingPartScript : Component
{
    public const string GroundMeshName = "polySurface58";

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.gameObject.name == GroundMeshName) Destroy(gameObject);
    }
}
