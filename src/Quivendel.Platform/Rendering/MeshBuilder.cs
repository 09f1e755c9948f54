using System.Numerics;

namespace Quivendel.Platform;

/// <summary>Collects vertices with normals and triangles for the primitive builders; each triangle is wound to face along its vertices' normals.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<int> _triangles = new();

    public int Add(Vector3 position, Vector3 normal)
    {
        _positions.Add(position);
        _normals.Add(Vector3.Normalize(normal));
        return _positions.Count - 1;
    }

    /// <summary>Adds a triangle, flipping it if needed so that its front faces the way its normals point.</summary>
    public void Triangle(int a, int b, int c)
    {
        var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        // Degenerate triangles (at the poles of a sphere) have no facing of their own; leave them out.
        if (face.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(face, _normals[a] + _normals[b] + _normals[c]) < 0f) (b, c) = (c, b);
        _triangles.Add(a);
        _triangles.Add(b);
        _triangles.Add(c);
    }

    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>A grid of (columns + 1) × (rows + 1) vertices from a surface function, joined into quads.</summary>
    public void Grid(int columns, int rows, Func<float, float, (Vector3 Position, Vector3 Normal)> surface)
    {
        int first = _positions.Count;
        for (int j = 0; j <= rows; j++)
            for (int i = 0; i <= columns; i++)
            {
                var (p, n) = surface((float)i / columns, (float)j / rows);
                Add(p, n);
            }
        for (int j = 0; j < rows; j++)
            for (int i = 0; i < columns; i++)
            {
                int a = first + j * (columns + 1) + i;
                int b = a + 1, c = a + columns + 2, d = a + columns + 1;
                Quad(a, b, c, d);
            }
    }

    /// <summary>A flat disc facing along normal (up or down), as a fan round its centre.</summary>
    public void Disc(float y, float radius, int segments, Vector3 normal)
    {
        int centre = Add(new Vector3(0f, y, 0f), normal);
        int first = _positions.Count;
        for (int i = 0; i <= segments; i++)
        {
            float t = MathF.Tau * i / segments;
            Add(new Vector3(MathF.Cos(t) * radius, y, MathF.Sin(t) * radius), normal);
        }
        for (int i = 0; i < segments; i++) Triangle(centre, first + i, first + i + 1);
    }

    public Mesh Build(string name) => new(name, _positions.ToArray(), _triangles.ToArray(), _normals.ToArray());
}
