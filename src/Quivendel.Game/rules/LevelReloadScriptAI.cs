using System.Globalization;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The numbered levels' bar: reload, home ("LevelPage"), next and previous level by number. Its second
/// child belongs to the clock rule and its third to the arrow-count rule; each shows only beside its rule.
/// </summary>
internal sealed class LevelReloadScriptAI : Component
{
    public const int ClockChildIndex = 1;
    public const int ArrowsChildIndex = 2;

    public GameObject? scrManager;

    protected override void Start()
    {
        scrManager = ScoreManagerLookup.Find(this);
        if (!ScoreManagerLookup.Has<ScoreManagerAI>(scrManager)) HideChild(ClockChildIndex);
        if (!ScoreManagerLookup.Has<ArrowBassedScoreAI>(scrManager)) HideChild(ArrowsChildIndex);
    }

    private void HideChild(int index)
    {
        if (transform.childCount > index) transform.GetChild(index).gameObject.SetActive(false);
    }

    public void isReloadClick() => SceneManager.LoadScene(SceneManager.GetActiveScene().name);

    public void onHomeClick() => SceneManager.LoadScene(SceneNames.NumberedLevelPage);

    /// <summary>The next number's scene; past the last level of the build the load is refused and logged, and the level stays.</summary>
    public void onNextClick()
    {
        if (CurrentNumber() is int n && n < int.MaxValue) SceneManager.LoadScene((n + 1).ToString(CultureInfo.InvariantCulture));
    }

    public void onPrevClick()
    {
        if (CurrentNumber() is int n && n - 1 > 0) SceneManager.LoadScene((n - 1).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The active scene's name read as a whole number; null, with a log line, when it is not one.</summary>
    private static int? CurrentNumber()
    {
        var scene = SceneManager.GetActiveScene().name;
        if (int.TryParse(scene, NumberStyles.None, CultureInfo.InvariantCulture, out int n)) return n;
        Log.Warning($"LevelReloadScriptAI: the scene '{scene}' is not a numbered level; next and previous do nothing.");
        return null;
    }
}
