using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// Small builders for low-poly models: a coloured primitive as a child, placed in its parent's space.
/// The scale sits on the leaf that draws, so parents keep unit scale and anything stuck into them
/// (an arrow in a board) is never sheared.
/// </summary>
internal static class ModelParts
{
    public static GameObject Empty(string name, Transform? parent, Vector3 localPosition, Vector3? localEuler = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        go.transform.localEulerAngles = localEuler ?? Vector3.Zero;
        return go;
    }

    public static GameObject Shape(string name, Transform? parent, Mesh mesh, Color color, Vector3 localPosition,
        Vector3 localScale, Vector3? localEuler = null)
    {
        var go = Empty(name, parent, localPosition, localEuler);
        go.transform.localScale = localScale;
        go.AddComponent(new MeshRenderer(mesh, color));
        return go;
    }

    /// <summary>
    /// A copy of a mesh scaled and turned into a shape of its own, for a collider on an object that must
    /// keep unit scale (anything stuck into it is never sheared).
    /// </summary>
    public static Mesh Reshaped(string name, Mesh mesh, Vector3 scale, Vector3? euler = null, Vector3? offset = null)
    {
        var e = euler ?? Vector3.Zero;
        var turn = VectorMath.Euler(e.X, e.Y, e.Z);
        var shift = offset ?? Vector3.Zero;
        var vertices = mesh.vertices.Select(v => Vector3.Transform(v * scale, turn) + shift).ToArray();
        return new Mesh(name, vertices, mesh.triangles.ToArray());
    }

    /// <summary>Gives the shape's renderer a surface by name (see <see cref="SurfaceMaterials"/>); returns the shape for chaining.</summary>
    public static GameObject WithSurface(this GameObject shape, string material)
    {
        var renderer = shape.GetComponent<MeshRenderer>();
        if (renderer != null) renderer.material = material;
        return shape;
    }

    /// <summary>A square-section bar from a to b (parent space), thickness t.</summary>
    public static GameObject Segment(string name, Transform parent, Vector3 a, Vector3 b, float t, Color color)
    {
        var go = Shape(name, parent, Primitives.Box, color, Vector3.Zero, Vector3.One);
        PlaceSegment(go.transform, a, b, t);
        return go;
    }

    /// <summary>Moves an existing bar so it runs from a to b; used by poses that bend parts.</summary>
    public static void PlaceSegment(Transform bar, Vector3 a, Vector3 b, float t)
    {
        var d = b - a;
        float len = d.Length();
        if (len < 1e-5f) return;
        bar.localPosition = (a + b) * 0.5f;
        bar.localRotation = VectorMath.LookRotation(d, MathF.Abs(d.Y) > 0.99f * len ? Vector3.UnitZ : Vector3.UnitY);
        bar.localScale = new Vector3(t, t, len);
    }
}
