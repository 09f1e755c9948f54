using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// One part of a fruit made of parts: in the first frame after the fruit bursts it is thrown once, one
/// unit up and one unit or none towards -z, and falls from then on as a solid piece.
/// </summary>
internal sealed class _FruitPartScript : Component
{
    public bool isReadyForBlast;

    public const string ThrownLine = "fruit part thrown";

    private FruitBlastScript? _fruit;

    protected override void Start()
    {
        isReadyForBlast = true;
        _fruit = transform.parent?.GetComponent<FruitBlastScript>();
        if (_fruit == null) Log.Warning($"_FruitPartScript on '{name}': its parent is no FruitBlastScript fruit; it never bursts.");
    }

    protected override void Update()
    {
        if (_fruit == null || !_fruit.isArrowHit || !isReadyForBlast) return;
        Log.Debug(ThrownLine);
        var body = GetComponent<Rigidbody>();
        if (body != null)
        {
            // Whole units only: up is always 1, sideways -1 or 0.
            body.AddForce(new Vector3(0f, Rng.Range(1, 2), Rng.Range(-1, 1)), ForceMode.Impulse);
            body.useGravity = true;
        }
        var own = GetComponent<Collider>();
        if (own != null) own.isTrigger = false;
        isReadyForBlast = false;
    }
}
