using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The level pages of the three modes: a grid of numbered tiles, one per level of the mode ("T1" to
/// "T20", "L1" to "L5", "A1" to "A15"), every tile but the first showing its lock.
/// </summary>
internal static class LevelPageScene
{
    public const int Columns = 5;
    public const float Pitch = 128f;

    public static Action For(char modeLetter, string title) => () => Build(modeLetter, title);

    public static void Build(char modeLetter, string title)
    {
        MenuParts.Stage(new Vector3(0f, 2f, -10f), new Vector3(0f, 1.2f, 0f));
        var root = MenuParts.UiRoot();
        var loader = new GameObject("ModeLoader").AddComponent(new _ModeLoader());
        MenuParts.Title(root, title, new Vector2(0f, 285f), 64f);
        MenuParts.BackButton(root, loader.onBackButtonClick);

        int count = LevelNames.LevelCount(modeLetter);
        int rows = (count + Columns - 1) / Columns;
        var grid = UiParts.Group("Levels", root, new Vector2(0f, -40f));
        UiParts.Sprite("GridBack", grid.transform, "PanelDark", Vector2.Zero,
            new Vector2(Columns * Pitch + 30f, rows * Pitch + 30f), 1, 0.8f);
        for (int i = 0; i < count; i++)
        {
            int col = i % Columns, line = i / Columns;
            var at = new Vector2((col - (Columns - 1) / 2f) * Pitch, ((rows - 1) / 2f - line) * Pitch);
            LevelTilePrefab.Build(grid.transform, PrefKeys.LevelKey(modeLetter, i + 1), at, withLock: i > 0, loader.onLevelSelect);
        }
        MusicObjectPrefab.Build();
    }
}
