namespace Quivendel.Platform;

/// <summary>
/// Copies of an object's component list for a walk that calls into game code (which may add or remove
/// components), in lists kept for the next walk: a press, a hover or a click sent to an object allocates nothing.
/// </summary>
internal sealed class ComponentSnapshots
{
    private readonly Stack<List<Component>> _spare = new();

    /// <summary>The object's components as they are now; hand the list back when the walk is done.</summary>
    public List<Component> Take(GameObject go)
    {
        var list = _spare.Count > 0 ? _spare.Pop() : new List<Component>();
        list.AddRange(go.Components);
        return list;
    }

    public void GiveBack(List<Component> list)
    {
        list.Clear();
        _spare.Push(list);
    }
}
