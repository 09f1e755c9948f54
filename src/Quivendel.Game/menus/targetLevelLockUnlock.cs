using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// Enables the level buttons of a list from the first up to the position stored under
/// "targetUnlockPref". Nothing writes that key, so only the first button of the list is enabled.
/// </summary>
internal sealed class targetLevelLockUnlock : Component
{
    /// <summary>The UI root; kept for the scene's wiring, not consulted.</summary>
    public GameObject? _UIRoot;
    public List<GameObject> levelList = new();

    protected override void Start()
    {
        int last = PlayerPrefs.GetInt(PrefKeys.TargetUnlock);
        for (int i = 0; last >= i && i < levelList.Count; i++)
        {
            var button = levelList[i]?.GetComponent<UIButton>();
            if (button != null) button.isEnabled = true;
        }
    }
}
