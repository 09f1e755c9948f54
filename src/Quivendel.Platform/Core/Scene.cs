namespace Quivendel.Platform;

/// <summary>A loaded scene: its name, its place in the build list (-1 for the survivors' scene) and its objects.</summary>
public sealed class Scene
{
    public string name { get; }
    public int buildIndex { get; }

    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public bool IsValid() => buildIndex >= 0;

    public override string ToString() => name;
}
