using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>Finds the level's "scoreManager" object, which carries the rule components the level uses.</summary>
internal static class ScoreManagerLookup
{
    public const string ObjectName = ObjectNames.ScoreManager;

    public static GameObject? Find(Component asker)
    {
        var found = GameObject.Find(ObjectName);
        if (found == null) Log.Warning($"{asker.GetType().Name} on '{asker.name}' found no '{ObjectName}' in the scene.");
        return found;
    }

    public static bool Has<T>(GameObject? scoreMgr) where T : class => scoreMgr != null && scoreMgr.GetComponent<T>() != null;
}
