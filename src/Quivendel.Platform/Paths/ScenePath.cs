using System.Numerics;

namespace Quivendel.Platform;

/// <summary>
/// A named path laid out in a scene: its world-space points join the path catalogue while the
/// component is enabled, so followers can look the path up by <see cref="pathName"/>.
/// </summary>
public sealed class ScenePath : Component
{
    public string pathName = "";
    public Vector3[] nodes = Array.Empty<Vector3>();

    protected internal override void OnEnable() => PathRegistry.For(gameObject.engine).Add(pathName, nodes, gameObject.scene, this);

    protected internal override void OnDisable() => PathRegistry.For(gameObject.engine).Remove(pathName, this);
}
