using System.Globalization;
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
            Log.Debug(string.Format(CultureInfo.InvariantCulture, "({0:0.00}, {1:0.00}, {2:0.00})", p.X, p.Y, p.Z));
        }
    }
}
