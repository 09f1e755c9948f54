using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// "menu": the extras page. Each button is named by the scene it loads (numbered levels, the skill-level
/// board, the vehicle and gun shops, the statistics, the custom levels, back to the main page). The back key goes back to the main page, as the home button does.
/// </summary>
internal static class ExtrasMenuScene
{
    public static void Build()
    {
        MenuParts.Stage(new Vector3(0f, 2f, -10f), new Vector3(0f, 1.2f, 0f));
        var root = MenuParts.UiRoot();
        MenuParts.Title(root, "EXTRAS", new Vector2(0f, 270f), 72f);

        var entries = new (string Scene, string Caption, string Sprite)[]
        {
            (SceneNames.NumberedLevelPage, "NUMBERED LEVELS", "ButtonGreen"),
            (SkillBoardScene.Name, "SKILL LEVELS", "ButtonBlue"),
            (SceneNames.SelectionPage, "VEHICLES AND GUNS", "ButtonPurple"),
            (StatsScene.Name, "STATISTICS", "ButtonOrange"),
            (CustomLevels.PageScene, "CUSTOM LEVELS", "ButtonRed"),
        };
        for (int i = 0; i < entries.Length; i++)
            LoaderButton(root, entries[i].Scene, entries[i].Caption, entries[i].Sprite, new Vector2(0f, 170f - i * 102f), new Vector2(460f, 88f));
        var home = LoaderButton(root, SceneNames.MainPage, "", "Home", new Vector2(-570f, 300f), new Vector2(84f, 84f));
        home.transform.Find("Caption")?.gameObject.SetActive(false);

        BackKeyLoader.Place(SceneNames.MainPage);
        MusicObjectPrefab.Build();
    }

    private static GameObject LoaderButton(Transform root, string scene, string caption, string sprite, Vector2 at, Vector2? size = null)
    {
        var button = MenuParts.TextButton(scene, root, sprite, caption, at, size ?? new Vector2(460f, 96f), 10, () => { });
        button.onClick = button.gameObject.AddComponent(new LevelLoadButtonClick()).onLevelButtonClick;
        return button.gameObject;
    }
}
