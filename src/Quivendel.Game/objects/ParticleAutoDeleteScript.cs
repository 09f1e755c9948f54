using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>Removes an effect's object once its particles have died out.</summary>
internal sealed class ParticleAutoDeleteScript : Component
{
    public ParticleSystem? ps;

    protected override void Start() => ps = GetComponent<ParticleSystem>();

    protected override void Update()
    {
        if (ps != null && !ps.IsAlive()) Destroy(gameObject);
    }
}
