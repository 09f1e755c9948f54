namespace Quivendel.Platform;

/// <summary>What a script is checked against when it is read: the scenes the build holds.</summary>
public sealed class ScenarioChecks
{
    /// <summary>No build list to check against: scene names are taken on trust.</summary>
    public static readonly ScenarioChecks None = new(null);

    private readonly SceneCatalog? _scenes;

    public ScenarioChecks(SceneCatalog? scenes) => _scenes = scenes;

    public bool KnowsScene(string name) => _scenes == null || _scenes.IndexOf(name) >= 0;

    public string SceneNames => _scenes == null ? "" : string.Join(", ", _scenes.Names);
}
