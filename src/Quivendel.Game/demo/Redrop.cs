using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>Lifts its rigid body back up to a height, at rest, every few seconds, so it falls again.</summary>
internal sealed class Redrop : Component
{
    public float height = 4f;
    public float period = 4f;
    private Rigidbody? _body;
    private float _next;

    protected override void Start()
    {
        _body = GetComponent<Rigidbody>();
        _next = Time.time + period;
    }

    protected override void Update()
    {
        if (_body == null || Time.time < _next) return;
        _next = Time.time + period;
        var p = _body.position;
        _body.position = new Vector3(p.X, height, p.Z);
        _body.velocity = Vector3.Zero;
        _body.angularVelocity = Vector3.Zero;
    }
}
