using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>A lamp on its string: a live arrow is spent, light bursts where it struck, and lamp and string are gone.</summary>
internal sealed class _LampTargetScript : Component
{
    public Prefab? _LightBlastPart;

    public const string StringName = "String";

    // Built when the level starts, so a strike builds nothing.
    protected override void Start() => BuildAhead(_LightBlastPart);

    protected override void OnCollisionEnter(Collision collision)
    {
        var arrow = collision.gameObject;
        if (!ArrowIdentity.IsLive(arrow)) return;

        // The lamp writes the kite's line.
        Log.Debug("iNSIDE Kites Fall Down");
        if (_LightBlastPart != null) Instantiate(_LightBlastPart, collision.GetContact(0).point, Quaternion.Identity);
        ArrowIdentity.MarkSpent(arrow);
        var parent = transform.parent;
        if (parent != null && parent.name == StringName) Destroy(parent.gameObject);
        Destroy(gameObject);
    }
}
