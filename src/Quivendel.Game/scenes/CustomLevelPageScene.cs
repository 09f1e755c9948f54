using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// "customLevels": the player's own levels from levels.json, reached from the extras page. Each playable
/// level is a button named by it, open or locked, with its stars, seven at a time (the up and down
/// buttons move along a longer file, see <see cref="CustomLevelList"/>); the levels the file holds but the game
/// refused are listed beside them with their faults, cut short with "and N more" where they do not fit
/// (the log holds them all). The back button and the back key lead to the extras page.
/// </summary>
internal static class CustomLevelPageScene
{
    public const string ProblemsPanel = "RefusedLevels";
    public const string MoreLine = "More";
    public const string UpButton = "LevelsUp";
    public const string DownButton = "LevelsDown";
    public const int MostLevelRows = 7;
    public const int MostProblemLines = 14;
    /// <summary>Longest line of the fault list, in characters: it fits the panel at its font.</summary>
    public const int LineLength = 50;
    private const float LevelPitch = 68f;
    private const float ProblemPitch = 30f;

    public static void Build()
    {
        MenuParts.Stage(new Vector3(0f, 2f, -10f), new Vector3(0f, 1.2f, 0f));
        var root = MenuParts.UiRoot();
        MenuParts.Title(root, "CUSTOM LEVELS", new Vector2(0f, 285f), 64f);
        MenuParts.BackButton(root, BackKeyLoader.Place(SceneNames.ExtrasMenu).GoBack);
        MusicObjectPrefab.Build();

        var contents = CustomLevels.Current;
        bool refused = contents.rejected.Count > 0 || contents.fileProblems.Count > 0;
        if (contents.levels.Count == 0 && !refused)
        {
            MenuParts.Hint(root, "No custom levels yet.", new Vector2(0f, 40f), 34f);
            UiParts.Label("HowTo", root, $"Write them in {LevelFile.FileName} in the game's data folder.", new Vector2(0f, -20f), 26f, 6);
            UiParts.Label("HowToExport", root, "--export-levels FILE writes the game's own levels to start from.", new Vector2(0f, -65f), 26f, 6);
            return;
        }
        float levelsX = refused ? -310f : 0f;
        LevelList(root, contents.levels, levelsX);
        if (refused) ProblemList(root, contents, 310f);
    }

    private static void LevelList(Transform root, IReadOnlyList<LevelRow> levels, float x)
    {
        var group = UiParts.Group("Levels", root, new Vector2(x, 0f));
        var list = group.AddComponent(new CustomLevelList { levels = levels });
        list.title = UiParts.Label("LevelsTitle", group.transform, levels.Count == 0 ? "No level can be played" : "PLAY", new Vector2(0f, 205f), 30f, 6, bold: true);
        for (int i = 0; i < Math.Min(levels.Count, MostLevelRows); i++)
            list.rows.Add(LevelRow(group.transform, new Vector2(0f, 145f - i * LevelPitch)));
        if (levels.Count > MostLevelRows)
        {
            list.up = UiParts.Button(UpButton, group.transform, StartupSprites.Up, new Vector2(-235f, 205f), 52f, 10, list.ScrollUp);
            list.down = UiParts.Button(DownButton, group.transform, StartupSprites.Down, new Vector2(235f, 205f), 52f, 10, list.ScrollDown);
        }
        // Filled as the page is built, so its buttons bear their levels' names from its first frame.
        list.Show(0);
    }

    /// <summary>One row of the list, which the list names and fills with a level.</summary>
    private static UIButton LevelRow(Transform list, Vector2 at)
    {
        var button = MenuParts.TextButton("Row", list, CustomLevelList.OpenSprite, "", at, new Vector2(540f, 58f), 10, () => { });
        button.onClick = button.gameObject.AddComponent(new LevelLoadButtonClick()).onLevelButtonClick;
        var caption = button.transform.Find("Caption")!.GetComponent<UILabel>()!;
        caption.fontSize = 30f;
        caption.alignment = UITextAlignment.Left;
        caption.transform.localPosition = new Vector3(-250f, 2f, 0f);
        StarRowPrefab.Build("Stars", button.transform, new Vector2(190f, 0f), 34f, 11);
        UiParts.Sprite("Lock", button.transform, GameSprites.Lock, new Vector2(225f, 0f), new Vector2(40f, 40f), 11);
        return button;
    }

    private static void ProblemList(Transform root, LevelFileContents contents, float x)
    {
        var panel = UiParts.Group(ProblemsPanel, root, new Vector2(x, -20f));
        UiParts.Sprite("Back", panel.transform, "Panel", Vector2.Zero, new Vector2(600f, 500f), 5);
        UiParts.Label("ProblemsTitle", panel.transform, contents.rejected.Count > 0 ? $"NOT PLAYABLE ({contents.rejected.Count})" : "NOT READ", new Vector2(0f, 215f), 28f, 6, color: MenuParts.Ink, bold: true);

        var lines = new List<(string text, bool head)>();
        if (contents.fileProblems.Count > 0) lines.Add((LevelFile.FileName, true));
        foreach (var problem in contents.fileProblems) lines.Add(("  " + problem, false));
        foreach (var level in contents.rejected)
        {
            lines.Add(($"{level.level}: {level.problems.Count} {(level.problems.Count == 1 ? "fault" : "faults")}", true));
            foreach (var p in level.problems) lines.Add(($"  {p.field}: {p.message}", false));
        }
        int shown = lines.Count > MostProblemLines ? MostProblemLines - 1 : lines.Count;
        for (int i = 0; i < shown; i++)
            UiParts.Label("Problem" + i, panel.transform, Cut(lines[i].text), new Vector2(-280f, 170f - i * ProblemPitch), 20f, 6,
                UITextAlignment.Left, lines[i].head ? MenuParts.Ink : new Color(0.55f, 0.1f, 0.1f), bold: lines[i].head);
        if (shown < lines.Count)
            UiParts.Label(MoreLine, panel.transform, $"and {lines.Count - shown} more (all of them in the log)", new Vector2(-280f, 170f - shown * ProblemPitch), 20f, 6,
                UITextAlignment.Left, MenuParts.Ink, bold: true);
    }

    /// <summary>A line cut to fit the panel, marked where it was cut.</summary>
    public static string Cut(string line) => line.Length <= LineLength ? line : line[..(LineLength - 3)] + "...";
}
