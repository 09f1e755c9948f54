using System.Numerics;

namespace Quivendel.Platform;

/// <summary>
/// Copies of a prefab built ahead of need (when a scene starts) and kept off, under a name of their own so
/// no look-up by the prefab's name finds them, until play takes one: a copy taken in play costs no build
/// and almost no garbage. Each is a fresh copy that was never used, so taking one is the same as an
/// Instantiate made earlier; its Awake runs when it is taken. What is taken is never given back; once the
/// reserve is empty, a copy is built as Instantiate would.
/// </summary>
public sealed class PrefabReserve
{
    /// <summary>Added to the prefab's name while a copy waits.</summary>
    public const string WaitingSuffix = " (waiting)";

    private readonly Prefab _prefab;
    private readonly Stack<GameObject> _waiting;

    public PrefabReserve(Prefab prefab, int count)
    {
        _prefab = prefab;
        _waiting = new Stack<GameObject>(Math.Max(count, 0));
        Fill(count);
    }

    /// <summary>Builds copies until count are waiting.</summary>
    public void Fill(int count)
    {
        if (_waiting.Count >= count) return;
        string waitingName = _prefab.Name + WaitingSuffix;
        while (_waiting.Count < count)
        {
            var copy = _prefab.InstantiateInactive();
            copy.name = waitingName;
            copy.engine.Physics.Prepare(copy);
            _waiting.Push(copy);
        }
    }

    /// <summary>Copies still waiting (a scene's end takes them with it).</summary>
    public int Waiting => _waiting.Count;

    public GameObject Take(Vector3 position, Quaternion rotation) =>
        TryTake(position, rotation, out var copy) ? copy : _prefab.Instantiate(position, rotation);

    /// <summary>A waiting copy, placed and shown; false once none is left.</summary>
    public bool TryTake(Vector3 position, Quaternion rotation, out GameObject copy)
    {
        while (_waiting.Count > 0)
        {
            copy = _waiting.Pop();
            if (!copy.IsAlive) continue;
            copy.name = _prefab.Name;
            copy.transform.position = position;
            copy.transform.rotation = rotation;
            copy.SetActive(true);
            return true;
        }
        copy = null!;
        return false;
    }
}
