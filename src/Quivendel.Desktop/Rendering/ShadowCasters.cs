using System.Numerics;
using RlMesh = Raylib_cs.Mesh;

namespace Quivendel.Desktop;

/// <summary>
/// The shapes the shadow map was last drawn from, kept so the map is drawn again only when something in
/// it changed: a caster moved, came or went, or the shadowed square or the sun moved. The boards and
/// stands of a level are still, so between shots the map is drawn once and reused. Gather one frame's
/// casters with <see cref="Begin"/> and <see cref="Add"/>, then ask <see cref="Changed"/>.
/// </summary>
internal sealed class ShadowCasters
{
    private RlMesh[] _meshes = new RlMesh[64];
    private Matrix4x4[] _worlds = new Matrix4x4[64];
    private int _count, _previousCount;
    private Vector3 _focus, _sun;
    private bool _changed, _valid;

    public int Count => _count;
    public Vector3 Focus => _focus;
    public Vector3 Sun => _sun;
    public RlMesh MeshAt(int i) => _meshes[i];
    public ref readonly Matrix4x4 WorldAt(int i) => ref _worlds[i];

    /// <summary>True when this frame's casters differ from the last frame's (always on the first frame).</summary>
    public bool Changed => _changed || _count != _previousCount;

    public void Begin(Vector3 focus, Vector3 sun)
    {
        _changed = !_valid || focus != _focus || sun != _sun;
        _valid = true;
        _focus = focus;
        _sun = sun;
        _previousCount = _count;
        _count = 0;
    }

    public void Add(RlMesh mesh, in Matrix4x4 world)
    {
        if (_count == _meshes.Length)
        {
            Array.Resize(ref _meshes, _count * 2);
            Array.Resize(ref _worlds, _count * 2);
        }
        // Past the last frame's count the slot holds a stale entry (or none); the count check covers it.
        if (!_changed && (_count >= _previousCount || _meshes[_count].VaoId != mesh.VaoId ||
                          _meshes[_count].VertexCount != mesh.VertexCount || _worlds[_count] != world))
            _changed = true;
        _meshes[_count] = mesh;
        _worlds[_count] = world;
        _count++;
    }
}
