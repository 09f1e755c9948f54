using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The orchard ground of the fruit scenes, "polySurface58": a gently rolling patch of darker grass, a
/// mesh collider tagged "Terrain", on which burst fruit parts come to rest.
/// </summary>
internal static class FruitGroundPrefab
{
    public const string Name = _FallingPartScript.GroundMeshName;

    public static GameObject Build(Vector3 centre, Vector2 size)
    {
        const int columns = 16, rows = 12;
        var vertices = new Vector3[(columns + 1) * (rows + 1)];
        for (int j = 0; j <= rows; j++)
            for (int i = 0; i <= columns; i++)
            {
                float u = (float)i / columns, v = (float)j / rows;
                // Low swells, never under the grass plane it lies on.
                float y = 0.08f + 0.025f * MathF.Sin(u * 9f) * MathF.Cos(v * 7f);
                vertices[j * (columns + 1) + i] = new Vector3((u - 0.5f) * size.X, y, (v - 0.5f) * size.Y);
            }
        var triangles = new List<int>(columns * rows * 6);
        for (int j = 0; j < rows; j++)
            for (int i = 0; i < columns; i++)
            {
                int a = j * (columns + 1) + i, b = a + 1, c = a + columns + 2, d = a + columns + 1;
                triangles.AddRange(new[] { a, c, b, a, d, c });
            }
        var mesh = Primitives.Custom("OrchardGround", vertices, triangles.ToArray());
        var ground = new GameObject(Name) { tag = "Terrain" };
        ground.transform.position = centre;
        ground.AddComponent(new MeshRenderer(mesh, Color.FromHex("#4F8F34")));
        ground.AddComponent(new MeshCollider { sharedMesh = mesh });
        return ground;
    }
}
