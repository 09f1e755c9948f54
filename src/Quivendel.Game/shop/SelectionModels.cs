using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>Shows the one of a set of objects that a selection (its place in the set) names and hides the others.</summary>
internal static class SelectionModels
{
    /// <summary>A value outside the set leaves every object as it is. The set is a span, so a call every frame allocates nothing.</summary>
    public static void ShowOnly(int selection, params ReadOnlySpan<GameObject?> models)
    {
        if (selection < 0 || selection >= models.Length) return;
        for (int i = 0; i < models.Length; i++) SetActive(models[i], selection == i);
    }

    public static void SetActive(GameObject? go, bool active)
    {
        if (go != null && go.activeSelf != active) go.SetActive(active);
    }
}
