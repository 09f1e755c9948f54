using System.Collections;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The splash's router: a player whose year of birth is stored sees the splash for 4 s and goes to the
/// main page; a first-time player sees it for 2 s and is asked the year. It also owns the two flags the
/// advert logic shares across scenes.
/// </summary>
internal sealed class LevelLoad : Component
{
    public const float KnownPlayerSeconds = 4f;
    public const float NewPlayerSeconds = 2f;

    public string? LevelName;

    /// <summary>The start-up interstitial was shown since the splash last ran.</summary>
    public static bool appfirsttime;
    /// <summary>The next return to the foreground may show an app-open advert.</summary>
    public static bool appInBackground = true;

    internal static void ResetClassWide()
    {
        appfirsttime = false;
        appInBackground = true;
    }

    protected override void Start()
    {
        if (PlayerPrefs.GetInt(PrefKeys.Age) != 0) ModeSelect();
        else StartCoroutine(Wait1());
        appfirsttime = false;
    }

    public void ModeSelect() => StartCoroutine(Wait());

    public IEnumerator Wait()
    {
        yield return new WaitForSeconds(KnownPlayerSeconds);
        SceneManager.LoadScene(GameScenes.MainPage);
    }

    public IEnumerator Wait1()
    {
        yield return new WaitForSeconds(NewPlayerSeconds);
        SceneManager.LoadScene(AgeSceneBuilder.Name);
    }
}
