using System.Numerics;

namespace Quivendel.Platform;

/// <summary>
/// A triangle mesh in its object's local space. Triangles are index triples wound clockwise when seen
/// from the front, so a triangle's front normal is cross(b - a, c - a). The renderer uploads a mesh once
/// and keeps it; after changing the arrays of a mesh already drawn, call <see cref="MarkModified"/>.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Bounds? _bounds;

    public string name = "";
    public int[] triangles = Array.Empty<int>();
    /// <summary>One normal per vertex; empty until set or recalculated.</summary>
    public Vector3[] normals = Array.Empty<Vector3>();

    public Vector3[] vertices
    {
        get => _vertices;
        set
        {
            _vertices = value ?? Array.Empty<Vector3>();
            _bounds = null;
        }
    }

    /// <summary>Bumped by <see cref="MarkModified"/>; the renderer re-uploads a mesh whose version changed.</summary>
    public int version { get; private set; }

    public int vertexCount => _vertices.Length;

    public Mesh() { }

    public Mesh(string name, Vector3[] vertices, int[] triangles, Vector3[]? normals = null)
    {
        this.name = name;
        this.vertices = vertices;
        this.triangles = triangles;
        if (normals != null) this.normals = normals;
        else RecalculateNormals();
    }

    /// <summary>The axis-aligned box around the vertices, in local space.</summary>
    public Bounds bounds => _bounds ??= BoundsAround(_vertices);

    private static Bounds BoundsAround(Vector3[] points)
    {
        if (points.Length == 0) return default;
        Vector3 lo = points[0], hi = points[0];
        foreach (var p in points)
        {
            lo = Vector3.Min(lo, p);
            hi = Vector3.Max(hi, p);
        }
        return new Bounds((lo + hi) * 0.5f, hi - lo);
    }

    public void MarkModified()
    {
        _bounds = null;
        version++;
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted mean of its triangles' front normals.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[_vertices.Length];
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            int ia = triangles[i], ib = triangles[i + 1], ic = triangles[i + 2];
            if ((uint)ia >= n.Length || (uint)ib >= n.Length || (uint)ic >= n.Length) continue;
            var face = Vector3.Cross(_vertices[ib] - _vertices[ia], _vertices[ic] - _vertices[ia]);
            n[ia] += face;
            n[ib] += face;
            n[ic] += face;
        }
        for (int i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        normals = n;
        MarkModified();
    }

    /// <summary>Null when the mesh can be drawn; otherwise what is wrong with it (the renderer logs it once and skips the mesh).</summary>
    public string? Problem()
    {
        if (triangles.Length % 3 != 0) return $"{triangles.Length} triangle indices is not a multiple of 3";
        foreach (var t in triangles)
            if ((uint)t >= (uint)_vertices.Length) return $"triangle index {t} is outside the {_vertices.Length} vertices";
        if (normals.Length != 0 && normals.Length != _vertices.Length) return $"{normals.Length} normals for {_vertices.Length} vertices";
        return null;
    }

    public override string ToString() => $"Mesh '{name}' ({_vertices.Length} vertices, {triangles.Length / 3} triangles)";
}
