using System.Numerics;

namespace Quivendel.Platform;

/// <summary>
/// Copies of prefabs built when a scene starts for what its play makes later (the dust and the points
/// of a strike): Instantiate of such a prefab takes a waiting copy, and builds one only once they are
/// used up. The scene's builder says how many copies of each prefab are wanted; components name the
/// prefabs they will make. Everything here goes with the scene.
/// </summary>
public sealed class SceneReserves
{
    private readonly Dictionary<Prefab, PrefabReserve> _reserves = new(ReferenceEqualityComparer.Instance);

    /// <summary>Copies built ahead for each prefab asked for; 0 (each scene's start) builds none.</summary>
    public int CopiesAhead { get; set; }

    /// <summary>Has <see cref="CopiesAhead"/> copies of the prefab waiting; prefabs shared by many objects are built for once.</summary>
    public void Ahead(Prefab? prefab)
    {
        if (prefab == null || CopiesAhead <= 0) return;
        if (!_reserves.TryGetValue(prefab, out var reserve)) _reserves[prefab] = reserve = new PrefabReserve(prefab, 0);
        reserve.Fill(CopiesAhead);
    }

    /// <summary>Copies of the prefab still waiting.</summary>
    public int Waiting(Prefab prefab) => _reserves.TryGetValue(prefab, out var r) ? r.Waiting : 0;

    internal bool TryTake(Prefab prefab, Vector3 position, Quaternion rotation, out GameObject copy)
    {
        copy = null!;
        return _reserves.TryGetValue(prefab, out var reserve) && reserve.TryTake(position, rotation, out copy);
    }

    /// <summary>A new scene begins with none.</summary>
    internal void Clear()
    {
        _reserves.Clear();
        CopiesAhead = 0;
    }
}
