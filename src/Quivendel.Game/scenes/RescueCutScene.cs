using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>"GirlScene": the girl looses an arrow at the rope of a cage; when her shot has played, the chosen rescue level loads.</summary>
internal static class RescueCutScene
{
    public static void Build()
    {
        MenuParts.Stage(new Vector3(0.6f, 1.8f, -7.6f), new Vector3(0.6f, 1.1f, 0f), 45f);
        var rope = RescuePostPrefab.Build(new Vector3(4f, 0f, 0f));
        GirlPrefab.Build(new Vector3(-3.2f, 0f, 0f), rope);

        var root = MenuParts.UiRoot();
        var level = PlayerPrefs.GetString(PrefKeys.RescueLevel);
        MenuParts.Title(root, "RESCUE", new Vector2(0f, 285f), 64f);
        MenuParts.Hint(root, level.Length > 0 ? "Level " + level : "", new Vector2(0f, 225f), 32f);
        MusicObjectPrefab.Build();
    }
}
