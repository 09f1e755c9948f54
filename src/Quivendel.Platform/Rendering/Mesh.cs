using System.Numerics;

namespace Quivendel.Platform;

/// <summary>Triangle geometry: vertex positions and three vertex indices per triangle.</summary>
public class Mesh
{
    public Vector3[] vertices = Array.Empty<Vector3>();
    public int[] triangles = Array.Empty<int>();
    public string name = "";
}
