using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>Options the game kept elsewhere before the options file, carried into it on its first run.</summary>
public static class OlderOptions
{
    /// <summary>The aim direction was a stored key; it is read once, and the key is left as it was.</summary>
    public static GameOptions FromPrefs(GameOptions options, PreferencesStore prefs)
    {
        if (!prefs.HasKey(PrefKeys.AimFollowsPointer)) return options;
        bool follows = prefs.GetInt(PrefKeys.AimFollowsPointer) == 1;
        Log.Info($"The aim direction ({(follows ? "the view follows the pointer" : "the scene follows the drag")}) carried from the stored key \"{PrefKeys.AimFollowsPointer}\" into {OptionsFile.FileName}.");
        return options with { AimFollowsPointer = follows };
    }
}
