using Quivendel.Platform;
using Raylib_cs;
using PMesh = Quivendel.Platform.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Quivendel.Desktop;

/// <summary>
/// GPU copies of the game's meshes, made the first time a mesh is drawn and kept by mesh instance, so
/// shared primitives are uploaded once. A mesh whose version changed is uploaded again; a broken mesh
/// is reported once and then skipped.
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    private readonly struct Entry(RlMesh gpu, int version, bool usable)
    {
        public readonly RlMesh Gpu = gpu;
        public readonly int Version = version;
        public readonly bool Usable = usable;
    }

    private readonly Dictionary<PMesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);

    public bool TryGet(PMesh mesh, out RlMesh gpu)
    {
        if (_entries.TryGetValue(mesh, out var e) && e.Version == mesh.version)
        {
            gpu = e.Gpu;
            return e.Usable;
        }
        if (e.Usable) Raylib.UnloadMesh(e.Gpu);
        e = Upload(mesh);
        _entries[mesh] = e;
        gpu = e.Gpu;
        return e.Usable;
    }

    private static Entry Upload(PMesh mesh)
    {
        var problem = mesh.Problem();
        if (problem != null)
        {
            Log.Warning($"Mesh '{mesh.name}' is not drawn: {problem}.");
            return new Entry(default, mesh.version, false);
        }
        if (mesh.triangles.Length == 0) return new Entry(default, mesh.version, false);
        if (mesh.normals.Length != mesh.vertexCount) mesh.RecalculateNormals();

        var v = mesh.vertices;
        var n = mesh.normals;
        var t = mesh.triangles;
        // Raylib indexes with 16 bits; bigger meshes are sent as plain triangles.
        bool indexed = v.Length <= ushort.MaxValue;
        var gpu = new RlMesh { VertexCount = indexed ? v.Length : t.Length, TriangleCount = t.Length / 3 };
        gpu.AllocVertices();
        gpu.AllocNormals();
        if (indexed)
        {
            gpu.AllocIndices();
            for (int i = 0; i < v.Length; i++) Put(gpu, i, v[i], n[i]);
            for (int i = 0; i < t.Length; i++) gpu.Indices[i] = (ushort)t[i];
        }
        else
        {
            for (int i = 0; i < t.Length; i++) Put(gpu, i, v[t[i]], n[t[i]]);
        }
        Raylib.UploadMesh(ref gpu, false);
        return new Entry(gpu, mesh.version, true);
    }

    private static void Put(RlMesh gpu, int i, System.Numerics.Vector3 p, System.Numerics.Vector3 normal)
    {
        gpu.Vertices[i * 3] = p.X;
        gpu.Vertices[i * 3 + 1] = p.Y;
        gpu.Vertices[i * 3 + 2] = p.Z;
        gpu.Normals[i * 3] = normal.X;
        gpu.Normals[i * 3 + 1] = normal.Y;
        gpu.Normals[i * 3 + 2] = normal.Z;
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values)
            if (e.Usable) Raylib.UnloadMesh(e.Gpu);
        _entries.Clear();
    }
}
