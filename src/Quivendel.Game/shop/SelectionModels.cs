using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>Shows the one of three objects that a bow selection (0, 1, 2) names and hides the other two.</summary>
public static class SelectionModels
{
    /// <summary>A value other than 0, 1 or 2 leaves all three as they are.</summary>
    public static void ShowOnly(int selection, GameObject? first, GameObject? second, GameObject? third)
    {
        if (selection is < 0 or > 2) return;
        SetActive(first, selection == 0);
        SetActive(second, selection == 1);
        SetActive(third, selection == 2);
    }

    public static void SetActive(GameObject? go, bool active)
    {
        if (go != null && go.activeSelf != active) go.SetActive(active);
    }
}
