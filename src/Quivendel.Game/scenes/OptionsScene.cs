using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>"options": the options page over the menu stage; back returns to the page it was opened from.</summary>
internal static class OptionsScene
{
    public static void Build()
    {
        MenuParts.Stage(new Vector3(0f, 2f, -10f), new Vector3(0f, 1.2f, 0f));
        var root = MenuParts.UiRoot();
        OptionsPanelPrefab.Build(root, 10, () => SceneManager.LoadScene(OptionsPage.openedFrom));
        MusicObjectPrefab.Build();
    }
}
