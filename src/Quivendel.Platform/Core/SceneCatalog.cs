namespace Quivendel.Platform;

/// <summary>
/// The build list: every scene the game can load, in order, each with the code that builds it.
/// Position 0 is the scene the game starts in.
/// </summary>
public sealed class SceneCatalog
{
    private readonly List<(string Name, Action Build)> _scenes = new();

    public SceneCatalog Add(string name, Action build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"Scene '{name}' is already in the build list.");
        _scenes.Add((name, build));
        return this;
    }

    public int Count => _scenes.Count;
    public string NameAt(int index) => _scenes[index].Name;
    public IEnumerable<string> Names => _scenes.Select(s => s.Name);

    public int IndexOf(string name)
    {
        for (int i = 0; i < _scenes.Count; i++)
            if (_scenes[i].Name == name) return i;
        return -1;
    }

    internal Action BuilderAt(int index) => _scenes[index].Build;
}
