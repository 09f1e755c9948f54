namespace Quivendel.Platform;

/// <summary>The current engine's preferences store, as the game's components use it.</summary>
public static class PlayerPrefs
{
    private static PreferencesStore S => Engine.Current.Prefs;

    public static int GetInt(string key) => S.GetInt(key);
    public static int GetInt(string key, int absent) => S.GetInt(key, absent);
    public static void SetInt(string key, int value) => S.SetInt(key, value);
    public static string GetString(string key) => S.GetString(key);
    public static string GetString(string key, string absent) => S.GetString(key, absent);
    public static void SetString(string key, string value) => S.SetString(key, value);
    public static bool HasKey(string key) => S.HasKey(key);
    /// <summary>Goes up at every change of the store.</summary>
    public static long Version => S.Version;
    public static void DeleteAll() => S.DeleteAll();
}
