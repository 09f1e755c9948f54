/*
 * Lays out a page of buttons from NumberedLevelTable.Rows, filling a grid line by line from the
 * top left. Build works out the grid's size and each button's place, and LevelButton makes the
 * button with its loader, click handler and captions. The watched flag of a row picks only the
 * sprite and the caption here; both kinds share one click path.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// "LevelPage": the numbered levels, one `_LavelLoaderScrpt` button each, named by its level ("7").
/// Green levels are played; blue ones are watched while the automatic archer shoots. The home button
/// and the back key lead to the extras page.
/// </summary>
internal static class NumberedLevelPageScene
{
    public const int Columns = 4;
    public const float Pitch = 150f;
    public const string WatchedSprite = "ButtonBlue";
    public const string PlayedSprite = "ButtonGreen";

    public static void Build()
    {
        MenuParts.Stage(new Vector3(0f, 2f, -10f), new Vector3(0f, 1.2f, 0f));
        var root = MenuParts.UiRoot();
        MenuParts.Title(root, "NUMBERED LEVELS", new Vector2(0f, 285f), 64f);
        MenuParts.Hint(root, "Green: you shoot.  Blue: watch the archer.", new Vector2(0f, 215f), 26f);

        var home = UiParts.Button(SceneNames.ExtrasMenu, root, "Home", new Vector2(-570f, 300f), 84f, 10, () => { });
        // Set once the button exists, because the handler's component sits on the button's own
        // object; the empty action holds the place until then.
        home.onClick = home.gameObject.AddComponent(new LevelLoadButtonClick()).onLevelButtonClick;

        var rows = NumberedLevelTable.Rows;
        // Rounds up so a part-filled last line counts: 9 rows give (9 + 3) / 4 = 3 lines, 8 give
        // 2.
        int lines = (rows.Length + Columns - 1) / Columns;
        var grid = UiParts.Group("Levels", root, new Vector2(0f, -55f));
        UiParts.Sprite("GridBack", grid.transform, "PanelDark", Vector2.Zero, new Vector2(Columns * Pitch + 30f, lines * Pitch + 30f), 1, 0.8f);
        for (int i = 0; i < rows.Length; i++)
        {
            int col = i % Columns, line = i / Columns;
            // Centres the full grid on its group: four columns put x at -225, -75, 75 and 225, and
            // three lines put y at 150, 0 and -150.
            var at = new Vector2((col - (Columns - 1) / 2f) * Pitch, ((lines - 1) / 2f - line) * Pitch);
            LevelButton(grid.transform, rows[i], at);
        }

        new GameObject("BackKey").AddComponent(new BackKeyLoader { scene = SceneNames.ExtrasMenu });
        MusicObjectPrefab.Build();
    }

    private static void LevelButton(Transform grid, NumberedLevelRow row, Vector2 at)
    {
        var face = UiParts.Sprite(row.name, grid, row.watched ? WatchedSprite : PlayedSprite, at, new Vector2(124f, 124f), 3);
        var loader = face.gameObject.AddComponent(new _LavelLoaderScrpt
        {
            levelNo = UiParts.Label("Number", face.transform, "", new Vector2(0f, 12f), 52f, 4, bold: true),
        });
        face.gameObject.AddComponent(new UIButton { onClick = loader.onLevelLoad });
        UiParts.Label("Kind", face.transform, row.watched ? "WATCH" : "PLAY", new Vector2(0f, -38f), 20f, 4, bold: true);
    }
}
