using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// Puts the level objects of a row into the scene: the named paths its movers follow, laid out once each,
/// then each object where its placement says.
/// </summary>
internal static class LevelObjectPlacer
{
    /// <summary>Lays out every path the row's movers name; an unknown name is logged and its mover stands still.</summary>
    public static void LayOutPaths(IEnumerable<LevelPlacement> placements)
    {
        foreach (var name in placements.Select(p => p.path).OfType<string>().Distinct())
        {
            if (!MoverPaths.Points.TryGetValue(name, out var points))
            {
                Log.Warning($"There is no mover path named '{name}'; what follows it stands still.");
                continue;
            }
            var go = new GameObject("Path " + name);
            go.AddComponent(new ScenePath { pathName = name, nodes = points });
        }
    }

    /// <summary>
    /// Builds one level object as its kind's row says (the boards raise the level's dust); null, with a log
    /// line, for a kind the table does not hold.
    /// </summary>
    public static GameObject? Place(LevelPlacement p, Prefab? dust = null)
    {
        if (LevelObjectKinds.Of(p.kind) is { } kind) return kind.build(p, dust);
        Log.Warning($"A {p.kind} is no level object; left out.");
        return null;
    }
}
