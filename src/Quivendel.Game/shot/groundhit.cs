using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>Logs where things touch the object it sits on.</summary>
internal sealed class groundhit : Component
{
    protected override void OnCollisionEnter(Collision collision)
    {
        foreach (var contact in collision.contacts)
        {
            var p = contact.point;
            Log.Debug($"({p.X:0.00}, {p.Y:0.00}, {p.Z:0.00})");
        }
    }
}
